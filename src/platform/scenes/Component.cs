using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Platform.Scenes;

/// <summary>
/// One behaviour of a <see cref="Scenes.Node"/>. Its calls come in a fixed order: <see cref="OnCreate"/>,
/// <see cref="OnActivate"/>, <see cref="OnStart"/>, the updates whose interfaces it implements,
/// <see cref="OnDeactivate"/>, <see cref="OnDestroy"/>. A failure in a call is logged and ends only that call.
/// </summary>
public abstract class Component
{
    private bool _created;
    private bool _started;

    public Node Node { get; internal set; } = null!;

    /// <summary>True from <see cref="OnActivate"/> until <see cref="OnDeactivate"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Counts deactivations, so that a routine can tell that its owner's life is over.</summary>
    internal int Life { get; private set; }

    /// <summary>
    /// Counts the particle listeners ever deactivated: until one is, what each of them heeds stays as it was.
    /// </summary>
    internal static long ListenerStops { get; private set; }

    /// <summary>
    /// Runs the routine up to its first wait, and the rest in later frames. It ends when this component is
    /// deactivated; on an inactive component it never begins.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Engine.Loop.Scheduler.Start(this, steps);

    /// <summary>Calls once after scaled time. Deactivation does not cancel the call; destruction does.</summary>
    public void CallLater(Action call, float seconds) => Engine.Loop.Scheduler.Call(this, call, seconds, null);

    public void CallEvery(Action call, float first, float interval) =>
        Engine.Loop.Scheduler.Call(this, call, first, interval);

    /// <summary>Cancels this component's waiting calls of one method, or all of them.</summary>
    public void CancelCalls(Action? call = null) => Engine.Loop.Scheduler.Cancel(this, call);

    /// <summary>Once, at the first activation; all that wake together are created before any is activated.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time the node becomes active, before the call that activated it returns.</summary>
    protected virtual void OnActivate()
    {
    }

    /// <summary>Once, before the first update: whoever activated the node has had time to set its fields.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Each time the node becomes inactive, and before it is destroyed.</summary>
    protected virtual void OnDeactivate()
    {
    }

    /// <summary>Once, if the component was ever created.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Create()
    {
        if (_created)
            return;

        _created = true;
        Log.Guard(this, static component => component.OnCreate());
    }

    internal void Activate()
    {
        Create();
        if (IsRunning || !Node.IsActiveInScene)
            return;

        IsRunning = true;
        if (_started)
            Engine.Loop.Enlist(this);
        else
            Engine.Loop.QueueStart(this);
        Log.Guard(this, static component => component.OnActivate());
    }

    internal void Start()
    {
        if (_started || !IsRunning)
            return;

        _started = true;
        Engine.Loop.Enlist(this);
        Log.Guard(this, static component => component.OnStart());
    }

    internal void Deactivate()
    {
        if (!IsRunning || Node.IsActiveInScene)
            return;

        IsRunning = false;
        Life++;
        if (this is IParticleListener)
            ListenerStops++;
        Engine.Loop.Delist(this);
        Log.Guard(this, static component => component.OnDeactivate());
    }

    internal void Destroy()
    {
        if (_created)
            Log.Guard(this, static component => component.OnDestroy());
    }
}
