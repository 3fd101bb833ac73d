namespace LuckyVolley.Platform.Storage;

/// <summary>The rows of one <see cref="Storage.Schema"/> in one <see cref="Storage.Database"/>.</summary>
public sealed class Table
{
    private readonly List<Row> _rows = [];

    internal Table(Database database, Schema schema) => (Database, Schema) = (database, schema);

    public Database Database { get; }

    public Schema Schema { get; }

    public IReadOnlyList<Row> Rows => _rows;

    /// <summary>Appends a row of zeros, false flags, empty texts and empty lists.</summary>
    /// <param name="fill">Sees the row before anyone hears of it.</param>
    public Row Add(Guid id, Action<Row>? fill = null)
    {
        var row = NewRow(id);
        row.Index = _rows.Count;
        _rows.Add(row);
        fill?.Invoke(row);
        Database.Events.RaiseRowAdded(row);
        return row;
    }

    internal Row NewRow(Guid id)
    {
        var row = Schema.NewRow();
        (row.Table, row.Id) = (this, id);
        row.Cells = [.. Schema.Fields.Select(field => field.NewCell())];
        return row;
    }

    internal void Remove(Row row)
    {
        if (row.Index < 0)
            return;

        ReplaceRows([.. _rows.Where(other => other != row)]);
        Database.Events.RaiseRowDeleted(row);
    }

    /// <summary>Deletes every row that matches, in one pass however many there are.</summary>
    /// <returns>How many went.</returns>
    public int RemoveAll(Predicate<Row> match)
    {
        var (kept, gone) = (new List<Row>(_rows.Count), new List<Row>());
        foreach (var row in _rows)
            (match(row) ? gone : kept).Add(row);
        if (gone.Count == 0)
            return 0;

        ReplaceRows(kept);
        foreach (var row in gone)
            Database.Events.RaiseRowDeleted(row);
        return gone.Count;
    }

    internal void ReplaceRows(List<Row> rows)
    {
        foreach (var row in _rows)
            row.Index = -1;

        _rows.Clear();
        _rows.AddRange(rows);
        for (int i = 0; i < _rows.Count; i++)
            _rows[i].Index = i;
    }
}
