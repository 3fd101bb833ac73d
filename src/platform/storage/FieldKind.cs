namespace LuckyVolley.Platform.Storage;

/// <summary>How the values of one type begin, are read from a spreadsheet cell, and are saved and loaded.</summary>
/// <param name="Code">Marks the kind in saved data, so it never changes.</param>
internal sealed record FieldKind<T>(
    byte Code,
    Func<T> Default,
    Func<string, T> Parse,
    Action<BinaryWriter, T> Write,
    Func<BinaryReader, T> Read)
{
    /// <summary>The value that a cell holding the first argument keeps when the second is loaded into it.</summary>
    public Func<T, T, T> Adopt { get; init; } = static (_, loaded) => loaded;
}
