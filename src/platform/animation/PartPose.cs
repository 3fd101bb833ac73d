/*
 * Holds one part's offset from rest: clips write it channel by channel, layers blend it, and About
 * turns it into a matrix.
 */
namespace LuckyVolley.Platform.Animation;

/// <summary>How far a part is from rest. The turn is in degrees about each axis.</summary>
internal record struct PartPose(Vector3 Move, Vector3 Turn, Vector3 Scale)
{
    /// <summary>
    /// Scale rests at one; a default PartPose would shrink the part to nothing.
    /// </summary>
    public static readonly PartPose Rest = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    public Vector3 this[Channel channel]
    {
        readonly get => channel switch { Channel.Move => Move, Channel.Turn => Turn, _ => Scale };
        set => this = channel switch
        {
            Channel.Move => this with { Move = value },
            Channel.Turn => this with { Turn = value },
            _ => this with { Scale = value },
        };
    }

    /// <summary>
    /// Turns blend axis by axis in degrees, so 350 to 10 passes through 180, not 0.
    /// </summary>
    public static PartPose Lerp(in PartPose from, in PartPose to, float share) => new(
        Vector3.Lerp(from.Move, to.Move, share),
        Vector3.Lerp(from.Turn, to.Turn, share),
        Vector3.Lerp(from.Scale, to.Scale, share));

    public readonly Matrix4x4 About(Vector3 pivot)
    {
        var matrix = Matrix4x4.CreateScale(Scale);
        if (Turn != Vector3.Zero)
            matrix *= Matrix4x4.CreateFromQuaternion(Rotations.Euler(Turn));
        // Keeps the pivot fixed but for Move: pivot 2 at scale 2 gives 2 - 4 = -2, and 2 * 2 - 2
        // is 2 again.
        matrix.Translation = pivot + Move - Vector3.TransformNormal(pivot, matrix);
        return matrix;
    }
}
