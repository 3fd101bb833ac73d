using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// A shape placed in the world: a core grown by a radius. The core of a sphere is a point, that of a capsule an
/// upright line, and a box is all core.
/// </summary>
internal readonly record struct Volume(Vector3 Center, Vector3 HalfCore, float Radius, Quaternion Rotation)
    : ISupportMappable
{
    private const float Touching = 0.0001f;
    private const int MostAdvances = 16;

    public Bounds Bounds
    {
        get
        {
            var reach = IsRound
                ? HalfCore + new Vector3(Radius)
                : Reach(Vector3.UnitX) + Reach(Vector3.UnitY) + Reach(Vector3.UnitZ);
            return new Bounds(Center - reach, Center + reach);
        }
    }

    /// <summary>The distance from the centre to the nearest part of the surface.</summary>
    public float InnerRadius => Radius + MathF.Min(HalfCore.X, MathF.Min(HalfCore.Y, HalfCore.Z));

    private bool IsRound => HalfCore.X == 0;

    public static Volume Sphere(Vector3 center, float radius) => new(center, Vector3.Zero, radius, Quaternion.Identity);

    public Volume Shifted(Vector3 move) => this with { Center = Center + move };

    /// <summary>The room between two volumes, negative where they overlap.</summary>
    /// <param name="away">The direction in which this volume leaves the other.</param>
    public float GapTo(in Volume other, out Vector3 away)
    {
        var offset = Center - other.Center;
        float radii = Radius + other.Radius;
        if (IsRound && other.IsRound)
        {
            float cores = HalfCore.Y + other.HalfCore.Y;
            return LengthOf(offset.Raised(-Math.Clamp(offset.Y, -cores, cores)), out away) - radii;
        }

        if (HalfCore == Vector3.Zero)
        {
            var local = offset.Turned(Quaternion.Conjugate(other.Rotation));
            var outside = local - Vector3.Clamp(local, -other.HalfCore, other.HalfCore);
            if (outside != Vector3.Zero)
                return LengthOf(outside.Turned(other.Rotation), out away) - radii;
        }

        return CoreGap(other, this, offset, out away) - radii;
    }

    public bool Overlaps(in Volume other) => GapTo(other, out _) <= Touching;

    /// <param name="share">How much of the move is done at the first touch, from 0 to 1.</param>
    public bool Hits(in Volume other, Vector3 move, out float share)
    {
        // Both are convex, so moving on until the gap would close along its present direction never goes too far.
        share = 0;
        for (int i = 0; i < MostAdvances; i++)
        {
            float gap = Shifted(move * share).GapTo(other, out var away);
            if (gap <= Touching)
                return true;

            float closing = -Vector3.Dot(move, away);
            if (closing * (1 - share) < gap)
                return false;
            share += gap / closing;
        }

        return true;
    }

    /// <summary>The core's farthest point in a direction, from its centre.</summary>
    public void SupportMap(in JVector direction, out JVector result) => result = IsRound
        ? Vector3.CopySign(HalfCore, direction)
        : Vector3.CopySign(HalfCore, Vector3.Transform(direction, Quaternion.Conjugate(Rotation))).Turned(Rotation);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private static float LengthOf(Vector3 vector, out Vector3 direction)
    {
        float length = vector.Length();
        direction = length > 0 ? vector / length : Vector3.UnitX;
        return length;
    }

    private static float CoreGap(in Volume a, in Volume b, Vector3 offset, out Vector3 away)
    {
        if (!NarrowPhase.Distance(a, b, JQuaternion.Identity, offset, out _, out _, out var normal, out float gap))
        {
            NarrowPhase.Collision(a, b, JQuaternion.Identity, offset, out _, out _, out normal, out float depth);
            gap = -depth;
        }

        away = normal;
        return gap;
    }

    private Vector3 Reach(Vector3 axis) => Vector3.Abs((axis * HalfCore).Turned(Rotation));
}
