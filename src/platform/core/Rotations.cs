namespace LuckyVolley.Platform;

/// <summary>Turns in the left-handed world: x right, y up, z forward. Angles are degrees.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y. Positive y takes +z toward +x; 90 about x faces the ground.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => Euler(0, degrees, 0);

    /// <summary>The heading of a direction in the ground plane.</summary>
    public static float YawOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    /// <summary>Faces along <paramref name="forward"/> without rolling; no turn for a zero direction.</summary>
    public static Quaternion Look(Vector3 forward) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, forward.Flat().Length()), 0);

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Direction(), to.Direction());
        float alike = Vector3.Dot(from, to);
        if (alike > -0.99999f)
            return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + alike));

        var across = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return new Quaternion(across.Direction(), 0);
    }

    public static float Angle(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(a, b)))));

    /// <summary>Turns a share of the way; a share above 1 turns all of it.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float share) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Clamp(share, 0, 1)));

    public static Quaternion Toward(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees ? to : Slerp(from, to, maxDegrees / angle);
    }
}
