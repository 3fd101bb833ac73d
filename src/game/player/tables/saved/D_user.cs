/*
 * Keeps the player's currencies, levels, quest figures, ranking and chosen skin as columns of the
 * "user" table. Each column is a pair: a static handle made by Schema, and a property that passes
 * that handle to Get and Set. The properties hold no state or rules of their own, so ranges and
 * the link between a counter and its target are left to the callers. Game code takes the row from
 * Current and works on it directly: the HUD adds play time to it, and the skin classes read the
 * chosen skin from it. Code that needs the column rather than its value takes the handle instead.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>The player's profile. Each quest has a counter (total...) and a target (total...Standard).</summary>
public sealed class D_user : Record<D_user>, IRecord
{
    /// <summary>
    /// Has to stay above the handles: static initialisers run from top to bottom, and each handle
    /// below calls Schema, which would still be null if it came later. The lambda lets the schema
    /// make rows although the constructor is private.
    /// </summary>
    public static Schema Schema { get; } = new("user", () => new D_user());

    /// <summary>
    /// The text is the column's name in the schema and is independent of the C# name, so renaming
    /// the member leaves the column alone, while changing the text names another column.
    /// </summary>
    public static readonly Field<int> _f_gem = Schema.Int("gem");
    public static readonly Field<int> _f_coin = Schema.Int("coin");
    public static readonly Field<int> _f_heart = Schema.Int("heart");
    /// <summary>
    /// Leaving a run compares this with 8 before it touches the ad counter: at stage 8 the counter
    /// stays as it is, at stage 9 the run lowers it by one.
    /// </summary>
    public static readonly Field<int> _f_stage = Schema.Int("stage");
    /// <summary>
    /// The HUD adds the frame's seconds on every late frame, before it looks at the pause, so
    /// paused time within a run counts too.
    /// </summary>
    public static readonly Field<float> _f_playtime = Schema.Float("playtime");
    public static readonly Field<int> _f_playerLv = Schema.Int("playerLv");
    public static readonly Field<int> _f_playerExp = Schema.Int("playerExp");
    public static readonly Field<int> _f_heroLv = Schema.Int("heroLv");
    public static readonly Field<int> _f_cardEffect = Schema.Int("cardEffect");
    public static readonly Field<string> _f_language = Schema.Text("language");
    public static readonly Field<string> _f_selectedSkin = Schema.Text("selectedSkin");
    public static readonly Field<int> _f_totalLogin = Schema.Int("totalLogin");
    public static readonly Field<int> _f_totalLoginStandard = Schema.Int("totalLoginStandard");
    public static readonly Field<int> _f_totalShowAd = Schema.Int("totalShowAd");
    public static readonly Field<int> _f_totalShowAdStandard = Schema.Int("totalShowAdStandard");
    public static readonly Field<int> _f_totalUpgradeCard = Schema.Int("totalUpgradeCard");
    public static readonly Field<int> _f_totalUpgradeCardStandard = Schema.Int("totalUpgradeCardStandard");
    /// <summary>
    /// The handle is used without its property when a run ends: Mirror.Raise receives it together
    /// with the run's kills.
    /// </summary>
    public static readonly Field<int> _f_totalKill = Schema.Int("totalKill");
    public static readonly Field<int> _f_totalKillStandard = Schema.Int("totalKillStandard");
    public static readonly Field<int> _f_totalPlay = Schema.Int("totalPlay");
    public static readonly Field<int> _f_totalPlayStandard = Schema.Int("totalPlayStandard");
    public static readonly Field<int> _f_totalComplete = Schema.Int("totalComplete");
    public static readonly Field<int> _f_totalCompleteStandard = Schema.Int("totalCompleteStandard");
    public static readonly Field<int> _f_rank = Schema.Int("rank");
    /// <summary>
    /// When a run is left, the HUD sends this plus the run's score as the ranking score, so 300
    /// here and a run of 50 send 350. That code does not write the sum back here.
    /// </summary>
    public static readonly Field<int> _f_rankScore = Schema.Int("rankScore");
    public static readonly Field<string> _f_nickname = Schema.Text("nickname");
    /// <summary>
    /// The value is a list, so adding to or changing the list that the getter returns does not run
    /// the setter; only assigning a list does.
    /// </summary>
    public static readonly Field<List<int>> _f_stageList = Schema.Ints("stageList");

    /// <summary>
    /// Private, so that rows are made only inside this class, which does it in the schema's lambda.
    /// Other code takes the existing row from Current.
    /// </summary>
    private D_user()
    {
    }

    public int f_gem { get => Get(_f_gem); set => Set(_f_gem, value); }
    public int f_coin { get => Get(_f_coin); set => Set(_f_coin, value); }
    public int f_heart { get => Get(_f_heart); set => Set(_f_heart, value); }

    /// <summary>The furthest unlocked stage, from 1.</summary>
    public int f_stage { get => Get(_f_stage); set => Set(_f_stage, value); }

    /// <summary>Real seconds spent in runs.</summary>
    public float f_playtime { get => Get(_f_playtime); set => Set(_f_playtime, value); }

    /// <summary>
    /// Writers have to keep this within TopPlayerLv. ExpToLeave multiplies it by 5, so level 3
    /// takes 15 experience to leave and level 9999 takes 49995.
    /// </summary>
    public int f_playerLv { get => Get(_f_playerLv); set => Set(_f_playerLv, value); }
    public int f_playerExp { get => Get(_f_playerExp); set => Set(_f_playerExp, value); }
    public int f_heroLv { get => Get(_f_heroLv); set => Set(_f_heroLv, value); }

    /// <summary>The number of cards bought.</summary>
    public int f_cardEffect { get => Get(_f_cardEffect); set => Set(_f_cardEffect, value); }

    /// <summary>"KR", "ENG", "CHN" or "JPN".</summary>
    public string f_language { get => Get(_f_language); set => Set(_f_language, value); }

    /// <summary>
    /// HeroUI compares this with its own copy on every frame and swaps the model when they differ,
    /// so assigning it is enough to change the look. The bonuses are read only when SetSkinAbility
    /// runs, and a name without an entry in SkinBonuses gives none.
    /// </summary>
    public string f_selectedSkin { get => Get(_f_selectedSkin); set => Set(_f_selectedSkin, value); }
    /// <summary>
    /// From here on, counters and targets are paired by name alone: raising a counter neither
    /// checks nor moves its target.
    /// </summary>
    public int f_totalLogin { get => Get(_f_totalLogin); set => Set(_f_totalLogin, value); }
    public int f_totalLoginStandard { get => Get(_f_totalLoginStandard); set => Set(_f_totalLoginStandard, value); }
    public int f_totalShowAd { get => Get(_f_totalShowAd); set => Set(_f_totalShowAd, value); }
    public int f_totalShowAdStandard { get => Get(_f_totalShowAdStandard); set => Set(_f_totalShowAdStandard, value); }
    public int f_totalUpgradeCard { get => Get(_f_totalUpgradeCard); set => Set(_f_totalUpgradeCard, value); }
    public int f_totalUpgradeCardStandard
    {
        get => Get(_f_totalUpgradeCardStandard);
        set => Set(_f_totalUpgradeCardStandard, value);
    }
    public int f_totalKill { get => Get(_f_totalKill); set => Set(_f_totalKill, value); }
    public int f_totalKillStandard { get => Get(_f_totalKillStandard); set => Set(_f_totalKillStandard, value); }
    public int f_totalPlay { get => Get(_f_totalPlay); set => Set(_f_totalPlay, value); }
    public int f_totalPlayStandard { get => Get(_f_totalPlayStandard); set => Set(_f_totalPlayStandard, value); }
    public int f_totalComplete { get => Get(_f_totalComplete); set => Set(_f_totalComplete, value); }
    public int f_totalCompleteStandard
    {
        get => Get(_f_totalCompleteStandard);
        set => Set(_f_totalCompleteStandard, value);
    }
    public int f_rank { get => Get(_f_rank); set => Set(_f_rank, value); }

    /// <summary>The sum of this week's run scores.</summary>
    public int f_rankScore { get => Get(_f_rankScore); set => Set(_f_rankScore, value); }

    public string f_nickname { get => Get(_f_nickname); set => Set(_f_nickname, value); }

    /// <summary>The <see cref="StarCode"/> of every unlocked stage, at the stage's number less one.</summary>
    public List<int> f_stageList { get => Get(_f_stageList); set => Set(_f_stageList, value); }

    /// <summary>The highest player level: the service holds none higher.</summary>
    public const int TopPlayerLv = 9999;

    /// <summary>The table's one row.</summary>
    public static D_user Current => GetEntity(0);

    /// <summary>The experience that leaving a player level takes.</summary>
    public static int ExpToLeave(int playerLv) => playerLv * 5;
}
