using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Scenes;

/// <summary>The pieces that effect templates share.</summary>
internal static class EffectParts
{
    /// <summary>Plays the recipe that has the node's name.</summary>
    /// <param name="touches">The layers whose units the particles act on.</param>
    public static Node WithParticles(this Node node, int touches = 0)
    {
        node.Add(new ParticleEffect(node.Name) { ContactMask = touches });
        return node;
    }

    /// <summary>Shows a model, by default the one that has the node's name.</summary>
    public static Node WithModel(this Node node, string? model = null)
    {
        node.AddModel(model ?? node.Name);
        return node;
    }

    public static Node WithTrigger(this Node node, int layer, float radius)
    {
        node.Layer = layer;
        node.Add(Collider.Sphere(radius, trigger: true));
        return node;
    }
}
