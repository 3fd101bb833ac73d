using LuckyVolley.Online;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>Pieces of one random card of each rarity; the Legend card needs a lucky roll.</summary>
/// <param name="Size">Its texts' keys begin with this.</param>
/// <param name="Pieces">By rarity.</param>
/// <param name="legendPecent">The highest roll, of 0 to 99, that wins the Legend card.</param>
public sealed record Chest(
    string Size, string Picture, string OpenPicture, int Gems, IReadOnlyList<int> Pieces, int legendPecent)
{
    private const int Rolls = 100;

    /// <summary>What a player is told of pieces that no card can hold.</summary>
    public const string FullAlert = "cards-full";

    /// <summary>By chest type.</summary>
    public static IReadOnlyList<Chest> ForSale { get; } =
    [
        new("small", "ChestWood", "ChestWoodOpen", 50, [10, 5, 2, 1, 1], 10),
        new("medium", "ChestSilver", "ChestSilverOpen", 200, [40, 20, 10, 5, 1], 50),
        new("large", "ChestGold", "ChestGoldOpen", 500, [60, 30, 20, 15, 2], 100),
    ];

    public static Chest Small => ForSale[0];

    /// <summary>The prize for a stage's three stars.</summary>
    public static Chest Star { get; } =
        Small with { Size = "star", Picture = "ChestClosed", OpenPicture = "ChestStarOpen" };

    public Phrase Title => UiText($"{Size}-chest");

    /// <summary>The true odds in percent: a roll of 0 wins too.</summary>
    public int LegendOdds => Math.Min(legendPecent + 1, Rolls);

    public Phrase Chance => UiText($"{Size}-chance", LegendOdds);

    /// <summary>
    /// A chest whose pieces of some rarity no card can hold is not sold, for gems or an ad: it would give less than it
    /// shows. A stage's chest costs nothing, so it opens all the same and gives what fits.
    /// </summary>
    public bool CanBeHeld => Rarities.All.All(rarity => Pieces[(int)rarity] == 0 || CardsWithRoom(rarity).Count > 0);

    /// <summary>The cards of the rarity that hold all of its pieces, which are the only ones drawn.</summary>
    public IReadOnlyList<D_card> CardsWithRoom(Rarity rarity) =>
    [
        .. D_chart_card.OfRarity(rarity).Select(row => D_card.Named(row.f_name))
            .Where(card => Headroom.Holds(card, Pieces[(int)rarity])),
    ];

    public bool RollLegend() => Engine.Dice.Range(0, Rolls) <= legendPecent;
}
