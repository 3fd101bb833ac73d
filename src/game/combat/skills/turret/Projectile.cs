using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;
using static LuckyVolley.Skill.TurretAI;

namespace LuckyVolley.Skill;

/// <summary>A turret's shell. It flies straight, homes or is lobbed, and hurts the first monster it touches.</summary>
public sealed class Projectile() : TimedEffect(BoomSeconds), ITriggerEnter
{
    private const float BoomSeconds = 2;
    private const float LowestHeight = -0.2f;
    private const float LobSeconds = 1;

    private bool lockOn;

    public TurretType type { get; init; } = TurretType.Single;

    /// <summary>Units a second; a straight shell flies twice as fast.</summary>
    public float speed { get; init; } = 1;

    /// <summary>Of a homing shell, in radians a second.</summary>
    public float turnSpeed { get; init; } = 1;

    /// <summary>It is lobbed in its first frame, for which it needs a body with gravity.</summary>
    public bool catapult { get; init; }

    public Node? target { get; set; }

    /// <summary>The velocity that carries a falling body from the origin to the target in so many seconds.</summary>
    public static Vector3 CalculateCatapult(Vector3 target, Vector3 origin, float time) =>
        ((target - origin) / time).Raised(0.5f * MathF.Abs(PhysicsWorld.Gravity.Y) * time);

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Layers.Enemy)
            return;

        Explosion();
        var hero = WorldManager.Instance.unitLogic;
        hero.HitTarget(other, hero.turretDmg, Weapons.Turret, true);
    }

    protected override void OnStart()
    {
        lockOn = catapult;
        if (type == TurretType.Single && target is not null)
            Node.Forward = target.Position - Node.Position;
    }

    protected override void Advance(float seconds)
    {
        if (target is null or { IsDestroyed: true } || Node.Position.Y < LowestHeight)
        {
            Explosion();
            return;
        }

        switch (type)
        {
            case TurretType.Single:
                Node.Position += Node.Forward * (2 * speed * seconds);
                break;
            case TurretType.Dual:
                Home(target.Position, seconds);
                break;
            case TurretType.Catapult when lockOn:
                Node.Get<Body>().Velocity = CalculateCatapult(target.Position, Node.Position, LobSeconds);
                lockOn = false;
                break;
        }
    }

    protected override void Expire() => Explosion();

    private void Home(Vector3 aim, float seconds)
    {
        var forward = Node.Forward;
        var wholeTurn = Rotations.Between(forward, aim - Node.Position);
        var turn = Rotations.Toward(Quaternion.Identity, wholeTurn, float.RadiansToDegrees(turnSpeed * seconds));
        Node.Position += forward * (speed * seconds);
        Node.Forward = forward.Turned(turn);
    }

    private void Explosion()
    {
        EffectPooler.SpawnFromPool("Turret_Eff_Explosion", Node.Position, Node.Rotation);
        End();
    }
}
