namespace LuckyVolley.Platform.Navigation;

/// <summary>The shortest ways from all cells to one goal, shared by every agent that heads there.</summary>
internal sealed class DistanceField
{
    private static readonly (int X, int Z, float Length)[] Steps =
    [
        (1, 0, 1), (-1, 0, 1), (0, 1, 1), (0, -1, 1),
        (1, 1, MathF.Sqrt(2)), (1, -1, MathF.Sqrt(2)), (-1, 1, MathF.Sqrt(2)), (-1, -1, MathF.Sqrt(2)),
    ];

    private readonly NavGrid _grid;
    private readonly int[] _next;
    private readonly int[] _aims;

    public DistanceField(NavGrid grid, int goal)
    {
        (_grid, Goal) = (grid, goal);
        _next = new int[grid.Count];
        _aims = new int[grid.Count];
        var distances = new float[grid.Count];
        Array.Fill(distances, float.PositiveInfinity);
        (distances[goal], _next[goal]) = (0, goal);

        var frontier = new PriorityQueue<int, float>();
        frontier.Enqueue(goal, 0);
        while (frontier.TryDequeue(out int cell, out float distance))
        {
            foreach (var (x, z, length) in Steps)
            {
                int neighbour = cell + x + z * grid.Width;
                if (distance + length >= distances[neighbour] || !grid.IsOpen(neighbour)
                    || !grid.IsOpen(cell + x) || !grid.IsOpen(cell + z * grid.Width))
                    continue;

                (distances[neighbour], _next[neighbour]) = (distance + length, cell);
                frontier.Enqueue(neighbour, distance + length);
            }
        }
    }

    public int Goal { get; }

    /// <summary>The neighbour that is one step nearer to the goal.</summary>
    public int NextFrom(int cell) => _next[cell];

    /// <summary>The farthest cell of the way that can be walked to in a straight line.</summary>
    public int AimFrom(int cell)
    {
        if (_aims[cell] != 0)
            return _aims[cell];

        int aim = _grid.InSight(cell, Goal) ? Goal : _next[cell];
        while (aim != Goal && _grid.InSight(cell, _next[aim]))
            aim = _next[aim];
        return _aims[cell] = aim;
    }
}
