namespace LuckyVolley.Platform.Physics;

/// <summary>
/// The solids that move, filed under the squares of ground that their bounds cover. A crowd packs them ever closer,
/// and moving one in a tree costs more the more neighbours it has; moving one between squares does not. Bounds without
/// room to spare keep the lists short, which every search gains by; a solid changes lists only when it crosses a line.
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

    /// <summary>Files a solid under the squares of its bounds.</summary>
    public void Add(Proxy solid)
    {
        solid.Squares = SquaresOf(solid.Bounds);
        var (low, high) = solid.Squares;
        var places = solid.GridPlaces((high.X - low.X + 1) * (high.Z - low.Z + 1));
        for (int z = low.Z, square = 0; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++, square++)
            {
                var cell = _cells[IndexOf(x, z)];
                places[square] = cell.Count;
                cell.Add(solid);
            }
        }
    }

    /// <summary>Whether a solid that has moved is still filed under just the squares that it covers.</summary>
    public bool StillCovers(Proxy solid) => SquaresOf(solid.Bounds) == solid.Squares;

    /// <summary>
    /// Takes a solid out of its squares. The last of each list fills its place, so a packed square costs no more
    /// than an empty one; the order within a square means nothing.
    /// </summary>
    public void Remove(Proxy solid)
    {
        var (low, high) = solid.Squares;
        var places = solid.GridPlaces();
        for (int z = low.Z, square = 0; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++, square++)
            {
                int index = IndexOf(x, z);
                var cell = _cells[index];
                var last = cell[^1];
                cell[places[square]] = last;
                if (last != solid)
                    last.GridPlaces()[SquareOf(last, index)] = places[square];
                cell.RemoveAt(cell.Count - 1);
            }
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

    // A solid spans no more squares than the grid has along each side, so no two of its squares share an index.
    private static int SquareOf(Proxy solid, int index)
    {
        var (low, high) = solid.Squares;
        for (int z = low.Z, square = 0; z <= high.Z; z++)
        {
            for (int x = low.X; x <= high.X; x++, square++)
            {
                if (IndexOf(x, z) == index)
                    return square;
            }
        }

        throw new InvalidOperationException("A solid was filed under a square that its room does not cover.");
    }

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
