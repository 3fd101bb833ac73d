namespace LuckyVolley.Platform;

public static class Vectors
{
    private const float Tiny = 0.00001f;

    /// <summary>The unit vector, or zero where the length is too small to tell a direction.</summary>
    public static Vector3 Direction(this Vector3 vector)
    {
        float length = vector.Length();
        return length > Tiny ? vector / length : Vector3.Zero;
    }

    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector3 Raised(this Vector3 point, float height) => point with { Y = point.Y + height };

    public static Vector3 Turned(this Vector3 vector, Quaternion rotation) => Vector3.Transform(vector, rotation);

    /// <summary>Shortened to a length, if it is longer.</summary>
    public static Vector3 Limited(this Vector3 vector, float maxLength) => Vector3.Zero.MovedToward(vector, maxLength);

    public static Vector3 MovedToward(this Vector3 point, Vector3 goal, float maxDistance)
    {
        float distance = Vector3.Distance(point, goal);
        return distance <= maxDistance ? goal : point + (goal - point) * (maxDistance / distance);
    }
}
