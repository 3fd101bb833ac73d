namespace LuckyVolley.Platform.Scenes;

/// <summary>
/// A timed routine under way. Its run is reused once it has ended, so a routine that is kept after that only tells
/// that it has ended, and stopping it again stops nothing else.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run) => (_run, _generation) = (run, run.Generation);

    public bool IsRunning => _run is { } run && run.Generation == _generation && run.IsRunning;

    public void Stop()
    {
        if (_run is { } run && run.Generation == _generation)
            run.Stop();
    }
}
