namespace LuckyVolley.Skill;

/// <summary>Ends a particle effect: one that follows after a set time, a free one with its particles.</summary>
public sealed class AutoDestructParticle : PooledEffect, ILateUpdate
{
    private ParticleWatch _particles = null!;

    /// <summary>The object to follow; none for a free effect.</summary>
    public Node? targetObj
    {
        get;
        set
        {
            field = value;
            _particles.Follow(value);
        }
    }

    /// <summary>Seconds for which it follows.</summary>
    public float LiveDelay { get; set; }

    /// <summary>Seconds for which it has followed.</summary>
    public float curDelay { get; set; }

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

    protected override void OnCreate() => _particles = new ParticleWatch(Node);

    protected override void OnActivate() => _particles.Restart();

    protected override void OnDeactivate()
    {
        curDelay = 0;
        targetObj = null;
        base.OnDeactivate();
    }

    private void DisableParticle()
    {
        if (curDelay >= LiveDelay)
            End();
    }
}
