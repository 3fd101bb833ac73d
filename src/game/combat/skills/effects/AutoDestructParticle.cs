namespace LuckyVolley.Skill;

/// <summary>
/// Ends a particle effect: one that follows after a set time, a free one with its particles. Below a node with an
/// <see cref="EffectClock"/>, that clock ends it.
/// </summary>
public sealed class AutoDestructParticle : PooledEffect, ILateUpdate
{
    private ParticleWatch _particles = null!;
    private EffectClock? _home;
    private EffectClock? _clock;
    private float _liveDelay, _curDelay;

    /// <summary>The object to follow; none for a free effect.</summary>
    public Node? targetObj
    {
        get;
        set
        {
            field = value;
            _particles.Follow(value);
            if (_clock is not null)
                _clock[ClockSlot].Target = value;
        }
    }

    /// <summary>Seconds for which it follows.</summary>
    public float LiveDelay
    {
        get => _clock is null ? _liveDelay : _clock[ClockSlot].Seconds;
        set
        {
            _liveDelay = value;
            if (_clock is not null)
                _clock[ClockSlot].Seconds = value;
        }
    }

    /// <summary>Seconds for which it has followed.</summary>
    public float curDelay
    {
        get => _clock is null ? _curDelay : _clock[ClockSlot].Counted;
        set
        {
            _curDelay = value;
            if (_clock is not null)
                _clock[ClockSlot].Counted = value;
        }
    }

    public bool WantsLateFrame => _home is not { IsRunning: true };

    /// <summary>Its place in the clock that ends it.</summary>
    internal int ClockSlot { get; set; }

    public void OnLateFrame()
    {
        if (targetObj is null)
        {
            if (!StillShows(Engine.Time.Delta))
                End();
        }
        else if (targetObj.IsActiveInScene)
        {
            curDelay += Engine.Time.Delta;
            DisableParticle();
        }
        else
        {
            End();
        }
    }

    /// <summary>False when a look is due and finds that all its particles have died out.</summary>
    internal bool StillShows(float seconds) => _particles.CheckIfAlive(seconds);

    internal void Expire() => End();

    /// <summary>The clock has stopped, just before this effect does: it keeps the clock's count.</summary>
    internal void Release(in EffectClock.Entry entry) =>
        (_clock, _liveDelay, _curDelay) = (null, entry.Seconds, entry.Counted);

    protected override void OnCreate()
    {
        _particles = new ParticleWatch(Node);
        _home = Node.Parent?.Find<EffectClock>();
    }

    protected override void OnActivate()
    {
        _particles.Restart();
        if (_home is { IsRunning: true } home)
            (ClockSlot, _clock) = (home.Add(this, _liveDelay, _curDelay), home);
    }

    protected override void OnDeactivate()
    {
        curDelay = 0;
        targetObj = null;
        if (_clock is { } clock)
        {
            (_liveDelay, _curDelay) = (clock[ClockSlot].Seconds, clock[ClockSlot].Counted);
            clock.Remove(ClockSlot);
            _clock = null;
        }

        base.OnDeactivate();
    }

    private void DisableParticle()
    {
        if (curDelay >= LiveDelay)
            End();
    }
}
