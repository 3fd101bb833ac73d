using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>What meteors, mines and rockets do when they burst.</summary>
internal static class Blast
{
    private const float GrowthPerUnit = 0.2f;

    private static readonly List<Collider> Caught = [];

    /// <summary>Shows an explosion, the bigger the more its radius exceeds the one that it was drawn for.</summary>
    public static void Show(string tag, Vector3 position, float radius, float drawnRadius) =>
        EffectPooler.SpawnFromPool(tag, position).LocalScale = new Vector3(1 + GrowthPerUnit * (radius - drawnRadius));

    /// <summary>A skill hit on every monster whose collider reaches into the sphere.</summary>
    public static void HitAround(this Unit attacker, Vector3 center, float radius, float rate, string weapon)
    {
        Engine.Physics.OverlapSphere(center, radius, Layers.EnemyMask, Caught);
        foreach (var monster in Caught)
            attacker.HitTarget(monster, rate, weapon, true);
        Caught.Clear();
    }
}
