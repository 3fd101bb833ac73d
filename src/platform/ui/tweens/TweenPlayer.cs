/*
 * Keeps the running tweens: Play only marks those of an equal Subject as stopped, and Update
 * removes them after advancing.
 */
namespace LuckyVolley.Platform.Ui;

/// <summary>Advances the running tweens once a frame.</summary>
public sealed class TweenPlayer
{
    private readonly List<Tween> _running = [];

    public Tween Play(Tween tween)
    {
        foreach (var other in _running)
        {
            if (other.Subject == tween.Subject)
                other.Stop();
        }

        _running.Add(tween);
        tween.Begin();
        return tween;
    }

    internal void Update()
    {
        // The end is fixed first, so a tween started by a callback waits for the next update.
        for (int i = 0, end = _running.Count; i < end; i++)
            Log.Guard(_running[i], static tween => tween.Advance());
        _running.RemoveAll(static tween => !tween.IsRunning);
    }
}
