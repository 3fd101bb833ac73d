using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>The player's level and pieces of one skill.</summary>
public sealed class D_skill : Record<D_skill>, IRecord, IOwnedItem
{
    public static Schema Schema { get; } = new("skill", () => new D_skill());

    public static readonly Field<int> _f_level = Schema.Int("level");
    public static readonly Field<int> _f_piece = Schema.Int("piece");

    private D_skill()
    {
    }

    public int f_level { get => Get(_f_level); set => Set(_f_level, value); }
    public int f_piece { get => Get(_f_piece); set => Set(_f_piece, value); }

    public D_chart_skill Chart => D_chart_skill.Named(f_name);

    /// <summary>The skill's strength at the player's level, owned or not.</summary>
    public float Amount => Chart.AmountAt(f_level);

    public bool IsMaxed => f_level >= Chart.f_maxLv;

    public int UpgradePieces => f_level * 3;

    public int UpgradeCoins => f_level * 1500;

    /// <summary>The strength of any skill key; an upgrade has that of its owner.</summary>
    public static float AmountOf(string key) => Named(SkillKeys.OwnerOf(key)).Amount;
}
