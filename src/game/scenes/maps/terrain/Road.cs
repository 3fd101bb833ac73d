/*
 * Samples a closed path once into a looped row of points: a curve round each corner, then a
 * straight run to the next. Triangles are then laid along that row as three bands, the track and a
 * verge on either side, with edges and colour varied by noise that depends on the place alone.
 */
namespace LuckyVolley.Scenes;

/// <summary>The track that the monsters have worn along a path. It cuts the corners as they do.</summary>
internal sealed class Road(List<Vector3> path)
{
    public const float HalfWidth = 0.98f;
    public const float Level = 0.012f;

    private const float VergeWidth = 0.13f;
    private const float CornerCut = 1.7f;
    private const float StepLength = 0.6f;
    private const int CornerSteps = 6;

    /// <summary>Points along its middle, a short step apart.</summary>
    public Vector3[] Line { get; } = [.. path.SelectMany((_, i) => Stretch(path, i))];

    // The verge lies lower than the track, so that roads which meet run into each other.
    public IEnumerable<Triangle> Triangles(MapPalette palette) =>
    [
        .. Band(1, -1, VergeWidth, Level, palette.Road),
        .. Band(1, 0.7f, 0, Level / 2, palette.Verge),
        .. Band(-1, -0.7f, 0, Level / 2, palette.Verge),
    ];

    private static IEnumerable<Vector3> Stretch(List<Vector3> path, int index)
    {
        var (corner, next) = (path[index], path[(index + 1) % path.Count]);
        var (entry, exit) = (Cut(corner, path[(index + path.Count - 1) % path.Count]), Cut(corner, next));
        for (int i = 0; i < CornerSteps; i++)
        {
            float share = (float)i / CornerSteps;
            // Blends entry, corner and exit into a curve: at a share of 0.5 the point is a quarter
            // entry, half corner and a quarter exit.
            yield return Vector3.Lerp(Vector3.Lerp(entry, corner, share), Vector3.Lerp(corner, exit, share), share);
        }

        var end = Cut(next, corner);
        // Corners 10 apart leave 6.6 between their cuts, which makes 11 steps. Corners within 3.4
        // leave nothing, so the count is 0 and the loop never divides by it. The end point is left
        // to the next stretch.
        int steps = (int)MathF.Round(Vector3.Distance(exit, end) / StepLength);
        for (int i = 0; i < steps; i++)
            yield return Vector3.Lerp(exit, end, (float)i / steps);
    }

    private static Vector3 Cut(Vector3 corner, Vector3 toward) =>
        corner.MovedToward(toward, MathF.Min(CornerCut, Vector3.Distance(corner, toward) / 2));

    private IEnumerable<Triangle> Band(float from, float to, float inset, float height, Color color)
    {
        return Line.SelectMany((_, i) => Triangle.Quad(At(i, from), At(i, to), At(i + 1, to), At(i + 1, from)));

        Vertex At(int index, float side)
        {
            var along = Line[(index + 1) % Line.Length] - Line[(index + Line.Length - 1) % Line.Length];
            var across = Vector3.Cross(Vector3.UnitY, along).Direction() * side;
            var middle = Line[index % Line.Length];
            // Track and verge sample the same noise at side 1, so the strip of verge between their
            // rims keeps its width. The verge's inner edge, at 0.7 of the half width, stays under
            // the track.
            var point = middle + across * (HalfWidth - inset + 0.06f * Noise.Swell((middle + across) * 4));
            float wear = 0.02f + 0.02f * Noise.Swell(middle * 2);
            return new Vertex(point.Raised(height), Vector3.UnitY, color.Darker(wear));
        }
    }
}
