/*
 * Holds welded corners with three indices for each triangle, and measures its bounds once, when
 * built. Triangles() turns the indices back into loose triangles, so that a finished mesh can be
 * moved and merged again.
 */
namespace LuckyVolley.Platform.Graphics;

/// <summary>Indexed triangles that run counter-clockwise when seen from outside.</summary>
public sealed class Mesh(Vertex[] vertices, ushort[] indices, bool isTranslucent)
{
    public Vertex[] Vertices => vertices;
    public ushort[] Indices => indices;
    public bool IsTranslucent => isTranslucent;
    public Bounds Bounds { get; } = Bounds.Around(vertices.Select(vertex => vertex.Position));
    public int TriangleCount => indices.Length / 3;

    internal IEnumerable<Triangle> Triangles()
    {
        for (int i = 0; i < indices.Length; i += 3)
            yield return new Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
    }
}
