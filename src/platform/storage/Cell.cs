namespace LuckyVolley.Platform.Storage;

/// <summary>One field's value in one row.</summary>
internal abstract class Cell
{
    public abstract void Parse(string text);

    public abstract void Write(BinaryWriter to);

    public abstract void Read(BinaryReader from);

    /// <summary>Takes over a loaded value, unless the field has changed its kind since it was saved.</summary>
    public abstract void Adopt(Cell loaded);
}

internal sealed class Cell<T>(FieldKind<T> kind) : Cell
{
    public T Value = kind.Default();

    public override void Parse(string text) => Value = text.Length == 0 ? kind.Default() : kind.Parse(text);

    public override void Write(BinaryWriter to) => kind.Write(to, Value);

    public override void Read(BinaryReader from) => Value = kind.Read(from);

    public override void Adopt(Cell loaded)
    {
        if (loaded is Cell<T> same)
            Value = kind.Adopt(Value, same.Value);
    }
}
