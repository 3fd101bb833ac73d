/*
 * Measures the smallest axis-aligned box around a set of points and tells whether a point lies in
 * it, faces included.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(IEnumerable<Vector3> points)
    {
        Bounds? found = null;
        foreach (var point in points)
            found = new Bounds(Vector3.Min(found?.Min ?? point, point), Vector3.Max(found?.Max ?? point, point));
        // No points give the default box, of no size at the origin.
        return found ?? default;
    }

    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;
}
