namespace LuckyVolley.Skill;

/// <summary>An effect with a life time. In the frame in which its life ends it does nothing else.</summary>
public abstract class TimedEffect(float life) : PooledEffect, IFrameUpdate
{
    /// <summary>The life in seconds.</summary>
    public float LiveDelay { get; } = life;

    /// <summary>Seconds since it left the pool.</summary>
    public float curDelay { get; private set; }

    public void OnFrame()
    {
        // Steering goes by a share of each frame, so it must not run on through a pause.
        float seconds = Engine.Time.Delta;
        if (seconds <= 0)
            return;

        curDelay += seconds;
        if (curDelay >= LiveDelay)
            Expire();
        else
            Advance(seconds);
    }

    /// <summary>One frame of its life.</summary>
    protected virtual void Advance(float seconds)
    {
    }

    protected virtual void Expire() => End();

    protected override void OnActivate() => curDelay = 0;
}
