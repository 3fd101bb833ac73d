using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// Where the quake and the crowd's fountains put a ring: on any spot of the ground, each as likely as another, so that
/// no spot is safe for good; never where the HUD or the boss's banner would hide it from the player; and never so that
/// rings cover too much of the ground in sight.
/// </summary>
public static class RingSpots
{
    /// <summary>The HUD hides a fifth of the screen at most, so a spot seldom needs more than a second draw.</summary>
    private const int Tries = 16;

    private const float Radius = DangerMark.Diameter / 2;

    /// <summary>A ring warns for 1.2 s and its water or fire follows a second later: a banner due by then hides it.</summary>
    private const float RingSeconds = 3;

    /// <summary>Points of the rim tried against the covers: enough that no corner of a widget slips between two.</summary>
    private const int RimPoints = 12;

    private static readonly List<Rect> Covers = [];
    private static readonly RingCover InSight = new();
    private static readonly List<Collider> Ground = [];

    /// <summary>A slab drawn by its area, and a point of it drawn evenly, at the height of the slab's position.</summary>
    /// <returns>
    /// False in the rare case that every draw lay under the HUD or on ground in sight that rings already crowd: no
    /// ring is better than a hidden one or one that leaves nowhere to stand.
    /// </returns>
    public static bool TryDraw(IReadOnlyList<Collider> slabs, out Node slab, out Vector3 spot)
    {
        FindCovers();
        if (Camera.Main is { } camera)
            InSight.Measure(camera, slabs, WorldManager.Instance?.myHero?.Position);
        float ground = 0;
        for (int i = 0; i < slabs.Count; i++)
            ground += AreaOf(slabs[i]);

        for (int attempt = 0; attempt < Tries; attempt++)
        {
            var drawn = DrawByArea(slabs, Engine.Dice.Range(0f, ground));
            var (low, high) = (drawn.Bounds.Min, drawn.Bounds.Max);
            var point = new Vector3(Engine.Dice.Range(low.X, high.X), high.Y, Engine.Dice.Range(low.Z, high.Z));
            if (!IsHidden(point) && (Camera.Main is null || InSight.Allows(point)))
            {
                (slab, spot) = (drawn.Node, point with { Y = drawn.Position.Y });
                return true;
            }
        }

        (slab, spot) = (null!, default);
        return false;
    }

    /// <summary>
    /// Whether a warning aimed at this spot, such as a golem's stone or a dragon's fire at the hero, still leaves
    /// enough of the ground in sight to stand on. A monster whose aim does not waits for its next turn.
    /// </summary>
    public static bool Leaves(Vector3 spot)
    {
        if (Camera.Main is not { } camera)
            return true;

        Engine.Physics.OverlapSphere(Vector3.Zero, float.PositiveInfinity, Layers.GroundMask, Ground);
        InSight.Measure(camera, Ground, WorldManager.Instance?.myHero?.Position);
        return InSight.Allows(spot);
    }

    private static float AreaOf(Collider slab) => slab.Bounds.Size.X * slab.Bounds.Size.Z;

    private static Collider DrawByArea(IReadOnlyList<Collider> slabs, float share)
    {
        for (int i = 0; i < slabs.Count - 1; i++)
        {
            share -= AreaOf(slabs[i]);
            if (share < 0)
                return slabs[i];
        }

        return slabs[^1];
    }

    /// <summary>Any part of the ring under a widget of the HUD: its middle, or a point of its rim.</summary>
    private static bool IsHidden(Vector3 point)
    {
        if (Camera.Main is not { } camera || Covers.Count == 0)
            return false;

        if (IsCovered(camera, point))
            return true;

        for (int i = 0; i < RimPoints; i++)
        {
            float turn = MathF.Tau * i / RimPoints;
            if (IsCovered(camera, point + new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn)) * Radius))
                return true;
        }

        return false;
    }

    private static bool IsCovered(Camera camera, Vector3 point)
    {
        var seen = camera.WorldToCanvas(point);
        for (int i = 0; i < Covers.Count; i++)
        {
            if (Covers[i].Contains(seen))
                return true;
        }

        return false;
    }

    /// <summary>What lies over the field now, or will before a ring strikes: the boss's banner too when he is due.</summary>
    private static void FindCovers()
    {
        Covers.Clear();
        HudCovers.Find(Covers);
        if (GameUIManager.GetInstance() is { } hud && WorldManager.Instance?.BossDueWithin(RingSeconds) == true)
            Covers.Add(hud.BossPanelObj.Bounds);
    }
}
