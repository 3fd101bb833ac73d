using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Skill;

/// <summary>Looks twice a second whether an object or its children still have live particles.</summary>
internal sealed class ParticleWatch(Node node)
{
    private const float Interval = 0.5f;

    // Effects are made in the middle of a fight, so they are gathered without the garbage of a query.
    private readonly ParticleEffect[] _effects = Gather(node);

    private float _waited;

    public void Restart() => _waited = 0;

    /// <summary>Has the particles stand where that node is, or, with none, at their own.</summary>
    public void Follow(Node? target)
    {
        foreach (var effect in _effects)
            effect.Anchor = target;
    }

    private static ParticleEffect[] Gather(Node node)
    {
        var effects = new ParticleEffect[Count(node)];
        Fill(node, effects, 0);
        return effects;
    }

    private static int Count(Node node)
    {
        int count = 0;
        for (int i = 0; i < node.Components.Count; i++)
            count += node.Components[i] is ParticleEffect ? 1 : 0;
        for (int i = 0; i < node.Children.Count; i++)
            count += Count(node.Children[i]);
        return count;
    }

    private static int Fill(Node node, ParticleEffect[] effects, int next)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ParticleEffect effect)
                effects[next++] = effect;
        }

        for (int i = 0; i < node.Children.Count; i++)
            next = Fill(node.Children[i], effects, next);
        return next;
    }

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
