namespace LuckyVolley.Platform.Hosting;

/// <summary>Runs the engine without a window, frame by frame, on a stepped clock and scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(GameTime.FrameSeconds);

    private readonly DirectoryInfo? _scratch;

    /// <param name="dataFolder">Left out, a throw-away folder is made and removed again.</param>
    /// <param name="adjust">Changes the other settings, such as the language or the content.</param>
    public HeadlessHost(
        int seed = 1,
        string? dataFolder = null,
        SteppedClock? clock = null,
        Func<EngineSettings, EngineSettings>? adjust = null)
    {
        Clock = clock ?? new SteppedClock();
        dataFolder ??= (_scratch = Directory.CreateTempSubdirectory("lucky-volley-")).FullName;
        var settings = new EngineSettings { DataFolder = dataFolder, Clock = Clock, Seed = seed };
        Log.Written += Record;
        Engine.Start(adjust?.Invoke(settings) ?? settings);
    }

    /// <summary>Raised after every frame, for whoever draws or checks the game.</summary>
    public event Action? FramePlayed;

    public SteppedClock Clock { get; }

    /// <summary>Every error logged so far.</summary>
    public List<string> Errors { get; } = [];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameLength);
            Engine.Loop.Frame();
            FramePlayed?.Invoke();
        }
    }

    /// <summary>Plays so many seconds of real time.</summary>
    public void Play(float seconds) => Step((int)MathF.Round(seconds / GameTime.FrameSeconds));

    /// <summary>Plays until something is so, and tells whether that came about in time.</summary>
    public bool PlayUntil(Func<bool> condition, float atMostSeconds = 10)
    {
        for (float played = 0; !condition(); played += GameTime.FrameSeconds)
        {
            if (played >= atMostSeconds)
                return false;
            Step();
        }

        return true;
    }

    /// <summary>Posts an event and plays the frame that receives it.</summary>
    public void Send(InputEvent happening)
    {
        Engine.Input.Post(happening);
        Step();
    }

    public void Tap(Vector2 point)
    {
        Send(new InputEvent.PointerDown(point));
        Send(new InputEvent.PointerUp(point));
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Send(new InputEvent.PointerDown(from));
        for (int i = 1; i <= frames; i++)
            Send(new InputEvent.PointerMove(Vector2.Lerp(from, to, (float)i / frames)));
        Send(new InputEvent.PointerUp(to));
    }

    public void Type(string text) => Send(new InputEvent.Text(text));

    public void Press(Key key)
    {
        Send(new InputEvent.KeyDown(key));
        Send(new InputEvent.KeyUp(key));
    }

    public void Dispose()
    {
        Engine.Stop();
        Log.Written -= Record;
        _scratch?.Delete(recursive: true);
    }

    private void Record(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            Errors.Add(line);
    }
}
