using LuckyVolley.Combat;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Skill;

namespace LuckyVolley.Playtest.Bot;

/// <summary>
/// How much of the ground on the screen lies under warning rings, measured on a grid of points of the screen: each
/// point that falls on ground that can be walked counts, and those within a ring count as covered.
/// </summary>
internal sealed class Cover(Footing footing)
{
    private const int Columns = 27, Rows = 48;

    private readonly List<Vector3> _ground = [];
    private readonly List<(Vector3 Center, float Radius)> _rings = [];

    /// <returns>A share from 0 to 1; 0 when no ground is seen.</returns>
    public float Measure()
    {
        FindRings();
        if (_rings.Count == 0)
            return 0;

        FindGround();
        int covered = _ground.Count(point => _rings.Any(ring => Vector3.Distance(point, ring.Center) < ring.Radius));
        return _ground.Count == 0 ? 0 : (float)covered / _ground.Count;
    }

    private void FindRings()
    {
        _rings.Clear();
        foreach (var effect in EffectPooler.GetInstance()!.spawnObjects.Where(effect => effect.Active))
        {
            foreach (var ring in effect.Children.Where(child => child.Active && child.Find<DangerMark>() is not null))
                _rings.Add((ring.Position.Flat(), ring.WorldScale.X / 2));
        }
    }

    private void FindGround()
    {
        _ground.Clear();
        var camera = Camera.Main!;
        var sight = camera.Node.Forward;
        for (int column = 0; column < Columns; column++)
        {
            for (int row = 0; row < Rows; row++)
            {
                var canvas = new Vector2((column + 0.5f) / Columns * Screen.Width, (row + 0.5f) / Rows * Screen.Height);
                var from = camera.CanvasToWorld(canvas);
                var point = (from - sight * (from.Y / sight.Y)).Flat();
                if (footing.IsWalkable(point))
                    _ground.Add(point);
            }
        }
    }
}
