namespace LuckyVolley.Platform.Graphics;

/// <summary>A loose triangle on its way into a mesh. Its corners' normals tell its outside, not their order.</summary>
public readonly record struct Triangle(Vertex A, Vertex B, Vertex C)
{
    public bool IsDegenerate => Cross.LengthSquared() < 1e-14f;
    public bool IsTranslucent => MathF.Min(A.Color.A, MathF.Min(B.Color.A, C.Color.A)) < 1;
    public Vector3 Outward => Vector3.Normalize(IsClockwise ? Cross : -Cross);
    public bool IsClockwise => Vector3.Dot(Cross, A.Normal + B.Normal + C.Normal) > 0;

    private Vector3 Cross => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);

    public static Triangle[] Quad(Vertex a, Vertex b, Vertex c, Vertex d) => [new(a, b, c), new(a, c, d)];

    /// <summary>Whether one who looks in this direction sees its back.</summary>
    public bool IsTurnedFrom(Vector3 sight) => Vector3.Dot(Outward, sight) > 0;

    public Triangle With(Func<Vertex, Vertex> change) => new(change(A), change(B), change(C));

    public Triangle Faceted()
    {
        var normal = Outward;
        return With(corner => corner with { Normal = normal });
    }
}
