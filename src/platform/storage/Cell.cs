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
