namespace LuckyVolley.Platform;

/// <summary>
/// The moments that a clock of this game can have shown. One outside them was edited in a file or at the service, and
/// must not be held: the hour keys end in the year 2147, and deadlines lie up to a month past the latest moment.
/// </summary>
public static class RealMoments
{
    public static readonly DateTimeOffset Earliest = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static readonly DateTimeOffset End = new(2100, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static bool Admit(DateTimeOffset moment) => moment >= Earliest && moment < End;

    /// <summary>The moment of stored ticks, if it can be a real one.</summary>
    public static DateTimeOffset? FromTicks(long ticks) =>
        ticks >= Earliest.UtcTicks && ticks < End.UtcTicks ? new DateTimeOffset(ticks, TimeSpan.Zero) : null;

    /// <summary>Adds without throwing: a sum beyond the calendar stops at its end.</summary>
    public static DateTimeOffset Plus(DateTimeOffset moment, TimeSpan span)
    {
        long ticks = moment.UtcTicks;
        long moved = span >= TimeSpan.Zero
            ? Math.Min(span.Ticks, DateTimeOffset.MaxValue.UtcTicks - ticks)
            : Math.Max(span.Ticks, DateTimeOffset.MinValue.UtcTicks - ticks);
        return new DateTimeOffset(ticks + moved, TimeSpan.Zero);
    }
}
