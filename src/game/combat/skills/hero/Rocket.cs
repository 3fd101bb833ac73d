using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Is tossed up, then races at a random monster: the farther the monster, the faster.</summary>
/// <param name="m_rigid">Must have gravity, or the toss never ends.</param>
/// <param name="m_layerMask">The layers searched for a target.</param>
public sealed class Rocket(Body m_rigid, int m_layerMask) : TimedEffect(3), ITriggerEnter
{
    // Speeds are launch distances a second. The top speed is also the gain in each second.
    private const float StartSpeed = 3;
    private const float m_speed = 10;
    private const float ArrivalDistance = 0.5f;

    private readonly List<Collider> _found = [];
    private Collider? m_tfTarget;
    private float dis;
    private float m_currentSpeed;

    public Node parentUnit { get; set; } = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == Layers.Enemy)
        {
            var hero = parentUnit.Get<Unit>();
            Burst(other.Position);
            hero.HitAround(other.Position, hero.missileSplash, hero.missileDmg, Weapons.Missile);
        }
        else if (other.Layer == Layers.Border)
        {
            Engine.Sound.PlayAt("Missile", Node.Position);
            End();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        m_currentSpeed = StartSpeed;
        SearchEnemy();
    }

    protected override void Advance(float seconds)
    {
        if (m_tfTarget is null)
        {
            m_rigid.Halt();
            return;
        }

        // A dying monster cannot be touched any more: the rocket would circle it until it is gone.
        var aim = m_tfTarget.Position.Raised(1);
        float distance = Vector3.Distance(Node.Position, aim);
        if (!m_tfTarget.IsRunning || (!m_tfTarget.Enabled && distance < ArrivalDistance))
        {
            Burst(Node.Position);
            return;
        }

        bool tossSpent = m_rigid.Velocity.Y < 1;
        if (tossSpent)
        {
            if (m_currentSpeed <= m_speed)
                m_currentSpeed += m_speed * seconds;
            Node.Position += Node.Up * MathF.Min(distance, m_currentSpeed * dis * seconds);
        }

        Node.Steer(aim - Node.Position, tossSpent ? 0.5f : 0.1f);
    }

    protected override void OnDeactivate()
    {
        m_rigid.Halt();
        m_tfTarget = null;
        base.OnDeactivate();
    }

    private void SearchEnemy()
    {
        if (Engine.Physics.PickOverlapping(Node.Position, float.PositiveInfinity, m_layerMask, Engine.Dice, _found)
            is not { } target)
            return;

        m_tfTarget = target;
        dis = Vector3.Distance(Node.Position, m_tfTarget.Position);
        m_rigid.Toss();
        Node.Rotation = Rotations.Euler(m_rigid.Velocity);
    }

    private void Burst(Vector3 position)
    {
        Engine.Sound.PlayAt("Missile", Node.Position);
        Blast.Show("RocketExplosionEffect", position, parentUnit.Get<Unit>().missileSplash, drawnRadius: 0);
        End();
    }
}
