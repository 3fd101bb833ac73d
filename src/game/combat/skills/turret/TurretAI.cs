/*
 * Runs a turret from activation to the end of its life. A repeating search picks the target, each
 * frame turns the head and counts toward the next shot, and the late frame counts down the life.
 * The three steps meet in currentTarget: the search only sets or replaces it, while the frame step
 * drops it once the monster is inactive or out of range. The turret deals no damage itself; it
 * hands the target to a Projectile, which does the rest.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Shoots at the nearest monster in range, and looks idly around while there is none.</summary>
public sealed class TurretAI : PooledEffect, IFrameUpdate, ILateUpdate
{
    /// <summary>The range ring's scale for each unit of range.</summary>
    public const float RingScale = 4;

    private const float SearchInterval = 0.5f;
    private const float IdleTurnShare = 0.2f;

    private readonly List<Collider> _found = [];
    private Animator? animator;
    private Quaternion randomRot;
    private float curDelay;
    private float timer;
    private bool shootLeft = true;

    public enum TurretType
    {
        Single = 1,
        Dual = 2,
        Catapult = 3,
    }

    public TurretType turretType { get; init; } = TurretType.Single;
    public required Node turreyHead { get; init; }
    public required Node atkRangeLine { get; init; }
    public required Node muzzleMain { get; init; }
    public required Node muzzleSub { get; init; }

    /// <summary>The flash that a dual turret and a catapult copy; a single turret takes the pool's.</summary>
    public required Template muzzleEff { get; init; }

    /// <summary>The shell that a dual turret and a catapult copy.</summary>
    public required Template bullet { get; init; }

    /// <summary>The life in seconds.</summary>
    public required float LiveDelay { get; init; }

    /// <summary>Seconds between shots.</summary>
    public required float shootCoolDown { get; init; }

    /// <summary>Degrees a second.</summary>
    public required float loockSpeed { get; init; }

    public Node? currentTarget { get; private set; }
    public float attackDist { get; set; }
    public float attackDamage { get; set; }

    public static Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time) =>
        Projectile.CalculateCatapult(target, origin, time);

    public void OnFrame()
    {
        atkRangeLine.LocalScale = new Vector3(RingScale * attackDist);
        // A felled monster's node is switched off for the pool, not set to null, so a null test
        // alone would keep the turret aiming at it.
        if (currentTarget is { IsActiveInScene: false })
        {
            currentTarget = null;
            return;
        }

        if (currentTarget is null)
            IdleRitate();
        else
            FollowTarget(currentTarget);

        // The count runs on without a target, so a turret that has waited long enough fires in the
        // frame it gets one. The target is tested again because FollowTarget may just have dropped
        // it.
        timer += Engine.Time.Delta;
        if (timer < shootCoolDown || currentTarget is null)
            return;

        timer = 0;
        animator?.SetTrigger("Fire");
        Shoot(currentTarget);
    }

    public void OnLateFrame()
    {
        curDelay += Engine.Time.Delta;
        if (curDelay < LiveDelay)
            return;

        EffectPooler.SpawnFromPool("DeathPuff", Node.Position);
        End();
    }

    /// <summary>
    /// Fires outside the cooldown: timer is neither read nor reset.
    /// </summary>
    public void ShootTrigger()
    {
        if (currentTarget is not null)
            Shoot(currentTarget);
    }

    protected override void OnActivate()
    {
        curDelay = 0;
        CallEvery(ChackForTarget, 0, SearchInterval);
    }

    protected override void OnStart()
    {
        animator = Node.Children[0].Find<Animator>();
        PickIdleLook();
    }

    protected override void OnDeactivate()
    {
        CancelCalls();
        currentTarget = null;
        base.OnDeactivate();
    }

    /// <summary>
    /// An empty search keeps the old target; letting go is left to the frame step.
    /// </summary>
    private void ChackForTarget() =>
        currentTarget = Monsters.NearestAlive(Node.Position, attackDist, _found)?.Node ?? currentTarget;

    private void FollowTarget(Node target)
    {
        var look = Rotations.Look((target.Position - turreyHead.Position).Flat());
        turreyHead.Rotation = turretType == TurretType.Single
            ? look
            : Rotations.Toward(turreyHead.Rotation, look, loockSpeed * Engine.Time.Delta);
        // Measured from the turret's base with height included, though the look above is flattened
        // so that the head only yaws.
        if (Vector3.Distance(Node.Position, target.Position) > attackDist)
            currentTarget = null;
    }

    private void IdleRitate()
    {
        var rotation = turreyHead.Rotation;
        // A rotation and its negative are the same pose, hence the absolute value. The limit is
        // about 0.16 degrees from the goal.
        if (MathF.Abs(Quaternion.Dot(rotation, randomRot)) > 0.999999f)
            PickIdleLook();
        else
            turreyHead.Rotation = Rotations.Toward(rotation, randomRot, loockSpeed * IdleTurnShare * Engine.Time.Delta);
    }

    private void PickIdleLook() => randomRot = Rotations.Yaw(Engine.Dice.Range(0, 359));

    private void Shoot(Node target)
    {
        Engine.Sound.PlayAt("Turret", Node.Position);
        var muzzle = shootLeft ? muzzleMain : muzzleSub;
        // Only a dual turret alternates: main, sub, main. The others stay at muzzleMain.
        if (turretType == TurretType.Dual)
            shootLeft = !shootLeft;

        Launch(muzzleEff, muzzle);
        // The target must be set before the shell first advances, since a shell without one
        // explodes at once.
        Launch(bullet, muzzle).Get<Projectile>().target = target;
    }

    private Node Launch(Template template, Node muzzle) => turretType is TurretType.Dual or TurretType.Catapult
        ? template.Copy(muzzle.Position, muzzle.Rotation)
        : EffectPooler.SpawnFromPool(template.Name, muzzle.Position, muzzle.Rotation);
}
