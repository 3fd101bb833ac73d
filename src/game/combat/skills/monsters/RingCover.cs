using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// How much of the ground in sight the warning rings cover, on a grid of points of the screen, so that a quake and the
/// fountains together always leave the player most of the ground to stand on: in the view as it is, and in the views
/// that the hero may bring the ring into as he runs before it strikes.
/// </summary>
internal sealed class RingCover
{
    /// <summary>Less than a quarter, since the views between those that are tried may hold a little more.</summary>
    private const float Most = 0.2f;

    private const int Columns = 18, Rows = 32;

    /// <summary>
    /// Views whose middles lie a quarter of a view apart, out to half a view on each side, hold it: a view that nears
    /// the map's edge holds less ground, so the same rings cover more of it.
    /// </summary>
    private const int Steps = 4;

    private static readonly float Radius = DangerMark.Diameter / 2;

    // A circle just placed shows its mark only at the end of the frame, so it counts where it stands; the marks of
    // thrown stones and fireballs count where they are shown, and a golem's aim where its stone will land. Only the
    // copies of these kinds are walked: the pool holds thousands of others in a large crowd.
    private static readonly (string Kind, Action<Node, List<Vector3>> Add)[] Marked =
    [
        (nameof(DangerCircle), (effect, rings) => rings.Add(effect.Position.Flat())),
        (nameof(DangerLine), (effect, rings) => rings.Add(effect.Get<DangerLine>().endPosition.Flat())),
        (nameof(DragonFire), AddShownMarks),
        (nameof(GolemStone), AddShownMarks),
    ];

    private readonly List<Vector3> _rings = [];
    private readonly List<Vector3> _view = [];
    private readonly GroundCells _cells = new();
    private Vector3 _middle, _right, _ahead, _toHero;
    private float _across, _deep;

    /// <summary>Finds the ground in sight and every warning now, those placed in this frame included.</summary>
    /// <param name="hero">Where the hero stands, whom the view follows; none for the middle of the view.</param>
    public void Measure(Camera camera, IReadOnlyList<Collider> slabs, Vector3? hero = null)
    {
        FindRings();
        _cells.Lay(slabs);
        _cells.Ring(_rings, Radius);
        _view.Clear();
        var sight = camera.Node.Forward;
        if (MathF.Abs(sight.Y) < 1e-3f)
            return;

        for (int column = 0; column < Columns; column++)
        {
            for (int row = 0; row < Rows; row++)
            {
                var canvas = new Vector2((column + 0.5f) / Columns * Screen.Width, (row + 0.5f) / Rows * Screen.Height);
                _view.Add(Below(camera, canvas));
            }
        }

        _middle = Below(camera, Screen.Bounds.Center);
        _toHero = hero is { } standing ? standing.Flat() - _middle : Vector3.Zero;
        _right = Vector3.Normalize(camera.Node.Right.Flat());
        _ahead = Vector3.Cross(_right, Vector3.UnitY);
        (_across, _deep) = (Extent(_right), Extent(_ahead));
    }

    /// <summary>Whether a ring at this spot still leaves enough of the ground uncovered in every view that holds it.</summary>
    public bool Allows(Vector3 spot)
    {
        if (_view.Count == 0)
            return true;

        var ring = spot.Flat();
        if (!Leaves(Vector3.Zero, ring))
            return false;

        for (int across = -Steps / 2; across <= Steps / 2; across++)
        {
            for (int deep = -Steps / 2; deep <= Steps / 2; deep++)
            {
                // The view follows the hero, so it never looks from where he can't stand.
                var middle = ring + _right * (across * _across / Steps) + _ahead * (deep * _deep / Steps);
                if (_cells.Look(middle + _toHero).Ground && !Leaves(middle - _middle, ring))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether the view moved by so much keeps enough of its ground uncovered with one more ring.</summary>
    private bool Leaves(Vector3 shift, Vector3 ring)
    {
        int ground = 0, covered = 0, more = 0;
        for (int i = 0; i < _view.Count; i++)
        {
            var point = _view[i] + shift;
            var (isGround, isRinged) = _cells.Look(point);
            if (!isGround)
                continue;

            ground++;
            if (isRinged)
                covered++;
            else if (Vector3.DistanceSquared(point, ring) < Radius * Radius)
                more++;
        }

        return more == 0 || covered + more <= Most * ground;
    }

    private static Vector3 Below(Camera camera, Vector2 canvas)
    {
        var (from, sight) = (camera.CanvasToWorld(canvas), camera.Node.Forward);
        return (from - sight * (from.Y / sight.Y)).Flat();
    }

    private float Extent(Vector3 way)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < _view.Count; i++)
        {
            float along = Vector3.Dot(_view[i] - _middle, way);
            (low, high) = (MathF.Min(low, along), MathF.Max(high, along));
        }

        return high - low;
    }

    private void FindRings()
    {
        _rings.Clear();
        if (EffectPooler.GetInstance() is not { } pool)
            return;

        foreach (var (kind, add) in Marked)
        {
            var copies = pool.CopiesOf(kind);
            for (int i = 0; i < copies.Count; i++)
            {
                if (copies[i].Active)
                    add(copies[i], _rings);
            }
        }
    }

    private static void AddShownMarks(Node effect, List<Vector3> rings)
    {
        for (int i = 0; i < effect.Children.Count; i++)
        {
            if (effect.Children[i] is { Active: true } child && child.Find<DangerMark>() is not null)
                rings.Add(child.Position.Flat());
        }
    }
}
