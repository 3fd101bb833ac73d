using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Particles;

/// <summary>A component that hears when an effect touches its node's collider, again and again while it does.</summary>
public interface IParticleListener
{
    /// <param name="source">The node that carries the <see cref="ParticleEffect"/>.</param>
    void OnParticleContact(Node source);
}
