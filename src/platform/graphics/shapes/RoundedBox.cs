/*
 * Builds a box with rounded edges, or a plain Slab when the radius is zero or too small to see at
 * the given detail. Rounded stacks rows of vertices from bottom to top, each running round four
 * corner balls, and the skin between the rows forms edges and walls, with a lid at both ends. The
 * taper comes last, vertex by vertex, so it serves both kinds of box.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>A box as the eight corners of a ball, pulled apart.</summary>
internal static class RoundedBox
{
    private static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private static readonly Vector2[] Corners = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];

    public static IEnumerable<Triangle> Build(Shape shape, Detail detail)
    {
        var half = shape.Size / 2;
        float radius = MathF.Min(shape.Round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        bool tooSmallToSee = radius < Shape.Tolerance(detail) * 1.5f;
        var box = radius == 0 || tooSmallToSee ? Slab.Build(Square, shape.Size) : Rounded(half, radius, detail);
        return shape.Top is { } top ? box.Select(face => face.With(corner => Tapered(corner, half, top))) : box;
    }

    private static IEnumerable<Triangle> Rounded(Vector3 half, float radius, Detail detail)
    {
        int steps = Math.Max(1, Shape.SidesFor(radius, detail, atLeast: 4) / 4);
        var core = half - new Vector3(radius);
        var rows = new List<Vertex[]>();
        for (int side = -1; side <= 1; side += 2)
        {
            var corner = core with { Y = core.Y * side };
            // The lower balls give latitudes -90 to 0 and the upper ones 0 to 90; the two rows at
            // 0 bound the upright walls.
            for (int step = 0; step <= steps; step++)
                rows.Add(Row(corner, radius, 90f * step / steps + (side < 0 ? -90 : 0), steps));
        }

        return [.. Triangles.Skin(rows), .. Lid(rows[0]), .. Lid(rows[^1])];

        // At latitude 90 or -90 a corner's steps fall on one spot, so its first vertex, found
        // every steps + 1 entries, is enough.
        Triangle[] Lid(Vertex[] row) => Triangle.Quad(row[0], row[steps + 1], row[2 * steps + 2], row[3 * steps + 3]);
    }

    private static Vertex[] Row(Vector3 core, float radius, float latitude, int steps)
    {
        var row = new List<Vertex>();
        for (int corner = 0; corner < Corners.Length; corner++)
        {
            var centre = core * new Vector3(Corners[corner].X, 1, Corners[corner].Y);
            for (int step = 0; step <= steps; step++)
            {
                var normal = Vector3.UnitZ.Turned(Rotations.Euler(-latitude, 90 * (corner + (float)step / steps), 0));
                row.Add(new Vertex(centre + normal * radius, normal));
            }
        }

        return [.. row, row[0]];
    }

    private static Vertex Tapered(Vertex corner, Vector3 half, float top)
    {
        float width = float.Lerp(1, top, corner.Position.Y / half.Y / 2 + 0.5f);
        // A wall at x 1 that comes in by 0.5 over a height of 2 gets a slope of 0.25; a normal
        // straight up or down gets none.
        float slope = Vector3.Dot(corner.Normal.Flat(), corner.Position) * (1 - top) / half.Y / 2;
        return new Vertex(corner.Position * new Vector3(width, 1, width), corner.Normal.Raised(slope).Direction());
    }
}
