/*
 * Builds round shapes from a profile, a row of points with the radius in z and the height in y,
 * which Turn spins about the y axis into a skin of triangles. Line and Arc make the pieces of a
 * profile in unit size, and Turn scales the result to the shape's size at the end. Line takes its
 * normal from its direction, so the order of its ends decides which way a face looks.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>Round shapes: a profile in the z-y plane, turned about y.</summary>
internal static class Lathe
{
    private const float Quarter = MathF.PI / 2;

    public static IEnumerable<Triangle> Sphere(Shape shape, Detail detail)
    {
        // The profile is half a circle, so it gets half the sides, rounded up: 15 sides give 8
        // steps.
        int rings = Math.Max(2, (shape.SidesAt(detail, shape.Size.Y / 2) + 1) / 2);
        return Turn(shape, detail, Arc(0, 0, 0.5f, 0.5f, -Quarter, Quarter, rings));
    }

    public static IEnumerable<Triangle> Dome(Shape shape, Detail detail)
    {
        int rings = Math.Max(2, (shape.SidesAt(detail, shape.Size.Y) + 2) / 4);
        return Turn(shape, detail, [.. Line(0, -0.5f, 0.5f, -0.5f), .. Arc(0, -0.5f, 0.5f, 1, 0, Quarter, rings)]);
    }

    public static IEnumerable<Triangle> Capsule(Shape shape, Detail detail)
    {
        // Allows for the scaling in Turn: at width 1 and height 4 the cap is 0.125, which becomes
        // 0.5, half the width, and so is round.
        float cap = MathF.Min(0.5f, shape.Size.X / shape.Size.Y / 2);
        float top = shape.Top ?? 1;
        int rings = Math.Max(detail == Detail.Crowd ? 1 : 2, shape.SidesAt(detail) / 4);
        return Turn(shape, detail,
        [
            .. Arc(0, cap - 0.5f, 0.5f, cap, -Quarter, 0, rings),
            .. Arc(0, 0.5f - cap * top, 0.5f * top, cap * top, 0, Quarter, rings),
        ]);
    }

    public static IEnumerable<Triangle> Frustum(Shape shape, Detail detail, float top) => Turn(shape, detail,
        [.. Line(0, -0.5f, 0.5f, -0.5f), .. Line(0.5f, -0.5f, top / 2, 0.5f), .. Line(top / 2, 0.5f, 0, 0.5f)]);

    public static IEnumerable<Triangle> Torus(Shape shape, Detail detail)
    {
        // A hole of 0.6 leaves a tube of radius 0.1 between the radii 0.3 and 0.5. Without one the
        // tube is as thick as it is high, up to 0.25, where the hole closes.
        float tube = shape.Hole is { } hole ? (1 - hole) / 4 : MathF.Min(0.25f, shape.Size.Y / shape.Size.X / 2);
        int steps = Shape.SidesFor(shape.Size.Y / 2, detail, atLeast: 4);
        return Turn(shape, detail, Arc(0.5f - tube, 0, tube, 0.5f, -MathF.PI, MathF.PI, steps));
    }

    /// <summary>Flat, and seen from above only.</summary>
    public static IEnumerable<Triangle> Disc(Shape shape, Detail detail, float hole) =>
        Turn(shape, detail, Line(0.5f, 0, hole / 2, 0));

    /// <summary>A point turned about y, over an arc that is centred on +z.</summary>
    public static Vertex[] Ring(Vertex point, int sides, float degrees = 360) =>
    [
        .. Enumerable.Range(0, sides + 1)
            .Select(step => Rotations.Yaw(degrees * step / sides - degrees / 2))
            .Select(turn => point with { Position = point.Position.Turned(turn), Normal = point.Normal.Turned(turn) }),
    ];

    private static IEnumerable<Triangle> Turn(Shape shape, Detail detail, IEnumerable<Vertex> profile)
    {
        // A part turn gets its share of the sides: 14 sides over 90 degrees make 3.5, raised to 4.
        int sides = Math.Max(3, (int)MathF.Ceiling(shape.SidesAt(detail) * shape.Arc / 360));
        return Triangles.Skin([.. profile.Select(point => Ring(point, sides, shape.Arc))])
            .Transformed(Matrix4x4.CreateScale(shape.Size));
    }

    private static Vertex[] Line(float fromRadius, float fromY, float toRadius, float toY)
    {
        // Going outward gives a normal that points down, going up one that points out, and going
        // inward one that points up.
        var normal = new Vector3(0, fromRadius - toRadius, toY - fromY).Direction();
        return [new(new(0, fromY, fromRadius), normal), new(new(0, toY, toRadius), normal)];
    }

    private static IEnumerable<Vertex> Arc(
        float radius, float y, float width, float height, float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => MathF.SinCos(float.Lerp(from, to, (float)step / steps)))
            .Select(angle => new Vertex(
                new Vector3(0, y + height * angle.Sin, radius + width * angle.Cos),
                new Vector3(0, width * angle.Sin, height * angle.Cos).Direction()));
}
