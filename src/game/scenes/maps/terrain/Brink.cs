namespace LuckyVolley.Scenes;

/// <summary>A point on the edge of a shape, and the level direction that leads out of it there.</summary>
internal readonly record struct Brink(Vector3 Point, Vector3 Outward)
{
    public Brink Reversed => new(Point, -Outward);
}
