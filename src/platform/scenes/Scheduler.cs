namespace LuckyVolley.Platform.Scenes;

/// <summary>Runs the components' routines and their delayed and repeated calls, oldest first.</summary>
internal sealed class Scheduler
{
    private readonly List<Routine> _routines = [];
    private readonly List<TimedCall> _calls = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void Call(Component owner, Action action, float seconds, float? interval) =>
        _calls.Add(new TimedCall(owner, action, Wait.Seconds(seconds), interval));

    public void Cancel(Component owner, Action? action)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            if (_calls[i].Owner == owner && (action is null || action == _calls[i].Action))
                _calls[i] = _calls[i] with { Action = null };
        }
    }

    public void Run()
    {
        for (int i = 0, end = _calls.Count; i < end; i++)
        {
            var call = _calls[i];
            if (call.Action is null || !call.Due.IsOver || call.Owner.Node.IsDestroyed)
                continue;

            _calls[i] = call.Interval is { } interval
                ? call with { Due = call.Due.Extended(interval) }
                : call with { Action = null };
            Log.Guard(call.Action);
        }

        for (int i = 0, end = _routines.Count; i < end; i++)
            _routines[i].Resume();

        _calls.RemoveAll(static call => call.Action is null || call.Owner.Node.IsDestroyed);
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private readonly record struct TimedCall(Component Owner, Action? Action, Wait Due, float? Interval);
}
