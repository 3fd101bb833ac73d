namespace LuckyVolley.Platform.Physics;

/// <summary>What a ray or a cast sphere met first, and where the ray's tip or the sphere's centre then was.</summary>
public readonly record struct CastHit(Collider Collider, Vector3 Point, float Distance);
