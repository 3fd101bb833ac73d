namespace LuckyVolley.Platform.Scenes;

/// <summary>The state of one routine's run. The scheduler reuses it for the next routine once it has ended.</summary>
internal sealed class RoutineRun
{
    private Component _owner = null!;
    private IEnumerator<Wait>? _steps;
    private int _life;
    private long _lastFrame;
    private Wait _wait;
    private bool _ended;

    /// <summary>Counts the routines that this run has served, so that a finished one is not taken for the next.</summary>
    public int Generation { get; private set; }

    public bool IsRunning => !_ended && _owner.IsRunning && _owner.Life == _life;

    public void Begin(Component owner, IEnumerator<Wait> steps)
    {
        (_owner, _steps, _life, _lastFrame, _wait) = (owner, steps, owner.Life, -1, default);
        _ended = !owner.Node.IsActiveInScene;
    }

    /// <summary>Lets go of the routine, which may hold on to much, and outdates what was handed out for it.</summary>
    public void Retire()
    {
        (_owner, _steps, _ended) = (null!, null, true);
        Generation++;
    }

    public void Stop() => _ended = true;

    public void Resume()
    {
        if (!IsRunning || _lastFrame == Engine.Time.Frame)
            return;

        try
        {
            if (!_wait.IsOver)
                return;

            _lastFrame = Engine.Time.Frame;
            if (_steps!.MoveNext())
                _wait = _steps.Current;
            else
                _ended = true;
        }
        catch (Exception failure)
        {
            _ended = true;
            Log.Error(failure);
        }
    }
}
