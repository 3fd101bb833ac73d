namespace LuckyVolley.Platform.Scenes;

/// <summary>Runs the components' routines and their delayed and repeated calls, oldest first.</summary>
internal sealed class Scheduler
{
    private readonly List<RoutineRun> _routines = [];
    private readonly Stack<RoutineRun> _spare = [];
    private readonly List<TimedCall> _calls = [];
    private long _destructionsSeen;

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        // Fights start routines by the dozen each second; their runs are reused rather than thrown away.
        var run = _spare.TryPop(out var spare) ? spare : new RoutineRun();
        run.Begin(owner, steps);
        _routines.Add(run);
        run.Resume();
        return new Routine(run);
    }

    public void Call(Component owner, Action action, float seconds, float? interval)
    {
        // It would never be made, and the sweep need not look for it.
        if (!owner.Node.IsDestroyed)
            _calls.Add(new TimedCall(owner, action, Wait.Seconds(seconds), interval));
    }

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
        {
            if (i + Memory.Ahead < end)
                Memory.Prefetch(_routines[i + Memory.Ahead]);
            _routines[i].Resume();
        }

        // The calls of a big fight lie all over memory: their owners are looked at only if some node has gone since.
        if (_destructionsSeen == Node.Destructions)
        {
            _calls.RemoveAll(static call => call.Action is null);
        }
        else
        {
            _destructionsSeen = Node.Destructions;
            _calls.RemoveAll(static call => call.Action is null || call.Owner.Node.IsDestroyed);
        }

        RetireEndedRoutines();
    }

    private void RetireEndedRoutines()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var run = _routines[i];
            if (run.IsRunning)
            {
                _routines[kept++] = run;
                continue;
            }

            run.Retire();
            _spare.Push(run);
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private readonly record struct TimedCall(Component Owner, Action? Action, Wait Due, float? Interval);
}
