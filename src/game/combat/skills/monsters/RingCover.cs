using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>
/// How much of the ground in sight the warning rings cover, on a grid of points of the screen, so that a quake and the
/// fountains together always leave the player most of the ground to stand on.
/// </summary>
internal sealed class RingCover
{
    /// <summary>
    /// A quarter of the ground in sight at most, less what the camera may bring into view in the two seconds that a
    /// ring lives.
    /// </summary>
    private const float Most = 0.2f;

    private const int Columns = 27, Rows = 48;

    private static readonly float Radius = DangerMark.Diameter / 2;

    private readonly List<Vector3> _rings = [];
    private readonly List<Vector3> _open = [];
    private int _ground, _covered;

    /// <summary>Finds the ground in sight and every warning on it now, those placed in this frame included.</summary>
    public void Measure(Camera camera, IReadOnlyList<Collider> slabs)
    {
        FindRings();
        (_ground, _covered) = (0, 0);
        _open.Clear();
        var sight = camera.Node.Forward;
        if (MathF.Abs(sight.Y) < 1e-3f)
            return;

        for (int column = 0; column < Columns; column++)
        {
            for (int row = 0; row < Rows; row++)
            {
                var canvas = new Vector2((column + 0.5f) / Columns * Screen.Width, (row + 0.5f) / Rows * Screen.Height);
                var from = camera.CanvasToWorld(canvas);
                var point = (from - sight * (from.Y / sight.Y)).Flat();
                if (!IsGround(point, slabs))
                    continue;

                _ground++;
                if (IsRinged(point))
                    _covered++;
                else
                    _open.Add(point);
            }
        }
    }

    /// <summary>Whether a ring at this spot still leaves enough of the ground in sight uncovered.</summary>
    public bool Allows(Vector3 spot)
    {
        int more = 0;
        var middle = spot.Flat();
        for (int i = 0; i < _open.Count; i++)
        {
            if (Vector3.DistanceSquared(_open[i], middle) < Radius * Radius)
                more++;
        }

        return more == 0 || _covered + more <= Most * _ground;
    }

    // A circle just placed shows its mark only at the end of the frame, so it counts where it stands; the marks of
    // thrown stones and fireballs count where they are shown.
    private void FindRings()
    {
        _rings.Clear();
        if (EffectPooler.GetInstance() is not { } pool)
            return;

        var effects = pool.spawnObjects;
        for (int i = 0; i < effects.Count; i++)
        {
            if (!effects[i].Active)
                continue;

            if (effects[i].Find<DangerCircle>() is not null)
                _rings.Add(effects[i].Position.Flat());
            else
                AddShownMarks(effects[i]);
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

    private bool IsRinged(Vector3 point)
    {
        for (int i = 0; i < _rings.Count; i++)
        {
            if (Vector3.DistanceSquared(_rings[i], point) < Radius * Radius)
                return true;
        }

        return false;
    }

    private static bool IsGround(Vector3 point, IReadOnlyList<Collider> slabs)
    {
        for (int i = 0; i < slabs.Count; i++)
        {
            var (low, high) = (slabs[i].Bounds.Min, slabs[i].Bounds.Max);
            if (point.X >= low.X && point.X <= high.X && point.Z >= low.Z && point.Z <= high.Z)
                return true;
        }

        return false;
    }
}
