using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform;

/// <summary>The order of one frame, and the application's pause and quit.</summary>
public sealed class GameLoop
{
    private readonly Queue<Component> _unstarted = new();
    private readonly UpdateList<IPhysicsStep> _steps = new();
    private readonly UpdateList<IFrameUpdate> _frames = new();
    private readonly UpdateList<ILateUpdate> _lateFrames = new();
    private readonly UpdateList<IAppListener> _listeners = new();
    private double _unstepped;

    /// <summary>
    /// The frame's work is done: after its last callback, and also after the quit and the move to the background have
    /// been announced. What the frame changed can be written down here in one piece.
    /// </summary>
    public event Action? Ended;

    /// <summary>The game asked to close; the host ends its loop and calls <see cref="Engine.Stop"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The window is minimised; no frames run.</summary>
    public bool InBackground { get; private set; }

    /// <summary>How far the frame's time has run past the last physics step, from 0 to 1 step.</summary>
    public float StepProgress => (float)(_unstepped / GameTime.StepSeconds);

    internal Scheduler Scheduler { get; } = new();

    public void Frame()
    {
        if (InBackground)
            return;

        Engine.Time.Advance();
        Engine.Input.BeginFrame();
        Engine.Texts.Update();
        Engine.Ui.Pointer.Dispatch();
        RunPhysicsSteps();

        StartNewComponents();
        _frames.ForEach(static component => component.OnFrame());
        Scheduler.Run();
        Engine.Navigation.MoveAgents();
        Engine.Physics.SolveBodies();

        StartNewComponents();
        _lateFrames.ForEach(static component => component.OnLateFrame());

        Engine.Scenes.EndFrame();
        StartNewComponents();
        Engine.Tweens.Update();
        Engine.Ui.Update();
        Ended?.Invoke();
        Engine.Prefs.Save();
    }

    public void Quit() => QuitRequested = true;

    public void SetBackground(bool inBackground)
    {
        if (InBackground == inBackground)
            return;

        InBackground = inBackground;
        Engine.Sound.SetPaused(inBackground);
        _listeners.ForEach(listener => listener.OnAppPause(inBackground));
        Ended?.Invoke();
    }

    internal void AnnounceQuit()
    {
        _listeners.ForEach(static listener => listener.OnAppQuit());
        Ended?.Invoke();
    }

    internal void QueueStart(Component component) => _unstarted.Enqueue(component);

    internal void Enlist(Component component)
    {
        _steps.AddIfMember(component);
        _frames.AddIfMember(component);
        if (component is ILateUpdate { WantsLateFrame: true } late)
            _lateFrames.Add(late);
        _listeners.AddIfMember(component);
    }

    internal void Delist(Component component)
    {
        _steps.RemoveIfMember(component);
        _frames.RemoveIfMember(component);
        _lateFrames.RemoveIfMember(component);
        _listeners.RemoveIfMember(component);
    }

    private void RunPhysicsSteps()
    {
        for (_unstepped += Engine.Time.Delta; _unstepped >= GameTime.StepSeconds; _unstepped -= GameTime.StepSeconds)
        {
            StartNewComponents();
            Engine.Physics.AdmitNewcomers();
            _steps.ForEach(static component => component.OnPhysicsStep());
            Engine.Physics.SenseTriggers();
        }
    }

    private void StartNewComponents()
    {
        while (_unstarted.TryDequeue(out var component))
            component.Start();
    }
}
