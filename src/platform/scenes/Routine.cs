namespace LuckyVolley.Platform.Scenes;

/// <summary>A timed routine under way.</summary>
public sealed class Routine
{
    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private readonly int _life;
    private long _lastFrame = -1;
    private Wait _wait;
    private bool _ended;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        (_owner, _steps, _life) = (owner, steps, owner.Life);
        _ended = !owner.Node.IsActiveInScene;
    }

    public bool IsRunning => !_ended && _owner.IsRunning && _owner.Life == _life;

    public void Stop() => _ended = true;

    internal void Resume()
    {
        if (!IsRunning || _lastFrame == Engine.Time.Frame)
            return;

        try
        {
            if (!_wait.IsOver)
                return;

            _lastFrame = Engine.Time.Frame;
            if (_steps.MoveNext())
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
