using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Skill;

/// <summary>Looks twice a second whether an object or its children still have live particles.</summary>
internal sealed class ParticleWatch(Node node)
{
    private const float Interval = 0.5f;

    private readonly ParticleEffect[] _effects =
        [.. node.Subtree().SelectMany(part => part.Components).OfType<ParticleEffect>()];

    private float _waited;

    public void Restart() => _waited = 0;

    /// <summary>False when a look is due and finds that all have died out. Without particles it never is.</summary>
    public bool CheckIfAlive(float seconds)
    {
        _waited += seconds;
        if (_waited < Interval || _effects.Length == 0)
            return true;

        _waited = 0;
        return Array.Exists(_effects, static effect => effect.IsAlive);
    }
}
