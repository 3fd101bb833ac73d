namespace LuckyVolley.Scenes;

/// <summary>Some of a grid's cells as one flat shape, with its outer and inner corners rounded.</summary>
internal sealed class Region(MapGrid grid, Func<MapTile, bool> includes)
{
    private const float Half = MapGrid.TileSize / 2;
    private const float Radius = 0.75f;
    private const int ArcSteps = 3;

    private static readonly (int X, int Z)[] Corners = [(1, 1), (-1, 1), (-1, -1), (1, -1)];

    public IEnumerable<Cell> Cells => grid.Cells.Where(Has);

    /// <summary>The shape's edge in short straight pieces, in no order.</summary>
    public IEnumerable<(Brink From, Brink To)> Outline => Cells
        .SelectMany(cell => Corners.SelectMany(corner => EdgesAt(cell, corner.X, corner.Z)))
        .SelectMany(edge => edge.Zip(edge.Skip(1)));

    /// <summary>The corners of a cell's own part of the shape, in order.</summary>
    public List<Vector3> Polygon(Cell cell)
    {
        var points = new List<Vector3>();
        foreach (var (x, z) in Corners)
        {
            var arc = Arc(cell, x, z, 1).Select(brink => brink.Point);
            if (IsOuterCorner(cell, x, z))
                points.AddRange(x == z ? arc : arc.Reverse());
            else
                points.Add(grid.CenterOf(cell) + new Vector3(x, 0, z) * Half);
        }

        return points;
    }

    /// <summary>What fills the inner corners beside a cell: for each a fan, with its hub first.</summary>
    public IEnumerable<List<Vector3>> Fillets(Cell cell) => Corners
        .Where(corner => IsInnerCorner(cell, corner.X, corner.Z))
        .Select(corner => Arc(cell, corner.X, corner.Z, -1)
            .Select(brink => brink.Point)
            .Prepend(grid.CenterOf(cell) + new Vector3(corner.X, 0, corner.Z) * Half)
            .ToList());

    private bool Has(Cell cell) => includes(grid[cell]);

    private bool IsOuterCorner(Cell cell, int x, int z) => !Has(cell.Moved(x, 0)) && !Has(cell.Moved(0, z));

    private bool IsInnerCorner(Cell cell, int x, int z) =>
        Has(cell.Moved(x, 0)) && Has(cell.Moved(0, z)) && !Has(cell.Moved(x, z));

    // The stretches of edge in one quarter of a cell: its corner, and the halves of the two sides that lead there.
    private IEnumerable<Brink[]> EdgesAt(Cell cell, int x, int z)
    {
        bool outer = IsOuterCorner(cell, x, z);
        if (outer || IsInnerCorner(cell, x, z))
            yield return [.. Arc(cell, x, z, outer ? 1 : -1)];

        float length = outer || Has(cell.Moved(x, z)) ? Half - Radius : Half;
        if (!Has(cell.Moved(x, 0)))
            yield return HalfSide(cell, Vector3.UnitX * x, Vector3.UnitZ * z * length);
        if (!Has(cell.Moved(0, z)))
            yield return HalfSide(cell, Vector3.UnitZ * z, Vector3.UnitX * x * length);
    }

    private Brink[] HalfSide(Cell cell, Vector3 outward, Vector3 along)
    {
        var middle = grid.CenterOf(cell) + outward * Half;
        return [new(middle, outward), new(middle + along, outward)];
    }

    /// <param name="bulge">1 rounds the corner off; -1 fills it in.</param>
    private IEnumerable<Brink> Arc(Cell cell, int x, int z, int bulge)
    {
        var hub = grid.CenterOf(cell) + new Vector3(x, 0, z) * (Half - Radius * bulge);
        for (int i = 0; i <= ArcSteps; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * i / ArcSteps);
            var outward = new Vector3(x * cos, 0, z * sin);
            yield return new Brink(hub + outward * Radius * bulge, outward);
        }
    }
}
