namespace LuckyVolley.Platform.Navigation;

/// <summary>A spatial hash of where the agents stood at the frame's start, to tell how they are pressed.</summary>
internal sealed class Crowd
{
    // Also the farthest that two agents feel each other.
    private const float CellSize = 1.2f;
    private const int Side = 32;

    // However dense the crowd, an agent looks at no more than this many others in each of the nine cells around it.
    private const int SamplesPerCell = 4;
    private const float GoldenAngle = 2.399963f;
    private const float EdgeMargin = 0.001f;

    private readonly int[] _starts = new int[Side * Side + 1];
    private Member[] _members = new Member[256];
    private Vector3[] _positions = new Vector3[256];
    private float _widest;

    public void Gather(List<NavAgent> agents)
    {
        if (_members.Length < agents.Count)
            (_members, _positions) = (new Member[agents.Count * 2], new Vector3[agents.Count * 2]);

        // Each node is asked once: in a big crowd the nodes lie all over memory.
        Array.Clear(_starts);
        _widest = 0;
        for (int i = 0; i < agents.Count; i++)
        {
            Memory.PrefetchAhead(agents, i, static agent => agent.Node);
            _starts[BucketOf(_positions[i] = agents[i].Node.Position)]++;
            _widest = MathF.Max(_widest, agents[i].Radius);
        }

        for (int bucket = 1; bucket < _starts.Length; bucket++)
            _starts[bucket] += _starts[bucket - 1];
        for (int i = 0; i < agents.Count; i++)
        {
            var position = _positions[i].Flat();
            _members[--_starts[BucketOf(position)]] = new Member(position, agents[i].Radius, i);
        }
    }

    /// <summary>Where the agent at an index stood when the crowd was gathered.</summary>
    public Vector3 PositionOf(int index) => _positions[index];

    /// <summary>The way out of the press for the agent at an index, from 0 (free) to 1 (squeezed).</summary>
    public Vector3 PressureOn(int index, Vector3 position, float radius)
    {
        position = position.Flat();
        var (column, row) = (CellOf(position.X), CellOf(position.Z));
        var pressure = Vector3.Zero;

        // A cell that lies beyond the longest reach holds nobody to feel; the margin covers the rounding of its edges.
        float farthest = MathF.Min(radius + _widest, CellSize) + EdgeMargin;
        var (inX, inZ) = (position.X - column * CellSize, position.Z - row * CellSize);
        for (int around = 0; around < 9; around++)
        {
            var (x, z) = (around % 3 - 1, around / 3 - 1);
            float gapX = x < 0 ? inX : x > 0 ? CellSize - inX : 0;
            float gapZ = z < 0 ? inZ : z > 0 ? CellSize - inZ : 0;
            if (gapX * gapX + gapZ * gapZ >= farthest * farthest)
                continue;

            int bucket = BucketOf(column + x, row + z);
            var (start, count) = (_starts[bucket], _starts[bucket + 1] - _starts[bucket]);

            // Each agent samples another part of a full cell, so that nobody in it goes unfelt.
            int first = count > SamplesPerCell ? (int)((uint)index % (uint)(count - SamplesPerCell + 1)) : 0;
            foreach (ref readonly var other in _members.AsSpan(start + first, Math.Min(count, SamplesPerCell)))
            {
                var away = position - other.Position;
                float reach = MathF.Min(radius + other.Radius, CellSize);
                float squared = away.LengthSquared();
                if (squared >= reach * reach || other.Index == index)
                    continue;

                float distance = MathF.Sqrt(squared);
                pressure += (distance > 0.001f ? away / distance : OwnDirection(index)) * (2 - 2 * distance / reach);
            }
        }

        return pressure.Limited(1);
    }

    private static Vector3 OwnDirection(int index) =>
        new(MathF.Sin(index * GoldenAngle), 0, MathF.Cos(index * GoldenAngle));

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static int BucketOf(Vector3 position) => BucketOf(CellOf(position.X), CellOf(position.Z));

    private static int BucketOf(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

    private readonly record struct Member(Vector3 Position, float Radius, int Index);
}
