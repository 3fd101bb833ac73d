namespace LuckyVolley.Player;

/// <summary>The words by which the design tables name rarities, in the order of <see cref="Rarity"/>.</summary>
public static class Rarities
{
    private static readonly string[] EnglishWords = ["Normal", "Magic", "Rare", "Unique", "Legend"];
    private static readonly string[] KoreanWords = ["노멀", "매직", "레어", "유니크", "레전드"];

    public static IReadOnlyList<Rarity> All { get; } = Enum.GetValues<Rarity>();

    public static string English(this Rarity rarity) => EnglishWords[(int)rarity];

    public static string Korean(this Rarity rarity) => KoreanWords[(int)rarity];

    /// <summary>The rarity of an English or Korean word; none for any other text.</summary>
    public static Rarity? Parse(string word) =>
        Math.Max(Array.IndexOf(EnglishWords, word), Array.IndexOf(KoreanWords, word)) is >= 0 and var index
            ? (Rarity)index
            : null;
}
