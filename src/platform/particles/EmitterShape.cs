namespace LuckyVolley.Platform.Particles;

/// <summary>The outward directions in which an emitter places and throws its particles.</summary>
public enum EmitterShape
{
    Sphere,

    /// <summary>The upper half of a sphere.</summary>
    Dome,

    /// <summary>Any level direction.</summary>
    Disc,

    /// <summary>Level directions, evenly spaced over the burst.</summary>
    Spokes,
}
