/*
 * Gives a point's distance to the edge of a shape, which SpriteShapes turns into cover, light and
 * heat. Distances combine by arithmetic: the least of several joins their shapes, and taking an
 * amount off one grows its shape. Star and Polygon measure a single edge and rely on Folded to
 * repeat it around the centre.
 */
namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Signed distances to simple shapes: negative inside, positive outside.</summary>
internal static class Outlines
{
    public static float Circle(Vector2 p, float x, float y, float radius) => (p - new Vector2(x, y)).Length() - radius;

    public static float Hoop(Vector2 p, float radius, float halfWidth) => MathF.Abs(p.Length() - radius) - halfWidth;

    public static float Box(Vector2 p, float halfWidth, float halfHeight, float rounding)
    {
        // Measured from a box that is smaller by the rounding, which the return adds back, so the
        // corners turn round while the half-sizes hold.
        var past = Vector2.Abs(p) - new Vector2(halfWidth - rounding, halfHeight - rounding);
        return Vector2.Max(past, Vector2.Zero).Length() + MathF.Min(MathF.Max(past.X, past.Y), 0) - rounding;
    }

    /// <summary>A line through the points, given as x, y, x, y, whose half-width changes from end to end.</summary>
    public static float Stroke(Vector2 p, float first, float last, params ReadOnlySpan<float> points)
    {
        float nearest = float.MaxValue;
        int pieces = points.Length / 2 - 1;
        for (int i = 0; i < pieces; i++)
        {
            var from = new Vector2(points[(2 * i)..]);
            var along = new Vector2(points[(2 * i + 2)..]) - from;
            // The clamp gives the line round ends. Neighbouring points must differ, or this
            // divides zero by zero.
            float share = Math.Clamp(Vector2.Dot(p - from, along) / along.LengthSquared(), 0, 1);
            // Each piece takes an equal part of the change, however long it is: with two pieces,
            // the middle point gets the mean of first and last.
            float halfWidth = float.Lerp(first, last, (i + share) / pieces);
            nearest = MathF.Min(nearest, (p - from - along * share).Length() - halfWidth);
        }

        return nearest;
    }

    public static float Star(Vector2 p, int points, float outer, float inner)
    {
        var (sin, cos) = MathF.SinCos(MathF.PI / points);
        // From the tip at (0, outer) to the notch beside it; a quarter turn of this points out of
        // the star.
        var edge = Vector2.Normalize(new Vector2(sin * inner, cos * inner - outer));
        return Vector2.Dot(Folded(p, points) - new Vector2(0, outer), new Vector2(-edge.Y, edge.X));
    }

    public static float Polygon(Vector2 p, int sides, float apothem) => Folded(p, sides).Y - apothem;

    /// <summary>As in a kaleidoscope: whatever is drawn along +y, to its right, repeats all the way round.</summary>
    public static Vector2 Folded(Vector2 p, int times)
    {
        // With 4 times, 100° from +y leaves 10°, and 80° leaves -10°, which is mirrored to 10°.
        var (sin, cos) = MathF.SinCos(MathF.Abs(MathF.IEEERemainder(MathF.Atan2(p.X, p.Y), MathF.Tau / times)));
        return new Vector2(sin, cos) * p.Length();
    }

    public static float Union(params ReadOnlySpan<float> distances)
    {
        float nearest = float.MaxValue;
        foreach (float distance in distances)
            nearest = MathF.Min(nearest, distance);
        return nearest;
    }
}
