using System.Collections;

namespace LuckyVolley.Platform.Scenes;

/// <summary>
/// A routine that a component runs again and again, written as numbered steps: each does its part and says what to
/// wait for before the next, or null at the end. The component keeps one, so a fight does not make a new routine for
/// every shot and skill; while a run is still under way, the next one is handed to another that is kept as well.
/// </summary>
public sealed class Steps : IEnumerator<Wait>
{
    private readonly Component _owner;
    private readonly Func<int, Wait?> _step;
    private Routine _run;
    private Steps? _another;
    private int _next;

    /// <param name="step">Called with 0, 1, 2 and on, until it returns null.</param>
    public Steps(Component owner, Func<int, Wait?> step) => (_owner, _step) = (owner, step);

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Starts from the first step; its first part is done at once.</summary>
    public Routine Start()
    {
        if (_run.IsRunning)
            return (_another ??= new Steps(_owner, _step)).Start();

        _next = 0;
        _run = default;
        return _run = _owner.StartRoutine(this);
    }

    public bool MoveNext()
    {
        if (_step(_next++) is not { } wait)
            return false;

        Current = wait;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
