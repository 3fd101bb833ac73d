using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Floats along a monster path backwards for the rest of the run, shocking all that it meets.</summary>
public sealed class LightningBall : PooledEffect, IFrameUpdate, ITriggerEnter
{
    /// <summary>How high above its path it flies.</summary>
    public const float Height = 2;

    // Straight above a waypoint, rounding must not keep it from having arrived.
    private const float ArrivalDistance = Height + 0.0001f;

    /// <summary>The path. Each ball starts with an empty list of its own.</summary>
    public List<Vector3> waypoints { get; set; } = [];

    public int waypointIndex { get; set; }

    public void OnFrame()
    {
        if (Vector3.Distance(Node.Position, waypoints[waypointIndex]) <= ArrivalDistance)
            waypointIndex = (waypointIndex + waypoints.Count - 1) % waypoints.Count;

        float step = WorldManager.Instance.unitLogic.LightningBallSpeed * Engine.Time.Delta;
        Node.Position = Node.Position.MovedToward(waypoints[waypointIndex].Raised(Height), step);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Layers.Enemy)
            return;

        var world = WorldManager.Instance;
        var hero = world.unitLogic;
        world.SpawnParticle("Thunder", other.Position);
        hero.HitTarget(other, hero.LightningBallDmg + hero.lightningDmg / 100, Weapons.LightningBall, true);
        world.SpawnLightningBallSpark(other.Node, (int)hero.LightningBallChain);
    }
}
