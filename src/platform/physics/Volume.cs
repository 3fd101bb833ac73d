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
            offset.Y -= Math.Clamp(offset.Y, -cores, cores);
            float length = offset.Length();
            away = length > 0 ? offset / length : Vector3.UnitX;
            return length - radii;
        }

        var (core, otherCore) = (this with { Radius = 0 }, other with { Radius = 0 });
        if (!NarrowPhase.Distance(otherCore, core, JQuaternion.Identity, offset, out _, out _, out var normal, out float gap))
        {
            NarrowPhase.Collision(otherCore, core, JQuaternion.Identity, offset, out _, out _, out normal, out float depth);
            gap = -depth;
        }

        away = normal;
        return gap - radii;
    }

    public bool Overlaps(in Volume other) => GapTo(other, out _) <= 0;

    /// <param name="share">How much of the move is done at the first touch, from 0 to 1.</param>
    public bool Hits(in Volume other, Vector3 move, out float share)
    {
        share = 0;
        float gap = GapTo(other, out var away);
        if (gap <= 0)
            return true;

        // Both are convex, so a move that does not close the gap along its direction cannot touch.
        return -Vector3.Dot(move, away) >= gap
            && NarrowPhase.Sweep(other, this, JQuaternion.Identity, Center - other.Center, move, out _, out _, out _, out share)
            && share <= 1;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 toward = direction;
        result = IsRound
            ? Vector3.CopySign(HalfCore, toward) + (Vector3)JVector.NormalizeSafe(direction) * Radius
            : Vector3.CopySign(HalfCore, toward.Turned(Quaternion.Conjugate(Rotation))).Turned(Rotation);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private Vector3 Reach(Vector3 axis) => Vector3.Abs((axis * HalfCore).Turned(Rotation));
}
