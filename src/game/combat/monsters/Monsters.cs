using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>The kinds that walk or return in a way of their own, and the search for a monster to hit.</summary>
public static class Monsters
{
    /// <summary>Enters anywhere along its path.</summary>
    public const string Werewolf = "Werewolf";

    /// <summary>Walks its path backwards.</summary>
    public const string ReverseRunner = "ReverseRunner";

    /// <summary>May rise again.</summary>
    public const string Reviver = "Reviver";

    /// <summary>Of the living monsters that reach into a sphere, the one nearest to its centre.</summary>
    /// <param name="may">Whether a monster may be chosen at all.</param>
    public static Collider? NearestAlive(
        Vector3 center, float radius, List<Collider> scratch, Node? except = null, Func<Node, bool>? may = null) =>
        Engine.Physics.NearestOverlapping(center, radius, Layers.EnemyMask, scratch, (except, may),
            static (monster, rules) => monster.Node != rules.except && monster.Node.Get<Unit>().unitHP > 0
                && (rules.may is null || rules.may(monster.Node)));
}
