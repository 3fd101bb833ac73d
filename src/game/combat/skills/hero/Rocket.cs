using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Is tossed up, then races at a random monster: the farther the monster, the faster.</summary>
/// <param name="body">Must have gravity, or the toss never ends.</param>
/// <param name="layerMask">The layers searched for a target.</param>
public sealed class Rocket(Body body, int layerMask) : TimedEffect(3), ITriggerEnter
{
    // Speeds are launch distances a second. The top speed is also the gain in each second.
    private const float StartSpeed = 3;
    private const float TopSpeed = 10;
    private const float ArrivalDistance = 0.5f;

    private readonly List<Collider> _found = [];
    private Collider? _target;
    private float _launchDistance;
    private float _speed;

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
        _speed = StartSpeed;
        SearchEnemy();
    }

    protected override void Advance(float seconds)
    {
        if (_target is null)
        {
            body.Halt();
            return;
        }

        // A dying monster cannot be touched any more: the rocket would circle it until it is gone.
        var aim = _target.Position.Raised(1);
        float distance = Vector3.Distance(Node.Position, aim);
        if (!_target.IsRunning || (!_target.Enabled && distance < ArrivalDistance))
        {
            Burst(Node.Position);
            return;
        }

        bool tossSpent = body.Velocity.Y < 1;
        if (tossSpent)
        {
            if (_speed <= TopSpeed)
                _speed += TopSpeed * seconds;
            Node.Position += Node.Up * MathF.Min(distance, _speed * _launchDistance * seconds);
        }

        Node.Steer(aim - Node.Position, tossSpent ? 0.5f : 0.1f);
    }

    protected override void OnDeactivate()
    {
        body.Halt();
        _target = null;
        base.OnDeactivate();
    }

    private void SearchEnemy()
    {
        Engine.Physics.OverlapSphere(Node.Position, float.PositiveInfinity, layerMask, _found);
        if (_found.Count == 0)
            return;

        _target = Engine.Dice.Pick(_found);
        _launchDistance = Vector3.Distance(Node.Position, _target.Position);
        body.Toss();
        Node.Rotation = Rotations.Euler(body.Velocity);
    }

    private void Burst(Vector3 position)
    {
        Engine.Sound.PlayAt("Missile", Node.Position);
        Blast.Show("RocketExplosionEffect", position, parentUnit.Get<Unit>().missileSplash, drawnRadius: 0);
        End();
    }
}
