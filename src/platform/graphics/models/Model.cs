using LuckyVolley.Platform.Animation;

namespace LuckyVolley.Platform.Graphics;

/// <summary>A figure or prop: parts, clips and states. It faces +z, stands on y = 0 and never changes.</summary>
public sealed class Model
{
    private Bounds? _bounds;

    internal Model(string name, ModelPart[] parts) => (Name, Parts) = (name, parts);

    public string Name { get; }
    public ModelPart[] Parts { get; }
    public float ShadowRadius { get; internal init; }
    public IReadOnlyDictionary<string, Clip> Clips { get; internal init; } = new Dictionary<string, Clip>();

    /// <summary>In order of precedence.</summary>
    public AnimatorState[] States { get; internal init; } = [];

    /// <summary>Of the model at rest.</summary>
    public Bounds Bounds => _bounds ??= Bounds.Around(
        MeshesAt(Detail.Coarse).SelectMany(mesh => new[] { mesh.Bounds.Min, mesh.Bounds.Max }));

    /// <summary>The model of this name anywhere under the content's model folder.</summary>
    public static Model Load(string name) => ModelLibrary.Of(Engine.Content).Load(name);

    /// <summary>Bakes what never moves, such as a map's tiles and props, into one model with shadows.</summary>
    /// <param name="sight">If it is only ever seen in this direction, its far side is left out.</param>
    public static Model Combine(string name, IEnumerable<PlacedModel> pieces, Vector3 sight = default) =>
        new(name, Scenery.Bake(pieces, sight));

    /// <summary>A model shaped in code. Its triangles are asked for when first needed, and drawn in order.</summary>
    public static Model Shaped(string name, Func<IEnumerable<Triangle>> triangles) =>
        new(name, [new ModelPart("root", -1, Vector3.Zero, _ => triangles())]);

    /// <summary>Parts that are not yet baked are baked side by side, which a whole map needs.</summary>
    public IEnumerable<Mesh> MeshesAt(Detail detail)
    {
        if (Parts.Length > 1)
            Parallel.ForEach(Parts, part => part.MeshesAt(detail));
        return Parts.SelectMany(part => part.MeshesAt(detail));
    }
}
