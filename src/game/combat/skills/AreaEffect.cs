namespace LuckyVolley.Skill;

/// <summary>A field of particles that lasts three seconds, or less if its particles die out sooner.</summary>
public abstract class AreaEffect() : TimedEffect(3)
{
    private ParticleWatch _particles = null!;

    /// <summary>The caster.</summary>
    public Node? parentUnit { get; set; }

    protected override void OnCreate() => _particles = new ParticleWatch(Node);

    protected override void OnActivate()
    {
        base.OnActivate();
        _particles.Restart();
    }

    protected override void Advance(float seconds)
    {
        if (!_particles.CheckIfAlive(seconds))
            End();
    }
}
