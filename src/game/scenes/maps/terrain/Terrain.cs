/*
 * Turns a map's grid into the coloured triangles of an island. Each step picks its cells through a
 * Region, which gives rounded polygons for the flat tops and an outline from which Stratum hangs
 * the sloping bands; only the liquid is a plain sheet built straight from the grid. The steps
 * share no state beyond the grid and palette, so their order matters only for painting.
 */
namespace LuckyVolley.Scenes;

/// <summary>Shapes the body of an island from its grid: tiles, hills, ponds, and the cliffs under its coast.</summary>
internal sealed class Terrain(MapGrid grid, MapPalette palette)
{
    /// <summary>
    /// MapTile.Level reads this and the liquid's level too, so whatever is placed by that level
    /// moves along with the mesh.
    /// </summary>
    public const float HillHeight = 0.9f;
    public const float LiquidLevel = -0.2f;

    /// <summary>Where the soil ends and the hanging rocks begin.</summary>
    public const float Bedrock = -3.1f;

    /// <summary>The share of a tile that lies within its darker seam.</summary>
    private const float WithinSeam = 0.93f;

    /// <summary>What is nearer the camera comes first, so that what it covers is never painted.</summary>
    public IEnumerable<Triangle> Triangles() => [.. Hills(), .. Land(), .. Banks(), .. Liquid(), .. Coast()];

    private static Vertex Flat(Vector3 point, Color color, float glow = 0) => new(point, Vector3.UnitY, color, glow);

    /// <summary>
    /// Spreads triangles from the first point, so four points give (0, 1, 2) and (0, 2, 3). Every
    /// other point must be in plain view of the first, and fewer than three points give nothing.
    /// </summary>
    private static IEnumerable<Triangle> Fan(List<Vector3> points, Func<Vector3, Vertex> paint) =>
        points.Skip(2).Select((point, i) => new Triangle(paint(points[0]), paint(points[i + 1]), paint(point)));

    /// <summary>
    /// Red swings by 5%, green by 3% and blue by 1%, so lighter patches are also warmer. The tint
    /// depends on the place alone, which keeps neighbouring tiles matched where they meet.
    /// </summary>
    private static Color Dappled(Color color, Vector3 point)
    {
        float light = Noise.Swell(point);
        return color * new Color(1 + 0.05f * light, 1 + 0.03f * light, 1 + 0.01f * light);
    }

    private IEnumerable<Triangle> Land()
    {
        var land = new Region(grid, tile => tile.IsIsland && !tile.IsLiquid);
        return land.Cells.SelectMany(cell => land.Fillets(cell)
            .SelectMany(fillet => Fan(fillet, point => Flat(point, Dappled(palette.Seam, point))))
            .Concat(Tile(cell, land.Polygon(cell))));
    }

    private IEnumerable<Triangle> Tile(Cell cell, List<Vector3> corners)
    {
        var center = grid.CenterOf(cell);
        // Makes a chequerboard with some play in it: an even column plus row gives 0 to 0.3, an
        // odd one 0.7 to 1.
        float shade = (cell.Column + cell.Row) % 2 * 0.7f + 0.15f + 0.15f * Noise.At(center);
        var color = Color.Lerp(palette.Ground, palette.OtherGround, shade);
        // The tile's face is its outline shrunk toward the centre. Pairing each corner with the
        // next, and the last with the first, closes the ring of seam quads around it.
        return Fan(corners, Inner).Concat(corners
            .Zip([.. corners.Skip(1), corners[0]], (a, b) => Triangle.Quad(Outer(a), Outer(b), Inner(b), Inner(a)))
            .SelectMany(seam => seam));

        Vertex Inner(Vector3 corner) => Flat(Vector3.Lerp(center, corner, WithinSeam), Dappled(color, corner));
        Vertex Outer(Vector3 corner) => Flat(corner, Dappled(palette.Seam, corner));
    }

