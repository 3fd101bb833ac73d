/*
 * Turns the pooled monsters and effects of a fight into a Glance of threats, each with a place on
 * the ground, a velocity, a radius and a dread. Look is the way in, and it carries the places and
 * the time of one look over to the next, from which Moving works out velocities.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Skill;

namespace LuckyVolley.Playtest.Bot;

/// <summary>Sees only what is on the screen, and judges speeds by how things have moved since the last look.</summary>
internal sealed class Eyes
{
    private const float MarkRadius = 1.1f;
    private const float ShotRadius = 0.3f;

    /// <summary>Units a second. Whatever seems faster has jumped.</summary>
    private const float FastestWalk = 8;

    private Dictionary<Node, Vector3> _places = [], _earlierPlaces = [];
    private double _lookedAt;

    public Glance Look()
    {
        (_earlierPlaces, _places) = (_places, _earlierPlaces);
        // After the swap this holds the look before last. Left uncleared, it would pair an old
        // place with the short time since the last look.
        _places.Clear();
        var glance = new Glance(Engine.Time.Now, [], []);
        foreach (var node in ObjectPooler.GetInstance()!.spawnObjects)
        {
            if (IsSeen(node) && node.Get<Unit>() is { IsHero: false, IsDying: false } monster)
                glance.Monsters.Add(Moving(node, monster.unitCollider.Bounds.Size.X / 2, dread: 1));
        }

        foreach (var effect in EffectPooler.GetInstance()!.spawnObjects)
        {
            if (effect.Active && WarningOf(effect) is { } warning)
                glance.Warnings.Add(warning);
        }

        // Set only after all threats are judged, since Moving divides by the time since the
        // previous look.
        _lookedAt = glance.Time;
        return glance;
    }

    private static bool IsSeen(Node node) =>
        node.Active && Screen.Bounds.Contains(Camera.Main!.WorldToCanvas(node.Position));

    private static Threat? Spot(Node? node) =>
        node is not null && IsSeen(node) ? new Threat(node.Position.Flat(), default, MarkRadius, Dread: 0.8f) : null;

    /// <summary>
    /// The name decides how an effect is judged: poison moves, the others stand still. For the last
    /// three names the place is that of the child bearing the mark, and without one there is no
    /// warning.
    /// </summary>
    private Threat? WarningOf(Node effect) => effect.Name switch
    {
        "SpiderPoison" => IsSeen(effect) ? Moving(effect, ShotRadius, dread: 0.8f) : null,
        "Inferno" or "Fountain" => Spot(effect),
        "DangerCircle" or "DragonFire" or "GolemStone" =>
            Spot(effect.Children.FirstOrDefault(child => child.Find<DangerMark>() is not null)),
        _ => null,
    };

    private Threat Moving(Node node, float radius, float dread)
    {
        var place = _places[node] = node.Position.Flat();
        // A node not seen last time is compared with its own place and gets no velocity. Moving
        // 0.5 units in 0.1 s gives 5 and is kept; 2 units give 20, a jump, and count as standing
        // still.
        var velocity = (place - _earlierPlaces.GetValueOrDefault(node, place)) / (float)(Engine.Time.Now - _lookedAt);
        return new Threat(place, velocity.Length() < FastestWalk ? velocity : default, radius, dread);
    }
}
