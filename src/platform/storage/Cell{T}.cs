/*
 * Holds one value and leaves its default, parsing, saving and loading to the field's kind; empty
 * spreadsheet text gives the default without reaching the kind's parser.
 */
namespace LuckyVolley.Platform.Storage;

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
