/*
 * Carries one pooled shot of the hero from launch back to the pool. Launch sets the shooter, the
 * pierce and the looks; after that physics steps move the node, frames age it, and trigger
 * contacts either damage a monster through the shooter's HitTarget or stop the shot at the border.
 * Timing out, reaching the border and running out of pierce only switch the node off, and
 * OnDeactivate then resets the flight and hands the node back.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>A shot of the hero. It flies straight, and weakens with each monster that it passes through.</summary>
public sealed class Bullet : Component, IPhysicsStep, IFrameUpdate, ITriggerEnter
{
    public const string PoolTag = "Bullet";

    private const float LiveDelay = 2;
    private const float StepLength = 0.8f;
    private const float Radius = 0.2f;
    private const float LossPerPierce = 0.2f;
    private const int MostPierces = 3;
    private const int SparkHops = 3;

    public float pierceCount;
    public float remainPierce;

    /// <summary>
    /// Holds visuals only. The collider sits on the root node, so shifting this child between steps
    /// does not change what is hit.
    /// </summary>
    private readonly Node _looks;
    private readonly Node defaultBall, iceBall, fireEffect, LigntningEffect;
    private Unit parentUnit = null!;
    private float curDelay;

    private Bullet(Node looks)
    {
        _looks = looks;
        (defaultBall, iceBall) = (AddLook("BulletDefault"), AddLook("BulletIce"));
        (fireEffect, LigntningEffect) = (AddLook("BulletFire"), AddLook("BulletLightning"));
    }

    public static Template Template { get; } = new(PoolTag, node =>
    {
        node.Layer = Layers.HeroShot;
        node.Add(Collider.Sphere(Radius, trigger: true));
        node.Add(new Bullet(node.AddChild("Looks")));
    });

    /// <summary>Takes the shooter's pierce and elements for this flight.</summary>
    public void Launch(Unit shooter)
    {
        parentUnit = shooter;
        pierceCount = remainPierce = shooter.pierce;
        // Ice replaces the default ball, while fire and lightning are laid over whichever ball
        // shows.
        iceBall.Active = shooter.ice > 0;
        defaultBall.Active = !iceBall.Active;
        fireEffect.Active = shooter.fire > 0;
        LigntningEffect.Active = shooter.lightning > 0;
    }

    public void DisableArrow()
    {
        if (curDelay >= LiveDelay)
            Node.Active = false;
    }

    public void OnPhysicsStep() => Node.Position += Node.Forward * StepLength;

    public void OnFrame()
    {
        // The looks run ahead by the part of the next step that has passed, so the flight is even on screen.
        _looks.LocalPosition = new Vector3(0, 0, StepLength * Engine.Loop.StepProgress);
        curDelay += Engine.Time.Delta;
        DisableArrow();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == Layers.Enemy)
            Hit(other);
        else if (other.Layer == Layers.Border)
            Node.Active = false;
    }

    protected override void OnDeactivate()
    {
        // Without this reset a reused bullet would start at its old age, and one that had timed
        // out would vanish on its first frame.
        curDelay = 0;
        _looks.LocalPosition = Vector3.Zero;
        EffectPooler.ReturnToPool(Node);
    }

    private Node AddLook(string recipe)
    {
        var look = _looks.AddChild(new Node(recipe) { Active = false });
        look.Add(new ParticleEffect(recipe));
        return look;
    }

    private void Hit(Collider monster)
    {
        WorldManager.Instance.SpawnParticle("BulletHitEffect", Node.Position, scattered: true);
        if (parentUnit.lightning > 0)
            WorldManager.Instance.SpawnSpark(monster.Node, SparkHops);
        // A spent bullet stands at -1, so a further contact after its last hit does no damage.
        if (remainPierce is < 0 or > MostPierces)
            return;

        // With a pierce of 3, four hits deal shares of 1, 0.8, 0.6 and 0.4, and the drop to -1
        // after the fourth ends the flight. A pierce of 0 gives one full hit.
        parentUnit.HitTarget(monster, 1 - LossPerPierce * (pierceCount - remainPierce), Weapons.Bullet, false);
        if (--remainPierce < 0)
            Node.Active = false;
    }
}
