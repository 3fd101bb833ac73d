namespace LuckyVolley.Platform.Physics;

/// <summary>
/// The solids that move, filed under the squares of ground that their room covers. A crowd packs them ever closer,
/// and moving one in a tree costs more the more neighbours it has; moving one between squares does not.
/// </summary>
internal sealed class MoverGrid
{
    private const float CellSize = 2;

    // The squares wrap round, so that any map fits: squares far apart share a list, which costs a test and no more.
    private const int Side = 64;

    private readonly List<Proxy>[] _cells = new List<Proxy>[Side * Side];
    private long _search;

    public MoverGrid()
    {
        for (int i = 0; i < _cells.Length; i++)
            _cells[i] = [];
    }

    /// <summary>Files a solid under the squares of its room.</summary>
    public void Add(Proxy solid)
    {
        solid.Squares = SquaresOf(solid.Room);
        var (low, high) = solid.Squares;
        for (int z = low.Z; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++)
                _cells[IndexOf(x, z)].Add(solid);
        }
    }

    public void Remove(Proxy solid)
    {
        var (low, high) = solid.Squares;
        for (int z = low.Z; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++)
                _cells[IndexOf(x, z)].Remove(solid);
        }
    }

    /// <summary>Adds to a list the solids of some layers whose bounds touch a region, each once.</summary>
    public void Find(in Bounds region, int mask, List<Proxy> found)
    {
        var (low, high) = SquaresOf(region);
        long search = ++_search;
        for (int z = low.Z; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++)
            {
                foreach (var solid in _cells[IndexOf(x, z)])
                {
                    if (solid.Search == search || (mask & solid.LayerBit) == 0)
                        continue;

                    solid.Search = search;
                    if (solid.Bounds.Touches(region))
                        found.Add(solid);
                }
            }
        }
    }

    private static int IndexOf(int x, int z) => (z & (Side - 1)) * Side + (x & (Side - 1));

    // A region as wide as the wrapped grid, or unbounded, covers every square once.
    private static ((int X, int Z) Low, (int X, int Z) High) SquaresOf(in Bounds region)
    {
        var (x, z) = (Along(region.Min.X, region.Max.X), Along(region.Min.Z, region.Max.Z));
        return ((x.Low, z.Low), (x.High, z.High));
    }

    private static (int Low, int High) Along(float from, float to)
    {
        if (!(to - from < (Side - 1) * CellSize))
            return (0, Side - 1);

        int low = (int)MathF.Floor(from / CellSize);
        return (low, Math.Min((int)MathF.Floor(to / CellSize), low + Side - 1));
    }
}
