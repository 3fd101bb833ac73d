using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>Options, and the timers that last between runs. The service has no copy.</summary>
public sealed class D_settings : Record<D_settings>, IRecord
{
    public static Schema Schema { get; } = new("settings", () => new D_settings());

    public static readonly Field<float> _f_SpeedUpTimeLeft = Schema.Float("SpeedUpTimeLeft");
    public static readonly Field<float> _f_AutoTimeLeft = Schema.Float("AutoTimeLeft");
    public static readonly Field<bool> _f_isGameSpeedUp = Schema.Bool("isGameSpeedUp");
    public static readonly Field<bool> _f_isGameAuto = Schema.Bool("isGameAuto");
    public static readonly Field<bool> _f_PushAlarm = Schema.Bool("PushAlarm");
    public static readonly Field<bool> _f_Music = Schema.Bool("Music");
    public static readonly Field<float> _f_MusicSlider = Schema.Float("MusicSlider");
    public static readonly Field<bool> _f_SoundFx = Schema.Bool("SoundFx");
    public static readonly Field<float> _f_SoundFxSlider = Schema.Float("SoundFxSlider");
    public static readonly Field<int> _f_postAdminGetTimer = Schema.Int("postAdminGetTimer");
    public static readonly Field<int> _f_postRankGetTimer = Schema.Int("postRankGetTimer");
    public static readonly Field<int> _f_rankScoreResetTime = Schema.Int("rankScoreResetTime");
    public static readonly Field<float> _f_rankUpdateTime = Schema.Float("rankUpdateTime");
    public static readonly Field<int> _f_showAdsCount = Schema.Int("showAdsCount");
    public static readonly Field<List<string>> _f_SelectedSkillList = Schema.Texts("SelectedSkillList");
    public static readonly Field<string> _f_quitTime = Schema.Text("quitTime");
    public static readonly Field<int> _f_quitRemainTime = Schema.Int("quitRemainTime");
    public static readonly Field<string> _f_latestMoment = Schema.Text("latestMoment");

    private D_settings()
    {
    }

    /// <summary>Real seconds, as is the next.</summary>
    public float f_SpeedUpTimeLeft { get => Get(_f_SpeedUpTimeLeft); set => Set(_f_SpeedUpTimeLeft, value); }

    public float f_AutoTimeLeft { get => Get(_f_AutoTimeLeft); set => Set(_f_AutoTimeLeft, value); }
    public bool f_isGameSpeedUp { get => Get(_f_isGameSpeedUp); set => Set(_f_isGameSpeedUp, value); }
    public bool f_isGameAuto { get => Get(_f_isGameAuto); set => Set(_f_isGameAuto, value); }
    public bool f_PushAlarm { get => Get(_f_PushAlarm); set => Set(_f_PushAlarm, value); }
    public bool f_Music { get => Get(_f_Music); set => Set(_f_Music, value); }
    public float f_MusicSlider { get => Get(_f_MusicSlider); set => Set(_f_MusicSlider, value); }
    public bool f_SoundFx { get => Get(_f_SoundFx); set => Set(_f_SoundFx, value); }
    public float f_SoundFxSlider { get => Get(_f_SoundFxSlider); set => Set(_f_SoundFxSlider, value); }

    /// <summary>An hour key (<see cref="TimeKeys"/>), as are the next two.</summary>
    public int f_postAdminGetTimer { get => Get(_f_postAdminGetTimer); set => Set(_f_postAdminGetTimer, value); }

    public int f_postRankGetTimer { get => Get(_f_postRankGetTimer); set => Set(_f_postRankGetTimer, value); }
    public int f_rankScoreResetTime { get => Get(_f_rankScoreResetTime); set => Set(_f_rankScoreResetTime, value); }
    public float f_rankUpdateTime { get => Get(_f_rankUpdateTime); set => Set(_f_rankUpdateTime, value); }

    /// <summary>Returns from a run that are left before the next interstitial advertisement.</summary>
    public int f_showAdsCount { get => Get(_f_showAdsCount); set => Set(_f_showAdsCount, value); }

    /// <summary>The four active skills that runs may offer.</summary>
    public List<string> f_SelectedSkillList
    {
        get => Get(_f_SelectedSkillList);
        set => Set(_f_SelectedSkillList, value);
    }

    /// <summary>
    /// A copy of the quit moment of the preferences, in their encoding, so that damaged preferences cost no heart.
    /// Empty before the first.
    /// </summary>
    public string f_quitTime { get => Get(_f_quitTime); set => Set(_f_quitTime, value); }

    /// <summary>Seconds to the next heart at the quit moment.</summary>
    public int f_quitRemainTime { get => Get(_f_quitRemainTime); set => Set(_f_quitRemainTime, value); }

    /// <summary>The latest moment that the game's clock has shown, in UTC ticks; empty before the first save.</summary>
    public string f_latestMoment { get => Get(_f_latestMoment); set => Set(_f_latestMoment, value); }

    /// <summary>The table's one row.</summary>
    public static D_settings Current => GetEntity(0);

    /// <summary>Brings forward what a clock that once ran far ahead has put off for months or years.</summary>
    public void DropFarDeadlines(DateTime now)
    {
        // The farthest deadline that is ever set is a Monday morning eight days off; the calendar may end sooner.
        var horizon = TimeSpan.FromDays(9);
        int farthest = TimeKeys.Hour(DateTime.MaxValue - now < horizon ? DateTime.MaxValue : now + horizon);
        foreach (var deadline in (Field<int>[])[_f_postAdminGetTimer, _f_postRankGetTimer, _f_rankScoreResetTime])
        {
            if (Get(deadline) > farthest)
                Set(deadline, 0);
        }
    }
}
