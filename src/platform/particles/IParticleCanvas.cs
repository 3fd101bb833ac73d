namespace LuckyVolley.Platform.Particles;

/// <summary>Whoever draws particles.</summary>
public interface IParticleCanvas
{
    /// <summary>Whether any part of a sphere is in view. What is not is never worked out.</summary>
    bool Sees(Vector3 center, float radius);

    void Add(Emitter emitter, in Particle particle);
}
