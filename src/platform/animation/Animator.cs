using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Animation;

/// <summary>
/// Plays the states of a view's model in three layers: its "Always" clip, over that the first state whose bool is
/// set, and over that a triggered state, so a figure can strike while it walks. Changes count from the next frame
/// in which the animator's time runs. Deactivation resets it, so a pooled figure comes back standing.
/// </summary>
public sealed class Animator : Component, IFrameUpdate
{
    private const string AlwaysClip = "Always";

    private readonly ModelView _view;
    private readonly List<string> _setBools = new(4);
    private readonly Queue<string> _triggers = new(4);
    private readonly Dictionary<string, Action> _handlers = [];

    // A crowd ticks every animator each frame: the layers lie in this object, and the frame reads neither the view
    // nor the queue unless they have changed, so that it walks one place for each figure.
    private Playback _always;
    private Playback _held;
    private Playback _triggered;
    private Model _model = null!;
    private AnimatorState? _state;
    private bool _boolsChanged;
    private bool _modelMayDiffer;
    private bool _hasTriggers;
    private string? _lastSet;

    public Animator(ModelView view)
    {
        _view = view;
        view.Animator = this;

        // One delegate for all three: a crowd's worth of copies is built in a fight.
        Action<string> raise = Raise;
        _always = new Playback(raise, fadeSeconds: 0.12f);
        _held = new Playback(raise, fadeSeconds: 0.12f);
        _triggered = new Playback(raise, fadeSeconds: 0.06f);
        Restart();
    }

    /// <summary>At 0 the figure stands still: its events, and its answer to bools and triggers, wait.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The name of the triggered state that is playing, or else of the held one.</summary>
    public string State => (_triggered.Clip ?? _held.Clip)?.Name ?? "";

    public bool GetBool(string name) => (object?)_lastSet == name || _setBools.Contains(name);

    public void SetBool(string name, bool value)
    {
        // A walker says that it walks every frame: the last bool set true is known without reading the list.
        if (value && (object?)_lastSet == name)
            return;

        _lastSet = value ? name : null;
        if (_setBools.Contains(name) == value)
            return;

        if (value)
            _setBools.Add(name);
        else
            _setBools.Remove(name);
        _boolsChanged = true;
    }

    /// <summary>Plays a state once. One that it cuts short raises its remaining events first.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Enqueue(name);
        _hasTriggers = true;
    }

    /// <summary>Calls the handler each time a clip passes an event of this name.</summary>
    public void On(string eventName, Action handler) =>
        _handlers[eventName] = _handlers.GetValueOrDefault(eventName) + handler;

    /// <summary>Clears every bool and trigger and cuts to the first pose. The speed and the handlers stay.</summary>
    public void Reset()
    {
        _setBools.Clear();
        _triggers.Clear();
        (_hasTriggers, _lastSet) = (false, null);
        Restart();
    }

    /// <summary>Cuts to a moment of a clip, from 0 to 1: for a still picture, or to set props out of step.</summary>
    public void Seek(string clipName, float share)
    {
        Restart();
        var clip = _model.Clips[clipName];
        _held.CutTo(clip, share);
        if (_always.Clip is { } always)
            _always.CutTo(always, share * clip.Seconds / always.Seconds % 1);
    }

    public void OnFrame()
    {
        float seconds = Speed * Engine.Time.Delta;
        if (seconds <= 0)
            return;

        if (_modelMayDiffer)
            FollowModel();
        if (_boolsChanged)
            FollowBools();

        // A trigger that a handler sets meanwhile waits a frame, or a blow that sets off the next would never end.
        if (_hasTriggers)
            FireWaiting();

        _always.Advance(seconds);
        _held.Advance(seconds);
        _triggered.Advance(seconds);
        if (_triggered.HasEnded)
            _triggered.FadeTo(null);
    }

    internal void Sample(Span<PartPose> poses)
    {
        FollowModel();
        poses.Fill(PartPose.Rest);
        _always.Apply(poses);
        _held.Apply(poses);
        _triggered.Apply(poses);
    }

    protected override void OnDeactivate() => Reset();

    /// <summary>The view's model was set: the next frame, or the next pose, starts it afresh if it is another.</summary>
    internal void ModelSet() => _modelMayDiffer = true;

    private void FollowModel()
    {
        _modelMayDiffer = false;
        if (_model != _view.Model)
            Restart();
    }

    private void FireWaiting()
    {
        for (int waiting = _triggers.Count; waiting > 0 && _triggers.TryDequeue(out string? trigger); waiting--)
            Fire(trigger);
        _hasTriggers = _triggers.Count > 0;
    }

    private void Restart()
    {
        _modelMayDiffer = false;
        _model = _view.Model;
        _state = HeldState();
        var always = _model.Clips.GetValueOrDefault(AlwaysClip);
        _always.CutTo(always == _state?.Clip ? null : always);
        _held.CutTo(_state?.Clip);
        _triggered.CutTo(null);
    }

    private void FollowBools()
    {
        _boolsChanged = false;
        var state = HeldState();
        if (ReferenceEquals(state, _state))
            return;

        _state = state;
        _held.FadeTo(state?.Clip);
        if (state?.Kind == StateKind.Exclusive)
            _triggered.FadeTo(null);
    }

    private AnimatorState? HeldState()
    {
        foreach (var state in _model.States)
        {
            if (state.Kind != StateKind.Triggered && (state.Parameter is null || GetBool(state.Parameter)))
                return state;
        }

        return null;
    }

    private void Fire(string trigger)
    {
        foreach (var state in _model.States)
        {
            if (state.Kind != StateKind.Triggered || state.Parameter != trigger || _state?.Kind == StateKind.Exclusive)
                continue;

            _triggered.RaiseEventsUpTo(1);
            if (IsRunning)
                _triggered.FadeTo(state.Clip);
        }
    }

    private void Raise(string eventName)
    {
        if (_handlers.TryGetValue(eventName, out var handler))
            Log.Guard(handler);
    }
}
