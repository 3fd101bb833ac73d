namespace LuckyVolley.Platform.Particles;

/// <summary>One particle at one moment, in world space.</summary>
/// <param name="Heading">The direction of its top, for those that face along their velocity or an axis.</param>
/// <param name="Size">Width and length in world units.</param>
/// <param name="Angle">Radians about its own middle.</param>
public readonly record struct Particle(Vector3 Position, Vector3 Heading, Vector2 Size, float Angle, Color Color);
