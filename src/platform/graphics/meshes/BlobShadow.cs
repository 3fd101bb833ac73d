namespace LuckyVolley.Platform.Graphics;

/// <summary>The soft dark disc under a figure, of radius 1.</summary>
public static class BlobShadow
{
    /// <summary>Height over the ground, enough to clear paths and other flat paint.</summary>
    public const float Lift = 0.03f;

    private static readonly Color Ink = new(0.06f, 0.07f, 0.2f);

    private static readonly Mesh[] Meshes =
    [
        Build(7, [(0, 0.55f), (1.25f, 0)]),
        Build(10, [(0, 0.36f), (0.68f, 0.3f), (1.2f, 0)]),
        Build(32, [(0, 0.38f), (0.55f, 0.34f), (0.75f, 0.25f), (1, 0.07f), (1.2f, 0)]),
    ];

    public static Mesh MeshAt(Detail detail) => Meshes[(int)detail];

    /// <summary>Lays a shadow on the ground under a point.</summary>
    public static Matrix4x4 Under(Vector3 point, float radius) =>
        Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(point with { Y = Lift });

    private static Mesh Build(int sides, (float Radius, float Alpha)[] rings) => Triangles
        .Skin([.. rings.Select(ring => Lathe.Ring(
            new Vertex(Vector3.UnitZ * ring.Radius, Vector3.UnitY, Ink.WithAlpha(ring.Alpha), Glow: 1), sides))])
        .Where(triangle => !triangle.IsDegenerate)
        .ToMeshes()[0];
}
