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
