namespace LuckyVolley.Platform.Hosting;

/// <summary>A wall clock that moves only when it is told to, in either direction. Its local time is UTC unless told.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>Starts on a Wednesday at noon, far from every daily and weekly deadline.</summary>
    public SteppedClock()
        : this(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public DateTimeOffset Now { get; set; } = start;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan time) => Now += time;
}
