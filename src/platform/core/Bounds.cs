namespace LuckyVolley.Platform;

/// <summary>A box along the world's axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    /// <summary>The smallest box that holds the points; an empty one at the origin if there are none.</summary>
    public static Bounds Around(IEnumerable<Vector3> points)
    {
        Bounds? found = null;
        foreach (var point in points)
            found = new Bounds(Vector3.Min(found?.Min ?? point, point), Vector3.Max(found?.Max ?? point, point));
        return found ?? default;
    }

    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Bounds Merged(in Bounds other) =>
        new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    /// <summary>All the room that this box passes through on a move.</summary>
    public Bounds Swept(Vector3 move) => Merged(new Bounds(Min + move, Max + move));

    public bool Touches(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    public bool Contains(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);
}
