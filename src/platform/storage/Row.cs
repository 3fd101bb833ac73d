namespace LuckyVolley.Platform.Storage;

/// <summary>A row of a table. The object stays tied to its row through deletions and loads.</summary>
public abstract class Row
{
    public Table Table { get; internal set; } = null!;

    public Guid Id { get; internal set; }

    /// <summary>The place in table order, from 0; -1 once deleted, when the row can still be read.</summary>
    public int Index { get; internal set; } = -1;

    internal Cell[] Cells { get; set; } = [];

    /// <summary>Came with the game rather than being made in play.</summary>
    internal bool IsShipped { get; set; }

    /// <summary>The row as last saved, until it changes: a save need not encode years of old rows anew.</summary>
    internal byte[]? Encoded { get; set; }

    /// <summary>A list is the row's own, not a copy: changing it changes the row.</summary>
    public T Get<T>(Field<T> field) => CellOf(field).Value;

    public void Set<T>(Field<T> field, T value)
    {
        CellOf(field).Value = value;
        Encoded = null;
        Table.Database.Events.RaiseCellSet(this, field);
    }

    public void Delete() => Table.Remove(this);

    private Cell<T> CellOf<T>(Field<T> field) => (Cell<T>)Cells[field.Slot];
}
