using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>A skill's strength, highest level and unlock level.</summary>
public sealed class D_chart_skill : Record<D_chart_skill>, IRecord
{
    public static Schema Schema { get; } = new("chart_skill", () => new D_chart_skill());

    public static readonly Field<float> _f_amount = Schema.Float("amount");
    public static readonly Field<float> _f_weight = Schema.Float("weight");
    public static readonly Field<bool> _f_isActive = Schema.Bool("isActive");
    public static readonly Field<int> _f_maxLv = Schema.Int("maxLv");
    public static readonly Field<int> _f_unlock = Schema.Int("unlock");
    public static readonly Field<string> _f_abilitytext = Schema.Text("abilitytext");

    private D_chart_skill()
    {
    }

    /// <summary>The strength at level 1.</summary>
    public float f_amount { get => Get(_f_amount); set => Set(_f_amount, value); }

    public float f_weight { get => Get(_f_weight); set => Set(_f_weight, value); }
    public bool f_isActive { get => Get(_f_isActive); set => Set(_f_isActive, value); }
    public int f_maxLv { get => Get(_f_maxLv); set => Set(_f_maxLv, value); }

    /// <summary>The player level from which it can be bought.</summary>
    public int f_unlock { get => Get(_f_unlock); set => Set(_f_unlock, value); }

    /// <summary>The key in "SkillInfo Table" of the label for what a level changes.</summary>
    public string f_abilitytext { get => Get(_f_abilitytext); set => Set(_f_abilitytext, value); }

    /// <summary>Gems.</summary>
    public int Price => f_unlock * 50;

    public bool IsOnSale => D_user.Current.f_playerLv >= f_unlock;

    /// <summary>The skill that reaching a player level puts on sale, if any.</summary>
    public static D_chart_skill? UnlockedAt(int playerLv) =>
        FirstNamed(playerLv, static (row, level) => row.f_unlock == level);

    public float AmountAt(int level) => f_amount + f_weight * (level - 1);
}
