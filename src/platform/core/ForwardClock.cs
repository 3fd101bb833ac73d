namespace LuckyVolley.Platform;

/// <summary>
/// The device's clock, held to the latest moment that it has shown, here or in an earlier start. A device clock that
/// is set back further than a small tolerance is not followed: the time goes on from the latest moment by the real
/// time that is played, so that a day already paid for is never begun again.
/// </summary>
public sealed class ForwardClock(TimeProvider device, GameTime time) : TimeProvider
{
    /// <summary>As far back as the device's clock may go unnoticed, as the clock check allows between clocks.</summary>
    public static readonly TimeSpan Tolerance = TimeSpan.FromMinutes(2);

    private DateTimeOffset? _latest;
    private double _latestAtReal;

    /// <summary>The device's clock is behind the latest moment.</summary>
    public bool IsBehind { get; private set; }

    /// <summary>How often the device's clock has fallen behind; a change tells of a new fall.</summary>
    public int Falls { get; private set; }

    /// <summary>How often the device's clock has gone past every moment that a save keeps.</summary>
    public int Leaps { get; private set; }

    /// <summary>The latest moment shown; none before the first.</summary>
    public DateTimeOffset? Latest
    {
        get
        {
            GetUtcNow();
            return _latest;
        }
    }

    public override TimeZoneInfo LocalTimeZone => device.LocalTimeZone;

    public override DateTimeOffset GetUtcNow()
    {
        var now = device.GetUtcNow();
        double real = time.RealNow;

        // A moment past all that a save keeps would be thrown away at the next start, and its day begun again after it.
        bool kept = now < RealMoments.End;
        if (_latest is not { } latest || (kept && now >= RealMoments.Plus(latest, -Tolerance)))
        {
            if (_latest is null || now > _latest)
                _latest = now;
            (_latestAtReal, IsBehind) = (real, false);
            return now;
        }

        // Frames are never played faster than real time, so this counts no time that did not pass.
        if (!IsBehind && kept)
            Falls++;
        else if (!IsBehind)
            Leaps++;
        var played = TimeSpan.FromSeconds(real - _latestAtReal);
        (_latest, _latestAtReal, IsBehind) = (RealMoments.Plus(latest, played), real, true);
        return _latest.Value;
    }

    /// <summary>Takes in a moment that was shown before, in the save or at the service.</summary>
    public void Hold(DateTimeOffset seen)
    {
        var latest = Latest;
        if (latest is null || seen > latest)
            (_latest, _latestAtReal) = (seen, time.RealNow);
    }
}
