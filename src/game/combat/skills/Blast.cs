using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

internal static class Blast
{
    private static readonly List<Collider> Caught = [];

    /// <summary>A skill hit on every monster whose collider reaches into the sphere.</summary>
    public static void HitAround(this Unit attacker, Vector3 center, float radius, float rate, string weapon)
    {
        Engine.Physics.OverlapSphere(center, radius, Layers.EnemyMask, Caught);
        foreach (var monster in Caught)
            attacker.HitTarget(monster, rate, weapon, true);
        Caught.Clear();
    }
}
