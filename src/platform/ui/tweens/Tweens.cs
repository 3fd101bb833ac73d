using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Ui;

/// <summary>The usual tweens. Each starts at once and returns itself, to be delayed, looped or given a curve.</summary>
public static class Tweens
{
    public static Tween Animate(this Node owner, string channel, float seconds, Action<float> apply) =>
        Engine.Tweens.Play(new Tween(owner, channel, seconds, apply));

    public static Tween MoveTo(this Widget widget, Vector2 offset, float seconds)
    {
        var from = widget.Offset;
        return widget.Animate(nameof(widget.Offset), seconds, t => widget.Offset = Vector2.Lerp(from, offset, t));
    }

    public static Tween Fade(this Widget widget, float from, float to, float seconds) =>
        widget.Animate(nameof(widget.Alpha), seconds, t => widget.Alpha = float.Lerp(from, to, t));

    /// <summary>Grows or shrinks to the widget's own size, with a little bounce.</summary>
    public static Tween PopIn(this Widget widget, float from = 0, float seconds = 0.28f) => Engine.Tweens.Play(
        new Tween(widget, nameof(widget.Scale), seconds, t => widget.Scale = float.Lerp(from, 1, t))
        {
            Curve = Ease.Pop,
        });

    /// <summary>Trembles by up to <paramref name="strength"/> canvas units, dying away.</summary>
    public static Tween Shake(this Widget widget, float seconds, float strength, float shakesPerSecond = 10) =>
        Tremble(widget, nameof(widget.Nudge), seconds, shakesPerSecond, (phase, left) =>
            widget.Nudge = new Vector2(MathF.Sin(phase), MathF.Sin(phase * 1.37f)) * strength * left);

    /// <summary>Rocks by up to <paramref name="degrees"/>, dying away.</summary>
    public static Tween ShakeTilt(this Widget widget, float seconds, float degrees, float shakesPerSecond = 5) =>
        Tremble(widget, nameof(widget.Tilt), seconds, shakesPerSecond, (phase, left) =>
            widget.Tilt = MathF.Sin(phase) * degrees * left);

    /// <summary>Swells and shrinks by up to <paramref name="strength"/> times its size, dying away.</summary>
    public static Tween ShakeScale(this Widget widget, float seconds, float strength, float shakesPerSecond = 5) =>
        Tremble(widget, nameof(widget.Scale), seconds, shakesPerSecond, (phase, left) =>
            widget.Scale = 1 + MathF.Sin(phase) * strength * left);

    /// <summary>Shows the label's text one character after another.</summary>
    public static Tween TypeOut(this Label label, float seconds) => Engine.Tweens.Play(
        new Tween(label, nameof(label.Revealed), seconds, t => label.Revealed = t));

    private static Tween Tremble(Widget widget, string channel, float seconds, float rate, Action<float, float> apply)
    {
        var tween = widget.Animate(channel, seconds, t => apply(t * seconds * rate * MathF.Tau, 1 - t));
        tween.Curve = Ease.Linear;
        return tween;
    }
}
