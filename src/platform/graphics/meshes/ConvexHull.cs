/*
 * Turns each face of a surface into a plane that faces outward, and finds a triangle hidden when
 * its three corners lie behind every plane. As the surface is convex, the rest of the triangle is
 * then inside too.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>The inside of a closed convex surface, to find the triangles that it hides.</summary>
internal sealed class ConvexHull(Triangle[] surface)
{
    private const float Margin = 0.0005f;

    private readonly Bounds _bounds = Bounds.Around(
        surface.SelectMany(face => new[] { face.A.Position, face.B.Position, face.C.Position }));

    private readonly Plane[] _planes =
        [.. surface.Select(face => new Plane(face.Outward, -Vector3.Dot(face.Outward, face.A.Position)))];

    public bool Hides(Triangle triangle) =>
        Holds(triangle.A.Position) && Holds(triangle.B.Position) && Holds(triangle.C.Position);

    private bool Holds(Vector3 point)
    {
        if (!_bounds.Contains(point))
            return false;

        foreach (var plane in _planes)
        {
            // A corner must lie deeper than the margin, so a face, at distance 0 from its own
            // plane, does not hide itself.
            if (Plane.DotCoordinate(plane, point) > -Margin)
                return false;
        }

        return true;
    }
}
