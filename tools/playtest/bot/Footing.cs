using LuckyVolley.Platform;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Bot;

/// <summary>The map as a player knows it: where one can stand, what to avoid, and the way round things.</summary>
internal sealed class Footing(MapPlan plan)
{
    private const float Shoulder = 0.45f;
    private const float PadRadius = 1.2f;

    private static readonly Vector3[] Corners =
    [
        new(Shoulder, 0, Shoulder), new(Shoulder, 0, -Shoulder),
        new(-Shoulder, 0, Shoulder), new(-Shoulder, 0, -Shoulder),
    ];

    private readonly MapGrid _grid = plan.Grid;
    private readonly Vector3[] _pads = [.. plan.HeroPads.SelectMany(pair => new[] { pair.One, pair.Other })];
    private readonly Dictionary<Cell, Dictionary<Cell, int>> _stepsTo = [];

    /// <summary>The points of all paths against the monsters' direction: walking them meets every straggler.</summary>
    public IReadOnlyList<Vector3> Patrol { get; } = [.. plan.Paths.SelectMany(path => path).Reverse()];

    public Vector3 Start => plan.Start;

    public bool IsOnIsland(Vector3 point) => _grid[point].IsIsland;

    public bool IsWalkable(Vector3 point) => _grid[point].IsWalkable;

    /// <summary>How far a point is from good ground: 0 on open floor, 1 where no part of the hero fits.</summary>
    public float Obstruction(Vector3 point)
    {
        int blocked = 0;
        foreach (var corner in Corners)
            blocked += _grid[point + corner].IsWalkable ? 0 : 1;
        return (float)blocked / Corners.Length;
    }

    /// <summary>How bad it is to stand here, next to a monster's touch.</summary>
    public float Dread(Vector3 point)
    {
        foreach (var pad in _pads)
        {
            if (Vector3.Distance(pad, point) < PadRadius)
                return 0.3f;
        }

        return _grid[point].Kind switch { TileKind.Trap => 1.5f, TileKind.Water => 0.03f, _ => 0 };
    }

    /// <summary>A point to walk straight at on the way to a goal.</summary>
    public Vector3 Toward(Vector3 from, Vector3 goal)
    {
        var (here, there) = (_grid.CellAt(from), _grid.CellAt(goal));
        if (!_stepsTo.TryGetValue(there, out var steps))
            _stepsTo[there] = steps = CountSteps(there);

        var next = here.Sides.MinBy(cell => steps.GetValueOrDefault(cell, int.MaxValue));
        return here == there || IsClear(from, goal) ? goal : _grid.CenterOf(next);
    }

    private bool IsClear(Vector3 from, Vector3 to)
    {
        for (float gone = 0.5f; gone < Vector3.Distance(from, to); gone += 0.5f)
        {
            var point = from + (to - from).Direction() * gone;
            if (Obstruction(point) > 0 || _grid[point].Kind == TileKind.Trap)
                return false;
        }

        return true;
    }

    private Dictionary<Cell, int> CountSteps(Cell goal)
    {
        var steps = new Dictionary<Cell, int> { [goal] = 0 };
        var open = new Queue<Cell>([goal]);
        while (open.TryDequeue(out var cell))
        {
            foreach (var side in cell.Sides.Where(side => _grid[side] is { IsWalkable: true, Kind: not TileKind.Trap }))
            {
                if (steps.TryAdd(side, steps[cell] + 1))
                    open.Enqueue(side);
            }
        }

        return steps;
    }
}
