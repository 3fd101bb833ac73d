/*
 * Keeps the player's mission progress in the save, with one row for each day instead of counters
 * that are reset. Today turns the clock into a day key and OfDay searches the rows for it, so a
 * new day starts on a row of its own. Callers have to handle null between midnight and the
 * creation of that row. A row fetched before midnight still belongs to the old day, so fetch Today
 * again rather than hold on to it.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>One day's mission counters, claimed rewards (is...) and offers taken.</summary>
public sealed class D_mission : Record<D_mission>, IRecord
{
    /// <summary>
    /// Stays first among the static members, as the field initialisers below need it.
    /// </summary>
    public static Schema Schema { get; } = new("mission", () => new D_mission());

    /// <summary>
    /// The search key of the table: OfDay compares it for equality, so a row with any other number
    /// in it is not found as today's.
    /// </summary>
    public static readonly Field<int> _f_date = Schema.Int("date");
    public static readonly Field<int> _f_login = Schema.Int("login");
    public static readonly Field<int> _f_ad = Schema.Int("ad");
    public static readonly Field<int> _f_play = Schema.Int("play");
    public static readonly Field<int> _f_monster = Schema.Int("monster");
    public static readonly Field<int> _f_stone = Schema.Int("stone");
    public static readonly Field<int> _f_complete = Schema.Int("complete");
    /// <summary>
    /// The flags record that a reward was claimed, apart from the counter of the same name. A
    /// counter alone cannot tell a reward that is ready from one already taken.
    /// </summary>
    public static readonly Field<bool> _f_isLogin = Schema.Bool("isLogin");
    public static readonly Field<bool> _f_isAd = Schema.Bool("isAd");
    public static readonly Field<bool> _f_isPlay = Schema.Bool("isPlay");
    public static readonly Field<bool> _f_isMonster = Schema.Bool("isMonster");
    public static readonly Field<bool> _f_isStone = Schema.Bool("isStone");
    public static readonly Field<bool> _f_isComplete = Schema.Bool("isComplete");
    /// <summary>
    /// The offers are numbers and not flags, so a row can tell how often one was taken.
    /// </summary>
    public static readonly Field<int> _f_adheart = Schema.Int("adheart");
    public static readonly Field<int> _f_adcoin = Schema.Int("adcoin");
    public static readonly Field<int> _f_adgem = Schema.Int("adgem");
    public static readonly Field<int> _f_gemheart = Schema.Int("gemheart");
    public static readonly Field<int> _f_adChest = Schema.Int("adChest");

    private D_mission()
    {
    }

    /// <summary>A day key (<see cref="TimeKeys"/>).</summary>
    public int f_date { get => Get(_f_date); set => Set(_f_date, value); }

    public int f_login { get => Get(_f_login); set => Set(_f_login, value); }
    public int f_ad { get => Get(_f_ad); set => Set(_f_ad, value); }
    public int f_play { get => Get(_f_play); set => Set(_f_play, value); }
    public int f_monster { get => Get(_f_monster); set => Set(_f_monster, value); }

    /// <summary>Card and skill upgrades.</summary>
    public int f_stone { get => Get(_f_stone); set => Set(_f_stone, value); }

    /// <summary>
    /// Stored like the other counters and not derived from them: setting another counter or flag
    /// here leaves it as it is.
    /// </summary>
    public int f_complete { get => Get(_f_complete); set => Set(_f_complete, value); }
    public bool f_isLogin { get => Get(_f_isLogin); set => Set(_f_isLogin, value); }
    public bool f_isAd { get => Get(_f_isAd); set => Set(_f_isAd, value); }
    public bool f_isPlay { get => Get(_f_isPlay); set => Set(_f_isPlay, value); }
    public bool f_isMonster { get => Get(_f_isMonster); set => Set(_f_isMonster, value); }
    public bool f_isStone { get => Get(_f_isStone); set => Set(_f_isStone, value); }
    public bool f_isComplete { get => Get(_f_isComplete); set => Set(_f_isComplete, value); }
    public int f_adheart { get => Get(_f_adheart); set => Set(_f_adheart, value); }
    public int f_adcoin { get => Get(_f_adcoin); set => Set(_f_adcoin, value); }
    public int f_adgem { get => Get(_f_adgem); set => Set(_f_adgem, value); }
    public int f_gemheart { get => Get(_f_gemheart); set => Set(_f_gemheart, value); }
    public int f_adChest { get => Get(_f_adChest); set => Set(_f_adChest, value); }

    /// <summary>None from midnight until the lobby's daily check makes the new day's row.</summary>
    public static D_mission? Today => OfDay(TimeKeys.Today);

    /// <summary>
    /// The day key is passed as an argument because a static lambda cannot capture it.
    /// </summary>
    public static D_mission? OfDay(int dayKey) => First(dayKey, static (row, day) => row.f_date == day);
}
