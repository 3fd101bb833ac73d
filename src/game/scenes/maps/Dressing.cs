/*
 * Gathers the props of a map into one list, starting from a copy of the plan's own and adding
 * portals, pads, one model per furnished tile and, last, the litter. Litter must come last because
 * its spots are tested against what already stands. One seeded Dice serves all the steps, so
 * changing the order or number of its draws rearranges what follows. Props appends to a field, so
 * call it once on each instance.
 */
namespace LuckyVolley.Scenes;

/// <summary>Decides where everything on a map stands. It has dice of its own, so a map always looks the same.</summary>
internal sealed class Dressing(MapPlan plan, Road[] roads, int seed)
{
    private const int TriesPerLitter = 4;
    private const float LitterGap = 0.6f;
    private const float PadRoom = 1.3f;

    private readonly Dice _dice = new(seed);
    private readonly MapGrid _grid = plan.Grid;
    private readonly Vector3[] _roadPoints = [.. roads.SelectMany(road => road.Line)];
    private readonly Vector3[] _keptClear = [.. plan.PadPoints, .. plan.Paths.Select(path => path[0])];
    private readonly List<Prop> _props = [.. plan.Props];

    public List<Prop> Props()
    {
        _props.AddRange(plan.Paths.Select(path => new Prop("SpawnPortal", path[0])));
        foreach (var (one, other) in plan.HeroPads)
        {
            string model = plan.HeroPads.IndexOf((one, other)) % 2 == 0 ? "HeroPad" : "HeroPadGold";
            _props.AddRange([new Prop(model, one), new Prop(model, other)]);
        }

        foreach (var (pad, landings) in plan.MonsterPads)
            _props.AddRange([new Prop("MonsterPad", pad), .. landings.Select(point => new Prop("LandingMark", point))]);
        foreach (var cell in _grid.Cells.Where(cell => _grid[cell].Models.Count > 0))
            _props.Add(PropOn(cell));
        foreach (var litter in plan.Litter)
            Strew(litter);
        return _props;
    }

    private Prop PropOn(Cell cell)
    {
        var tile = _grid[cell];
        var (model, center) = (_dice.Pick(tile.Models), _grid.CenterOf(cell).Raised(tile.Level));
        // A tile with a yaw keeps its exact centre and angle; the others are shifted by up to 0.15
        // on each axis and given a chance turn and size.
        return tile.Yaw is { } yaw ? new Prop(model, center, yaw) : Loose(model, center + Nudge(0.15f));
    }

    private Prop Loose(string model, Vector3 point) =>
        new(model, point, _dice.Range(0f, 360), _dice.Range(0.88f, 1.12f));

    private Vector3 Nudge(float most) => new(_dice.Range(-most, most), 0, _dice.Range(-most, most));

    private void Strew(Litter litter)
    {
        foreach (var cell in _grid.Cells)
        {
            // The fraction becomes a chance: 1.3 per tile gives one piece when the draw is under
            // 0.7 and two above it.
            for (int left = (int)(litter.PerTile + _dice.Range(0f, 1)); left > 0; left--)
            {
                // Spots are drawn lazily, so the dice stop at the first that fits, and four misses
                // leave the piece out. A nudge of 0.72 stays within the tile's half-width of 1, so
                // the level taken from the cell holds.
                var spots = Enumerable.Range(0, TriesPerLitter)
                    .Select(_ => _grid.CenterOf(cell).Raised(_grid[cell].Level) + Nudge(0.72f));
                foreach (var spot in spots.Where(spot => SurfaceAt(spot) == litter.On && IsFree(spot)).Take(1))
                    _props.Add(Loose(_dice.Pick(litter.Models), spot));
            }
        }
    }

    private bool IsFree(Vector3 spot) => !_keptClear.Any(point => Vector3.Distance(point, spot) < PadRoom)
        && !_props.Exists(prop => Vector3.Distance(prop.Position, spot) < LitterGap);

    /// <summary>
    /// Floor from 0.4 inside the road's half-width to 0.3 outside it gives null, which matches no
    /// litter, so that strip gets none.
    /// </summary>
    private Surface? SurfaceAt(Vector3 spot) => _grid[spot].Kind switch
    {
        TileKind.Wall or TileKind.Hill => Surface.Rim,
        TileKind.Water or TileKind.Pool => Surface.Liquid,
        TileKind.Floor when !IsNearRoad(spot, Road.HalfWidth + 0.3f) => Surface.Ground,
        TileKind.Floor when IsNearRoad(spot, Road.HalfWidth - 0.4f) => Surface.Road,
        _ => null,
    };

    private bool IsNearRoad(Vector3 spot, float within) =>
        _roadPoints.Any(point => Vector3.DistanceSquared(point, spot) < within * within);
}
