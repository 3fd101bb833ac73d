namespace LuckyVolley.Player;

/// <summary>The preferences that say up to when time has been counted, and how far off a heart was.</summary>
internal static class QuitMoment
{
    private const string TimeKey = "AppQuitTime";
    private const string RemainKey = "RemainTime";
    private const int RemainWhenUnknown = 300;

    // The stored number holds UTC ticks in its low 62 bits, and has its highest bit set.
    private const long Mark = long.MinValue;
    private const long TickBits = (1L << 62) - 1;

    /// <summary>Seconds, as they stood at the quit moment that <see cref="Read"/> gives.</summary>
    public static int RemainTime => InSave() ? D_settings.Current.f_quitRemainTime
        : Engine.Prefs.GetInt(RemainKey, RemainWhenUnknown);

    /// <summary>
    /// The stored moment; now if there is none, and nothing if it is unreadable. Of the preferences' and the save's
    /// copy the later counts: the other was left behind by damage or by a kill between the two.
    /// </summary>
    public static DateTimeOffset? Read()
    {
        if (InSave())
            return Decode(D_settings.Current.f_quitTime);
        if (!Engine.Prefs.HasKey(TimeKey))
            return Engine.Time.Clock.GetUtcNow();
        return Decode(Engine.Prefs.GetString(TimeKey));
    }

    /// <summary>Puts the moment in the save's rows alone, just before they are written; the later copy counts.</summary>
    public static void KeepNow(int remainTime) =>
        (D_settings.Current.f_quitTime, D_settings.Current.f_quitRemainTime) = (Encoded(Now()), remainTime);

    public static void StoreNow(int remainTime)
    {
        string now = Encoded(Now());
        (D_settings.Current.f_quitTime, D_settings.Current.f_quitRemainTime) = (now, remainTime);
        Engine.Prefs.SetString(TimeKey, now);
        Engine.Prefs.SetInt(RemainKey, remainTime);
        Engine.Prefs.Save();
    }

    private static DateTimeOffset Now() => Engine.Time.Clock.GetUtcNow();

    private static string Encoded(DateTimeOffset moment) => (moment.UtcTicks | Mark).ToString();

    private static bool InSave()
    {
        var saved = Decode(D_settings.Current.f_quitTime);
        return saved > (Decode(Engine.Prefs.GetString(TimeKey)) ?? DateTimeOffset.MinValue);
    }

    private static DateTimeOffset? Decode(string text) =>
        long.TryParse(text, out long stored) && (stored & TickBits) <= DateTime.MaxValue.Ticks
            ? new DateTimeOffset(stored & TickBits, TimeSpan.Zero)
            : null;
}
