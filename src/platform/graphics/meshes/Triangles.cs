/*
 * Makes loose triangles from rows of corners, moves them by a matrix and at last welds them into
 * indexed meshes. The order of a triangle's corners does not matter on the way, because Weld sets
 * it from the normals. Triangles keep their sequence within each mesh, on which callers that sort
 * them for drawing rely.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>The steps that take loose triangles to meshes.</summary>
internal static class Triangles
{
    public static IEnumerable<Triangle> Transformed(this IEnumerable<Triangle> triangles, Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        // The inverse transpose keeps normals square to their surface under uneven scaling, so the
        // matrix must be invertible.
        var forNormals = Matrix4x4.Transpose(inverse);
        Func<Vertex, Vertex> move = corner => corner with
        {
            Position = Vector3.Transform(corner.Position, matrix),
            Normal = Vector3.TransformNormal(corner.Normal, forNormals).Direction(),
        };
        return triangles.Select(triangle => triangle.With(move));
    }

    /// <summary>Joins rows of equal length into a skin.</summary>
    public static IEnumerable<Triangle> Skin(IReadOnlyList<Vertex[]> rows)
    {
        for (int row = 1; row < rows.Count; row++)
        {
            var (last, next) = (rows[row - 1], rows[row]);
            // Rows are not closed here, so a ring must end on its first corner again. Two rows of
            // 3 corners give 2 quads, or 4 triangles.
            for (int i = 1; i < next.Length; i++)
            {
                foreach (var triangle in Triangle.Quad(last[i - 1], last[i], next[i], next[i - 1]))
                    yield return triangle;
            }
        }
    }

    /// <summary>Welds equal corners. Solid and translucent triangles go into separate meshes.</summary>
    public static Mesh[] ToMeshes(this IEnumerable<Triangle> triangles) =>
    [
        .. triangles
            .GroupBy(triangle => triangle.IsTranslucent)
            .SelectMany(kind => kind.Chunk(ushort.MaxValue / 3).Select(chunk => Weld(chunk, kind.Key))),
    ];

    /// <summary>
    /// A chunk has at most 65535 / 3 = 21845 triangles, so even if no corner is shared the highest
    /// index is 65534, which fits a ushort.
    /// </summary>
    private static Mesh Weld(Triangle[] triangles, bool translucent)
    {
        var known = new Dictionary<Vertex, ushort>();
        var vertices = new List<Vertex>();
        var indices = new List<ushort>(triangles.Length * 3);
        foreach (var triangle in triangles)
        {
            // Swapping B and C reverses a clockwise triangle.
            bool flip = triangle.IsClockwise;
            Add(triangle.A);
            Add(flip ? triangle.C : triangle.B);
            Add(flip ? triangle.B : triangle.C);
        }

        return new Mesh([.. vertices], [.. indices], translucent);

        void Add(Vertex corner)
        {
            corner = corner with { Position = Snapped(corner.Position), Normal = Snapped(corner.Normal) };
            // The count before the corner is added is its index; a known corner keeps the index it
            // has.
            if (known.TryAdd(corner, (ushort)vertices.Count))
                vertices.Add(corner);
            indices.Add(known[corner]);
        }
    }

    // Corners that differ by rounding alone, as along the seam of a sphere, become one.
    private static Vector3 Snapped(Vector3 vector) => Vector3.Round(vector * 4096) / 4096;
}
