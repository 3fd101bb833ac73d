using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Ui;

/// <summary>A change spread over time. It jumps to its end when its owner is hidden, never stopping half way.</summary>
/// <param name="channel">What it changes: a new tween replaces its owner's running one of the same channel.</param>
/// <param name="apply">Receives the eased progress, from 0 to 1.</param>
public sealed class Tween(Node owner, string channel, float seconds, Action<float> apply)
{
    private float _elapsed;

    public Func<float, float> Curve { get; set; } = Ease.Out;

    /// <summary>Seconds at the start value before the change begins.</summary>
    public float Delay { get; set; }

    /// <summary>Follows the time scale. Most of the interface must move while a run is paused, and doesn't.</summary>
    public bool Scaled { get; set; }

    public bool Loops { get; set; }

    public Action? Finished { get; set; }

    public bool IsRunning { get; private set; } = true;

    internal (Node Owner, string Channel) Subject => (owner, channel);

    public void Stop() => IsRunning = false;

    internal void Begin() => apply(Curve(0));

    internal void Advance()
    {
        if (!IsRunning || owner.IsDestroyed)
        {
            Stop();
            return;
        }

        _elapsed += Scaled ? Engine.Time.Delta : GameTime.FrameSeconds;
        float progress = _elapsed < Delay ? 0 : seconds > 0 ? (_elapsed - Delay) / seconds : 1;
        IsRunning = owner.IsActiveInScene && (Loops || progress < 1);
        apply(IsRunning ? Curve(progress % 1) : 1);
        if (!IsRunning)
            Finished?.Invoke();
    }
}
