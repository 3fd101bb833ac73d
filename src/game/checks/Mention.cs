namespace LuckyVolley.Checks;

/// <summary>One place, in a table or in the code, that asks for a piece of content.</summary>
public sealed record Mention(string Where, Asset Kind, string Name)
{
    /// <summary>A text's string table.</summary>
    public string Table { get; init; } = "";

    /// <summary>How many arguments a text is given, if that is known.</summary>
    public int? Arguments { get; init; }
}
