/*
 * Ties a column's name and slot to the kind that its new cells share.
 */
namespace LuckyVolley.Platform.Storage;

public sealed class Field<T> : Field
{
    private readonly FieldKind<T> _kind;

    internal Field(string name, int slot, FieldKind<T> kind)
        : base(name, slot) => _kind = kind;

    internal override byte KindCode => _kind.Code;

    internal override Cell NewCell() => new Cell<T>(_kind);
}
