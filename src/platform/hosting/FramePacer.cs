namespace LuckyVolley.Platform.Hosting;

/// <summary>Deals real time out in whole logic frames, sixty a second on any monitor.</summary>
public sealed class FramePacer
{
    /// <summary>A longer stall is forgotten, so that a slow machine slows the game rather than freezing it.</summary>
    public const int MostFramesAtOnce = 5;

    // Anything from Early to Late + 1 frames owed plays exactly one. The band is wider than a frame so that the
    // jitter of a 60 Hz monitor never turns into a skipped frame followed by a double one.
    private const double Early = 0.9;
    private const double Late = 1.5;

    private double _framesOwed;

    /// <summary>How long to sleep before the next frame is due.</summary>
    public TimeSpan Wait => TimeSpan.FromSeconds(Math.Max(0, Early - _framesOwed) * GameTime.FrameSeconds);

    /// <summary>Takes the time since the last call and gives the number of frames to play now.</summary>
    public int Advance(TimeSpan elapsed)
    {
        _framesOwed += elapsed.TotalSeconds / GameTime.FrameSeconds;
        if (_framesOwed < Early)
            return 0;

        // Catching up lands in the middle of the band, from where jitter cannot reach its ends.
        double due = _framesOwed < Late + 1 ? 1 : Math.Round(_framesOwed) - 1;
        _framesOwed -= due;
        return (int)Math.Min(due, MostFramesAtOnce);
    }
}
