using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// How much of the ground in sight the warning rings cover, so that a quake and the fountains together always leave the
/// player most of the ground to stand on: in the view as it is, and in the views that the hero may bring the ring into
/// as he runs before it strikes.
/// </summary>
internal sealed class RingCover
{
    /// <summary>Less than a quarter, since the views between those that are tried may hold a little more.</summary>
    private const float Most = 0.2f;

    /// <summary>Views whose middles lie a third of a view apart, all round the ring, hold it.</summary>
    private const int Steps = 3;

    private static readonly float Radius = DangerMark.Diameter / 2;

    private readonly List<Vector3> _rings = [];
    private readonly GroundCells _cells = new();
    private bool _sees;
    private Vector2 _middle, _half;

    /// <summary>Finds the ground in sight and every warning now, those placed in this frame included.</summary>
    public void Measure(Camera camera, IReadOnlyList<Collider> slabs)
    {
        var sight = camera.Node.Forward;
        _sees = MathF.Abs(sight.Y) > 1e-3f && slabs.Count > 0;
        if (!_sees)
            return;

        var right = Vector3.Normalize(camera.Node.Right.Flat());
        _cells.Lay(slabs, right, Vector3.Cross(right, Vector3.UnitY));
        FindRings();
        _cells.Ring(_rings, Radius);

        // An upright view cast on level ground along the view's own right is a rectangle across and ahead.
        var (one, other) = (_cells.Along(Below(camera, Vector2.Zero, sight)),
            _cells.Along(Below(camera, Screen.Bounds.Size, sight)));
        (_middle, _half) = ((one + other) / 2, Vector2.Abs(other - one) / 2);
    }

    /// <summary>Whether a ring at this spot still leaves enough of the ground uncovered in every view that holds it.</summary>
    public bool Allows(Vector3 spot)
    {
        if (!_sees)
            return true;

        var ring = _cells.Along(spot);
        if (!Leaves(_middle, ring))
            return false;

        for (int across = -1; across <= 1; across++)
        {
            for (int ahead = -1; ahead <= 1; ahead++)
            {
                if (!Leaves(ring + new Vector2(across, ahead) * _half * 2 / Steps, ring))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether the view with this middle keeps enough of its ground uncovered with one more ring.</summary>
    private bool Leaves(Vector2 middle, Vector2 ring)
    {
        var (low, high) = (middle - _half, middle + _half);
        int more = _cells.Fresh(ring, Radius, low, high);
        if (more == 0)
            return true;

        var (ground, covered) = _cells.Count(low, high);
        return covered + more <= Most * ground;
    }

    private static Vector3 Below(Camera camera, Vector2 canvas, Vector3 sight)
    {
        var from = camera.CanvasToWorld(canvas);
        return (from - sight * (from.Y / sight.Y)).Flat();
    }

    // A circle just placed shows its mark only at the end of the frame, so it counts where it stands; the marks of
    // thrown stones and fireballs count where they are shown. The pool names each copy by its kind.
    private void FindRings()
    {
        _rings.Clear();
        if (EffectPooler.GetInstance() is not { } pool)
            return;

        var effects = pool.spawnObjects;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (!effect.Active)
                continue;

            if (effect.Name == nameof(DangerCircle))
                _rings.Add(effect.Position.Flat());
            else if (effect.Name is nameof(DragonFire) or nameof(GolemStone))
                AddShownMarks(effect);
        }
    }

    private void AddShownMarks(Node effect)
    {
        for (int i = 0; i < effect.Children.Count; i++)
        {
            if (effect.Children[i] is { Active: true } child && child.Find<DangerMark>() is not null)
                _rings.Add(child.Position.Flat());
        }
    }
}
