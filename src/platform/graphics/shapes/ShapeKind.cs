namespace LuckyVolley.Platform.Graphics;

/// <summary>One of the primitives that models are made of.</summary>
/// <param name="Build">Makes the triangles at the shape's size, centred on the origin.</param>
/// <param name="IsConvex">Closed and without hollows, so that whatever lies inside it can be left out.</param>
internal sealed record ShapeKind(Func<Shape, Detail, IEnumerable<Triangle>> Build, bool IsConvex = true)
{
    public static readonly Dictionary<string, ShapeKind> ByName = new()
    {
        ["box"] = new(RoundedBox.Build),
        ["sphere"] = new(Lathe.Sphere),
        ["dome"] = new(Lathe.Dome),
        ["capsule"] = new(Lathe.Capsule),
        ["cylinder"] = new((shape, detail) => Lathe.Frustum(shape, detail, shape.Top ?? 1)),
        ["cone"] = new((shape, detail) => Lathe.Frustum(shape, detail, shape.Top ?? 0)),
        ["torus"] = new(Lathe.Torus, IsConvex: false),
        ["disc"] = new((shape, detail) => Lathe.Disc(shape, detail, 0), IsConvex: false),
        ["ring"] = new((shape, detail) => Lathe.Disc(shape, detail, shape.Hole ?? 0.8f), IsConvex: false),
        ["prism"] = new((shape, _) => Slab.Prism(shape)),
        ["wedge"] = new((shape, _) => Slab.Wedge(shape)),
        ["star"] = new((shape, _) => Slab.Star(shape), IsConvex: false),
        ["slab"] = new((shape, _) => Slab.Build(shape.Outline, shape.Size), IsConvex: false),
    };
}
