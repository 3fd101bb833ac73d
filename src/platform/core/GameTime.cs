namespace LuckyVolley.Platform;

/// <summary>Game time, real time and the wall clock. All durations are seconds.</summary>
public sealed class GameTime(TimeProvider clock)
{
    /// <summary>Real time of one logic frame, whatever the monitor does.</summary>
    public const float FrameSeconds = 1f / 60;

    /// <summary>Scaled time of one physics step.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>How fast game time runs; 0 pauses it. A change counts from the next frame.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Scaled time that this frame covers.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled time since the game started.</summary>
    public double Now { get; private set; }

    /// <summary>Real time of the frames played since the game started.</summary>
    public double RealNow => Frame * (double)FrameSeconds;

    public long Frame { get; private set; }

    public TimeProvider Clock => clock;

    public DateTime LocalNow => clock.GetLocalNow().DateTime;

    internal void Advance()
    {
        Frame++;
        Delta = FrameSeconds * Scale;
        Now += Delta;
    }
}
