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

    /// <summary>Seconds.</summary>
    public static int RemainTime => Engine.Prefs.GetInt(RemainKey, RemainWhenUnknown);

    /// <summary>The stored moment; now if there is none, and nothing if it is unreadable.</summary>
    public static DateTimeOffset? Read()
    {
        if (!Engine.Prefs.HasKey(TimeKey))
            return Engine.Time.Clock.GetUtcNow();

        return long.TryParse(Engine.Prefs.GetString(TimeKey), out long stored)
            && (stored & TickBits) <= DateTime.MaxValue.Ticks
                ? new DateTimeOffset(stored & TickBits, TimeSpan.Zero)
                : null;
    }

    public static void StoreNow(int remainTime)
    {
        Engine.Prefs.SetString(TimeKey, (Engine.Time.Clock.GetUtcNow().UtcTicks | Mark).ToString());
        Engine.Prefs.SetInt(RemainKey, remainTime);
        Engine.Prefs.Save();
    }
}
