using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>The player's level and pieces of one card.</summary>
public sealed class D_card : Record<D_card>, IRecord, IOwnedItem
{
    public static Schema Schema { get; } = new("card", () => new D_card());

    public static readonly Field<int> _f_level = Schema.Int("level");
    public static readonly Field<int> _f_piece = Schema.Int("piece");

    private D_card()
    {
    }

    /// <summary>The highest level of every card: the service holds none higher.</summary>
    public const int TopLevel = 9999;

    public int f_level { get => Get(_f_level); set => Set(_f_level, value); }
    public int f_piece { get => Get(_f_piece); set => Set(_f_piece, value); }

    public D_chart_card Chart => D_chart_card.Named(f_name);

    /// <summary>What the card sets its stat to at the player's level, owned or not.</summary>
    public float Value => Chart.ValueAt(f_level);

    public bool IsMaxed => f_level >= TopLevel;

    public int UpgradePieces => CalculateCardsForLevel(f_level);

    public int UpgradeCoins => Chart.f_cost * (f_level + 1);

    /// <summary>The pieces that lead from a level to the next.</summary>
    public static int CalculateCardsForLevel(int level) => 5 + level * (level + 1) / 2;
}
