using System.Runtime.Intrinsics;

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

    // The members cell by cell, a field to an array, so that one cell's sample is read and weighed in one go. Each
    // array has a sample's room to spare at its end.
    private float[] _x = new float[256 + SamplesPerCell];
    private float[] _z = new float[256 + SamplesPerCell];
    private float[] _radii = new float[256 + SamplesPerCell];
    private int[] _indices = new int[256 + SamplesPerCell];
    private Vector3[] _positions = new Vector3[256];
    private float _widest;

    public void Gather(List<NavAgent> agents)
    {
        if (_positions.Length < agents.Count)
            Grow(agents.Count * 2);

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
            var position = _positions[i];
            int member = --_starts[BucketOf(position)];
            (_x[member], _z[member], _radii[member], _indices[member]) = (position.X, position.Z, agents[i].Radius, i);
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
            pressure = Feel(start + first, Math.Min(count, SamplesPerCell), index, position, radius, pressure);
        }

        return pressure.Limited(1);
    }

    /// <summary>
    /// A pressure with the push of a cell's sample added, member by member in their order, as if each were weighed on
    /// its own: those out of reach and the agent itself add nothing.
    /// </summary>
    private Vector3 Feel(int from, int count, int index, Vector3 position, float radius, Vector3 pressure)
    {
        var awayX = Vector128.Create(position.X) - Vector128.LoadUnsafe(ref _x[from]);
        var awayZ = Vector128.Create(position.Z) - Vector128.LoadUnsafe(ref _z[from]);
        var reach = Vector128.Min(
            Vector128.Create(radius) + Vector128.LoadUnsafe(ref _radii[from]), Vector128.Create(CellSize));
        var squared = awayX * awayX + awayZ * awayZ;
        var sampled = Vector128.LessThan(Vector128.Create(0, 1, 2, 3), Vector128.Create(count)).AsSingle();
        var itself = Vector128.Equals(Vector128.LoadUnsafe(ref _indices[from]), Vector128.Create(index)).AsSingle();
        var felt = Vector128.AndNot(Vector128.LessThan(squared, reach * reach) & sampled, itself);
        if (felt.ExtractMostSignificantBits() == 0)
            return pressure;

        var distance = Vector128.Sqrt(squared);
        var strength = Vector128.Create(2f) - distance * 2 / reach;
        var pushX = awayX / distance * strength;
        var pushZ = awayZ / distance * strength;

        // Two agents on one spot part each along a way of its own.
        var apart = Vector128.GreaterThan(distance, Vector128.Create(0.001f));
        if (Vector128.AndNot(felt, apart).ExtractMostSignificantBits() != 0)
        {
            var own = OwnDirection(index);
            pushX = Vector128.ConditionalSelect(apart, pushX, Vector128.Create(own.X) * strength);
            pushZ = Vector128.ConditionalSelect(apart, pushZ, Vector128.Create(own.Z) * strength);
        }

        // Adding nothing leaves a sum as it was, so the lanes that are not felt can be added all the same.
        return pressure with { X = AddedInTurn(pressure.X, pushX & felt), Z = AddedInTurn(pressure.Z, pushZ & felt) };
    }

    private static float AddedInTurn(float sum, Vector128<float> lanes) =>
        sum + lanes.GetElement(0) + lanes.GetElement(1) + lanes.GetElement(2) + lanes.GetElement(3);

    private void Grow(int size)
    {
        _positions = new Vector3[size];
        (_x, _z) = (new float[size + SamplesPerCell], new float[size + SamplesPerCell]);
        (_radii, _indices) = (new float[size + SamplesPerCell], new int[size + SamplesPerCell]);
    }

    private static Vector3 OwnDirection(int index) =>
        new(MathF.Sin(index * GoldenAngle), 0, MathF.Cos(index * GoldenAngle));

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static int BucketOf(Vector3 position) => BucketOf(CellOf(position.X), CellOf(position.Z));

    private static int BucketOf(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));
}
