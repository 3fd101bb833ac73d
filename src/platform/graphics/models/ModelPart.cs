namespace LuckyVolley.Platform.Graphics;

/// <summary>A rigid piece of a model. Its meshes lie in the model's space and are baked once, on any thread.</summary>
public sealed class ModelPart
{
    private readonly Lazy<Mesh[]>[] _meshes;

    internal ModelPart(string name, int parent, Vector3 pivot, Func<Detail, IEnumerable<Triangle>> bake)
    {
        (Name, Parent, Pivot) = (name, parent, pivot);
        _meshes = Array.ConvertAll(Enum.GetValues<Detail>(), detail => new Lazy<Mesh[]>(() => bake(detail).ToMeshes()));
    }

    public string Name { get; }

    /// <summary>The index of the part that carries this one, always an earlier one; -1 for none.</summary>
    public int Parent { get; }

    /// <summary>The point that the part turns and grows about.</summary>
    public Vector3 Pivot { get; }

    public Mesh[] MeshesAt(Detail detail) => _meshes[(int)detail].Value;

    /// <summary>The triangles of the shapes, without those that are buried in another of them.</summary>
    internal static IEnumerable<Triangle> Surface(IReadOnlyList<Shape> shapes, Detail detail)
    {
        var surfaces = shapes.Select(shape => shape.Build(detail)).ToArray();
        var hulls = surfaces
            .Where((surface, i) => detail != Detail.Fine && shapes[i].HidesItsInside && surface.Length > 0)
            .Select(surface => new ConvexHull(surface))
            .ToList();
        return surfaces.SelectMany(surface => surface).Where(triangle => !hulls.Exists(hull => hull.Hides(triangle)));
    }
}
