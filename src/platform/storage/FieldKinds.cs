/*
 * Defines how each supported value type starts, parses, saves and loads. List kinds are built from
 * the item kinds, and the codes let saved data name a kind that FieldOf turns back into a field. A
 * kind's code and byte layout must therefore stay as they are, or existing saves would be misread.
 */
namespace LuckyVolley.Platform.Storage;

internal static class FieldKinds
{
    /// <summary>
    /// Item codes must stay below this bit: Int's 1 becomes 0x11 for Ints, which IsList recognises
    /// by the bit.
    /// </summary>
    private const byte ListMark = 0x10;

    public static readonly FieldKind<int> Int = new(
        1, () => 0, int.Parse, (to, value) => to.Write7BitEncodedInt(value), from => from.Read7BitEncodedInt());

    public static readonly FieldKind<float> Float = new(
        2, () => 0, float.Parse, (to, value) => to.Write(value), from => from.ReadSingle());

    public static readonly FieldKind<bool> Bool = new(
        3, () => false, bool.Parse, (to, value) => to.Write(value), from => from.ReadBoolean());

    public static readonly FieldKind<string> Text = new(
        4, () => "", text => text, (to, value) => to.Write(value), from => from.ReadString());

    /// <summary>
    /// Static fields initialise in textual order, so the item kinds must stand above these lists.
    /// </summary>
    public static readonly FieldKind<List<int>> Ints = ListOf(Int);
    public static readonly FieldKind<List<bool>> Bools = ListOf(Bool);
    public static readonly FieldKind<List<string>> Texts = ListOf(Text);

    public static bool IsList(Field field) => (field.KindCode & ListMark) != 0;

    /// <summary>A field of the kind that saved data names, for reading cells whose field may no longer exist.</summary>
    public static Field FieldOf(byte code, string name, int slot) => code switch
    {
        _ when code == Int.Code => new Field<int>(name, slot, Int),
        _ when code == Float.Code => new Field<float>(name, slot, Float),
        _ when code == Bool.Code => new Field<bool>(name, slot, Bool),
        _ when code == Text.Code => new Field<string>(name, slot, Text),
        _ when code == Ints.Code => new Field<List<int>>(name, slot, Ints),
        _ when code == Bools.Code => new Field<List<bool>>(name, slot, Bools),
        _ when code == Texts.Code => new Field<List<string>>(name, slot, Texts),
        _ => throw new InvalidDataException($"The field {name} is of the unknown kind {code}."),
    };

    /// <summary>
    /// For Ints, "3|5" gives 3 and 5, while "3||5" throws a FormatException; Cell handles empty
    /// text before this parser.
    /// </summary>
    private static FieldKind<List<T>> ListOf<T>(FieldKind<T> item) => new(
        (byte)(ListMark | item.Code),
        () => [],
        text => [.. text.Split('|').Select(item.Parse)],
        (to, list) => to.WriteList(list, item.Write),
        from => from.ReadList(item.Read))
    {
        // Callers hold a row's list and change it in place, so the list object must outlive a load.
        Adopt = static (held, loaded) =>
        {
            // The two lists must be distinct objects, or clearing one would empty both.
            held.Clear();
            held.AddRange(loaded);
            return held;
        },
    };
}
