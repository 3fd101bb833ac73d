using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>A pad that throws a monster to one of its points. It shares its node with a trigger.</summary>
public sealed class TeleportB : Component, ITriggerEnter
{
    public required List<Vector3> waypoints;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Layers.Enemy)
            return;

        // The throw goes along the path: a monster that walks against it would be thrown back for ever.
        var monster = other.Node.Get<Enemy>();
        if (monster.WalksBackwards)
            return;

        EffectPooler.SpawnFromPool("TeleportEffect", Node.Position.Raised(1));
        monster.agent.Warp(Engine.Dice.Pick(waypoints));
        monster.waypointIndex = (monster.waypointIndex + 1) % monster.waypoints.Count;
    }
}
