using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>What one stage brings.</summary>
public sealed class D_chart_stage : Record<D_chart_stage>, IRecord
{
    public static Schema Schema { get; } = new("chart_stage", () => new D_chart_stage());

    public static readonly Field<int> _f_stage = Schema.Int("stage");
    public static readonly Field<List<string>> _f_monster = Schema.Texts("monster");
    public static readonly Field<List<int>> _f_amount = Schema.Ints("amount");
    public static readonly Field<int> _f_gem = Schema.Int("gem");
    public static readonly Field<string> _f_map = Schema.Text("map");
    public static readonly Field<float> _f_timer = Schema.Float("timer");
    public static readonly Field<string> _f_boss = Schema.Text("boss");
    public static readonly Field<int> _f_limit = Schema.Int("limit");

    private D_chart_stage()
    {
    }

    public int f_stage => Get(_f_stage);
    public List<string> f_monster => Get(_f_monster);

    /// <summary>How many come of the monster at the same place of <see cref="f_monster"/>.</summary>
    public List<int> f_amount => Get(_f_amount);

    public int f_gem => Get(_f_gem);
    public string f_map => Get(_f_map);

    /// <summary>Scaled seconds.</summary>
    public float f_timer => Get(_f_timer);

    public string f_boss => Get(_f_boss);

    /// <summary>The number of live monsters at which thunder strikes the hero.</summary>
    public int f_limit => Get(_f_limit);

    /// <summary>The highest stage number; stages count from 1 without gaps.</summary>
    public static int LastStage => CountEntities;

    public static D_chart_stage? Find(int stage) => FirstNamed(stage, static (row, wanted) => row.f_stage == wanted);

    public static D_chart_stage OfStage(int stage) => Find(stage) ?? throw Missing(stage);
}
