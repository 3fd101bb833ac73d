namespace LuckyVolley.Platform.Scenes;

/// <summary>What a routine yields. Even the shortest wait lasts until the next frame.</summary>
public readonly struct Wait
{
    // Sums of frame times fall a hair short of round durations.
    private const double Slack = 1e-5;

    private readonly double _until;
    private readonly bool _real;
    private readonly Func<bool>? _condition;

    private Wait(double until, bool real, Func<bool>? condition) =>
        (_until, _real, _condition) = (until, real, condition);

    public static Wait NextFrame => default;

    /// <summary>Its time has come, or its condition holds. The default wait is over from the first frame on.</summary>
    public bool IsOver => _condition?.Invoke() ?? (_real ? Engine.Time.RealNow : Engine.Time.Now) + Slack >= _until;

    /// <summary>Scaled time: stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(Engine.Time.Now + seconds, false, null);

    public static Wait RealSeconds(float seconds) => new(Engine.Time.RealNow + seconds, true, null);

    public static Wait Until(Func<bool> condition) => new(0, false, condition);

    /// <summary>A wait that ends so much later than this one, so that a repeated call does not drift.</summary>
    internal Wait Extended(float seconds) => new(_until + seconds, _real, null);
}
