namespace LuckyVolley.Platform;

/// <summary>Game time, real time and the wall clock. All durations are seconds.</summary>
public sealed class GameTime
{
    /// <summary>Real time of one logic frame, whatever the monitor does.</summary>
    public const float FrameSeconds = 1f / 60;

    /// <summary>Scaled time of one physics step.</summary>
    public const float StepSeconds = 0.02f;

    public GameTime(TimeProvider device)
    {
        Device = device;
        Clock = new ForwardClock(device, this);
    }

    /// <summary>How fast game time runs; 0 pauses it. A change counts from the next frame.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Scaled time that this frame covers.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled time since the game started.</summary>
    public double Now { get; private set; }

    /// <summary>Real time of the frames played since the game started.</summary>
    public double RealNow => Frame * (double)FrameSeconds;

    public long Frame { get; private set; }

    /// <summary>The wall clock of the game, which never goes back.</summary>
    public ForwardClock Clock { get; }

    /// <summary>The device's own clock, to be compared with another.</summary>
    public TimeProvider Device { get; }

    public DateTime LocalNow => Clock.GetLocalNow().DateTime;

    internal void Advance()
    {
        Frame++;
        Delta = FrameSeconds * Scale;
        Now += Delta;
    }
}
