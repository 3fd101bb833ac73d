using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Particles;

/// <summary>A component that hears when an effect touches its node's collider, again and again while it does.</summary>
public interface IParticleListener
{
    /// <param name="source">The node that carries the <see cref="ParticleEffect"/>.</param>
    void OnParticleContact(Node source);

    /// <summary>
    /// Whether a touch by the effect on that node would do anything now. A listener that answers no is not told,
    /// which spares a crowd thousands of calls. A no must stay a no until the listener is deactivated.
    /// </summary>
    bool Heeds(Node source) => true;
}
