namespace LuckyVolley.Player;

/// <summary>Local times as numbers that compare as the times do.</summary>
public static class TimeKeys
{
    public static int Today => Day(Engine.Time.LocalNow);

    /// <summary>yyyyMMdd</summary>
    public static int Day(DateTime time) => (time.Year * 100 + time.Month) * 100 + time.Day;

    /// <summary>yyyyMMddHH</summary>
    public static int Hour(DateTime time) => Day(time) * 100 + time.Hour;
}
