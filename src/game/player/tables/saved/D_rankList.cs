/*
 * Stores ranking entries in the save, so that they outlast a run. Entries are told apart by
 * f_rankType within the one table, and there is no lookup here, so a reader has to filter by type
 * itself.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>One entry of a locally held ranking.</summary>
public sealed class D_rankList : Record<D_rankList>, IRecord
{
    public static Schema Schema { get; } = new("rankList", () => new D_rankList());

    /// <summary>
    /// A stored place, not one worked out from the scores: setting f_score does not move the entry,
    /// so whoever changes scores must also set the ranks.
    /// </summary>
    public static readonly Field<int> _f_rank = Schema.Int("rank");
    public static readonly Field<string> _f_nickname = Schema.Text("nickname");
    public static readonly Field<int> _f_score = Schema.Int("score");
    public static readonly Field<bool> _f_isMyRank = Schema.Bool("isMyRank");
    public static readonly Field<int> _f_rankType = Schema.Int("rankType");
    public static readonly Field<string> _f_country = Schema.Text("country");
    public static readonly Field<int> _f_stage = Schema.Int("stage");

    private D_rankList()
    {
    }

    public int f_rank { get => Get(_f_rank); set => Set(_f_rank, value); }
    public string f_nickname { get => Get(_f_nickname); set => Set(_f_nickname, value); }
    public int f_score { get => Get(_f_score); set => Set(_f_score, value); }
    public bool f_isMyRank { get => Get(_f_isMyRank); set => Set(_f_isMyRank, value); }
    public int f_rankType { get => Get(_f_rankType); set => Set(_f_rankType, value); }
    public string f_country { get => Get(_f_country); set => Set(_f_country, value); }
    public int f_stage { get => Get(_f_stage); set => Set(_f_stage, value); }
}
