namespace LuckyVolley.Platform.Storage;

/// <summary>Tells of changes to any table. Loads and lists changed in place are silent.</summary>
public sealed class TableEvents
{
    public event Action<Row>? RowAdded;

    public event Action<Row>? RowDeleted;

    public event Action<Row, Field>? CellSet;

    internal void RaiseRowAdded(Row row) => RowAdded?.Invoke(row);

    internal void RaiseRowDeleted(Row row) => RowDeleted?.Invoke(row);

    internal void RaiseCellSet(Row row, Field field) => CellSet?.Invoke(row, field);
}
