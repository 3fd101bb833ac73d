namespace LuckyVolley.Skill;

/// <summary>
/// Ends a particle effect: one that follows after a set time, a free one with its particles. One that follows is counted
/// by the <see cref="FollowClock"/> of the node above it, if there is one.
/// </summary>
public sealed class AutoDestructParticle : PooledEffect, ILateUpdate
{
    private ParticleWatch _particles = null!;
    private FollowClock? _home;
    private FollowClock? _clock;
    private float _liveDelay, _curDelay;

    /// <summary>The object to follow; none for a free effect.</summary>
    public Node? targetObj
    {
        get;
        set
        {
            field = value;
            _particles.Follow(value);
            Clock(value);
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

    public bool WantsLateFrame => _clock is null;

    /// <summary>Its place in the clock that counts for it.</summary>
    internal int ClockSlot { get; set; }

    public void OnLateFrame()
    {
        if (targetObj is null)
        {
            if (!_particles.CheckIfAlive(Engine.Time.Delta))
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

    internal void Expire() => End();

    /// <summary>The clock has stopped, just before this effect does: it keeps the clock's count.</summary>
    internal void Release(in FollowClock.Entry entry) =>
        (_clock, _liveDelay, _curDelay) = (null, entry.Seconds, entry.Counted);

    protected override void OnCreate()
    {
        _particles = new ParticleWatch(Node);
        _home = Node.Parent?.Find<FollowClock>();
    }

    protected override void OnActivate() => _particles.Restart();

    protected override void OnDeactivate()
    {
        curDelay = 0;
        targetObj = null;
        base.OnDeactivate();
    }

    private void Clock(Node? target)
    {
        if (_clock is { } clock)
        {
            if (target is not null)
            {
                clock[ClockSlot].Target = target;
                return;
            }

            (_liveDelay, _curDelay) = (clock[ClockSlot].Seconds, clock[ClockSlot].Counted);
            clock.Remove(ClockSlot);
            _clock = null;
        }
        else if (target is not null && IsRunning && _home is { IsRunning: true } home)
        {
            ClockSlot = home.Add(this, target, _liveDelay, _curDelay);
            _clock = home;
            LeaveLateFrames();
        }
    }

    private void DisableParticle()
    {
        if (curDelay >= LiveDelay)
            End();
    }
}