    private IEnumerable<Triangle> Hills()
    {
        var hills = new Region(grid, tile => tile.Kind == TileKind.Hill);
        var (top, side) = (palette.HillTop, palette.HillSide);
        // The lip juts out by 0.07 and the third band draws back under it. The last foot has no
        // roughness, so it meets the ground exactly at 0.
        Stratum[] bands =
        [
            new(0.07f, HillHeight - 0.08f, 0, top.Lighter(0.15f), top),
            new(0.07f, HillHeight - 0.28f, 0.08f, palette.Lip, palette.Lip),
            new(-0.04f, HillHeight - 0.3f, 0.08f, side.Darker(0.25f), side.Darker(0.25f)),
            new(0.02f, 0, 0, side, side.Darker(0.12f)),
        ];
        return hills.Cells
            .SelectMany(cell => hills.Fillets(cell).Append(hills.Polygon(cell)))
            .SelectMany(shape => Fan(shape, point => Flat(point.Raised(HillHeight), Dappled(top, point))))
            .Concat(Stratum.Hang(hills.Outline, HillHeight, bands));
    }

    private IEnumerable<Triangle> Banks()
    {
        const float Surf = LiquidLevel + 0.01f;
        // The outline of the liquid points toward the land. Reversed, it makes the bands reach out
        // over the liquid instead of under the ground.
        var shore = new Region(grid, tile => tile.IsLiquid).Outline
            .Select(edge => (edge.From.Reversed, edge.To.Reversed));
        var open = Color.Lerp(palette.Deep, palette.Shallow, 0.5f);
        // The last two bands both end at Surf, so they lie almost flat on the liquid, just above
        // its sheet, and fade from foam into this half-deep colour.
        return Stratum.Hang(shore, 0,
        [
            new(0.05f, -0.07f, 0, palette.Lip, palette.Lip),
            new(0.07f, Surf, 0, palette.Topsoil, palette.Subsoil),
            new(0.17f, Surf, 0, palette.Foam, palette.Foam, Glow: 1),
            new(0.55f, Surf, 0, palette.Shallow.Lighter(0.2f), open, Glow: 1),
        ]);
    }

    // A sheet around every corner of a liquid cell, so that it reaches under the rounded banks.
    private IEnumerable<Triangle> Liquid() => grid.Cells
        .Where(cell => grid[cell].IsLiquid)
        .SelectMany(cell => new[] { cell, cell.Moved(1, 0), cell.Moved(0, 1), cell.Moved(1, 1) })
        .Distinct()
        .SelectMany(cell => Triangle.Quad(
            Wet(cell), Wet(cell.Moved(-1, 0)), Wet(cell.Moved(-1, -1)), Wet(cell.Moved(0, -1))));

    /// <summary>
    /// Sheet corners sit at cell centres, so the colour blends from deep to shallow across each
    /// shore. The cell may lie outside the liquid, and past the grid's edge too.
    /// </summary>
    private Vertex Wet(Cell cell) =>
        Flat(grid.CenterOf(cell).Raised(LiquidLevel), grid[cell].IsLiquid ? palette.Deep : palette.Shallow, glow: 1);

    /// <summary>
    /// Follows the whole island, liquid cells included. The last foot strays by at most 0.39 from
    /// -3.6, so even at its highest, -3.21, it ends below Bedrock.
    /// </summary>
    private IEnumerable<Triangle> Coast() => Stratum.Hang(new Region(grid, tile => tile.IsIsland).Outline, 0,
    [
        new(0.12f, -0.12f, 0, palette.Ground.Lighter(0.15f), palette.Ground),
        new(0.12f, -0.48f, 0.16f, palette.Lip, palette.Lip.Darker(0.08f)),
        new(-0.02f, -0.7f, 0.08f, palette.Topsoil.Darker(0.45f), palette.Topsoil.Darker(0.2f)),
        new(0, -1.35f, 0.16f, palette.Topsoil, palette.Topsoil),
        new(-0.06f, -1.7f, 0.16f, palette.Vein, palette.Vein),
        new(-0.2f, -2.45f, 0.2f, palette.Subsoil, palette.Subsoil.Darker(0.1f)),
        new(-0.12f, -2.75f, 0.2f, palette.Rock.Lighter(0.2f), palette.Rock.Lighter(0.1f)),
        new(-0.5f, Bedrock - 0.5f, 0.3f, palette.Rock, palette.Rock.Darker(0.12f)),
    ]);
}
