/*
 * Describes a flat area by corner and size, from which the other edges and the centre are worked
 * out on each read. Sizes are not checked, so a negative one can occur and counts as empty.
 */
namespace LuckyVolley.Platform;

/// <summary>A rectangle by its top left corner; y grows downward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// The right and bottom edges are outside, so a point on the border of two adjoining rectangles
    /// belongs to one only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The upright rectangle that this one covers once it is moved, scaled and turned.</summary>
    public Rect Transformed(in Matrix3x2 transform)
    {
        // Absolute values keep the extents positive under any turn: 4 by 2 turned a quarter
        // reaches 2 by 4.
        var reach = Vector2.Abs(transform.X) * Width + Vector2.Abs(transform.Y) * Height;
        return new Rect(Vector2.Transform(Center, transform) - reach / 2, reach);
    }

    public Rect Intersect(Rect other)
    {
        var corner = Vector2.Max(Position, other.Position);
        var end = Vector2.Min(Position + Size, other.Position + other.Size);
        // Rectangles that lie apart would give a negative size; the clamp makes it zero, so
        // IsEmpty holds. Spans 0 to 4 and 6 to 8 give width 0 at 6.
        return new Rect(corner, Vector2.Max(end - corner, Vector2.Zero));
    }
}
