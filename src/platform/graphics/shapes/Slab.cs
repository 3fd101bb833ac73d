/*
 * Turns a flat outline of unit size into a solid: Rim makes a wall for each edge, Faces fills
 * front and back, and the result is scaled to the size. Prism, Wedge and Star only supply
 * outlines. Build first makes the outline run counter-clockwise, which the outward normals in Rim
 * and the corner test in IsEar both rely on.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>An outline in the x-y plane, given thickness along z.</summary>
internal static class Slab
{
    private static readonly Vector2[] Gable = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];
    private static readonly Vector2[] Ramp = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f)];

    public static IEnumerable<Triangle> Prism(Shape shape) => Build(Gable, shape.Size);

    public static IEnumerable<Triangle> Wedge(Shape shape) => Build(Ramp, shape.Size);

    public static IEnumerable<Triangle> Star(Shape shape)
    {
        int corners = 2 * (shape.Sides ?? 5);
        return Build(
            Enumerable.Range(0, corners).Select(i =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / corners);
                // Tips and notches take turns, starting with a tip at the top; by default there
                // are ten corners, at radius 0.5 and 0.25.
                return new Vector2(sin, cos) * (i % 2 == 0 ? 1 : shape.Hole ?? 0.5f) / 2;
            }),
            shape.Size);
    }

    public static IEnumerable<Triangle> Build(IEnumerable<Vector2> outline, Vector3 size)
    {
        var points = outline.ToList();
        // The sum is twice the signed area, which is below 0 for a clockwise outline.
        if (points.Select((point, i) => Cross(point, points[(i + 1) % points.Count])).Sum() < 0)
            points.Reverse();

        return Rim(points).Concat(Faces(points)).Transformed(Matrix4x4.CreateScale(size));
    }

    private static IEnumerable<Triangle> Rim(List<Vector2> points) => points.SelectMany((from, i) =>
    {
        var to = points[(i + 1) % points.Count];
        // The right-hand side of an edge is outside: a bottom edge running towards +x gets (0, -1,
        // 0).
        var normal = new Vector3(to.Y - from.Y, from.X - to.X, 0).Direction();
        return Triangle.Quad(
            new(new(from, -0.5f), normal),
            new(new(to, -0.5f), normal),
            new(new(to, 0.5f), normal),
            new(new(from, 0.5f), normal));
    });

    // Cuts off one ear after another, so an outline may have hollows.
    private static IEnumerable<Triangle> Faces(List<Vector2> outline)
    {
        for (var left = outline.ToList(); left.Count >= 3;)
        {
            // Each pass removes one point, so five points give three ears. If no corner passes the
            // test, index 0 is cut, and the loop still ends.
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(left, i));
            var (a, b, c) = CornerAt(left, ear);
            left.RemoveAt(ear);
            foreach (var normal in new[] { Vector3.UnitZ, -Vector3.UnitZ })
            {
                float z = normal.Z / 2;
                yield return new Triangle(new(new(a, z), normal), new(new(b, z), normal), new(new(c, z), normal));
            }
        }
    }

    private static bool IsEar(List<Vector2> points, int index)
    {
        var (a, b, c) = CornerAt(points, index);
        // The corner must turn left, with no other point in or on its triangle. Points are
        // compared by place, so a second point on the same spot as a corner does not block it.
        return Cross(b - a, c - b) > 0 && !points.Exists(point => point != a && point != b && point != c
            && Cross(b - a, point - a) >= 0 && Cross(c - b, point - b) >= 0 && Cross(a - c, point - c) >= 0);
    }

    private static (Vector2, Vector2, Vector2) CornerAt(List<Vector2> points, int index) =>
        (points[(index + points.Count - 1) % points.Count], points[index], points[(index + 1) % points.Count]);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
