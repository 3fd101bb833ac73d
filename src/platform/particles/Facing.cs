namespace LuckyVolley.Platform.Particles;

/// <summary>How a particle's sprite is turned.</summary>
public enum Facing
{
    Camera,

    /// <summary>Its top points the way it moves.</summary>
    Velocity,

    /// <summary>Its top points along the emitter's axis.</summary>
    Axis,

    /// <summary>It lies flat.</summary>
    Ground,
}
