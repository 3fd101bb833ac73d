namespace LuckyVolley.Platform.Storage;

/// <summary>A column of a table. Its name identifies it in spreadsheets and in saved data.</summary>
public abstract class Field
{
    private protected Field(string name, int slot) => (Name, Slot) = (name, slot);

    public string Name { get; }

    internal int Slot { get; }

    internal abstract byte KindCode { get; }

    internal abstract Cell NewCell();
}

public sealed class Field<T> : Field
{
    private readonly FieldKind<T> _kind;

    internal Field(string name, int slot, FieldKind<T> kind)
        : base(name, slot) => _kind = kind;

    internal override byte KindCode => _kind.Code;

    internal override Cell NewCell() => new Cell<T>(_kind);
}
