/*
 * Gathers sprites as four corners each in an array of fixed size, then uploads and draws them
 * together. Add fills the array, and Flush sends the filled part and starts again from its
 * beginning. The index buffer is written once, since the corners of each quad are numbered alike.
 * Flush binds only the vertex array, so the shader and texture must be in use before it is called.
 */
using LuckyVolley.Platform.Particles;
using Raylib_cs;
using Color = LuckyVolley.Platform.Color;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Sprites that wait to be drawn in one call, in their order. What does not fit is lost.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>
    /// Floats in each field of Corner, in order, matching inputs 0 to 3 of the particle shader. All
    /// three must change together.
    /// </summary>
    private static readonly int[] CornerFloats = [3, 2, 1, 4];
    /// <summary>
    /// Both triangles end on a top corner, from which GL by default takes a flat input such as the
    /// shader's paint.
    /// </summary>
    private static readonly int[] TwoTriangles = [0, 1, 2, 2, 1, 3];

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly Corner[] _corners;
    private readonly uint _vertices;
    private readonly uint _indices;
    private int _count;

    public QuadBatch(int quads)
    {
        _corners = new Corner[quads * 4];
        // Index 8 belongs to the second quad: 8 / 6 * 4 + 2 = 6. A ushort ends at 65,535, so at
        // most 16,384 quads can be addressed.
        ushort[] indices = [.. Enumerable.Range(0, quads * 6).Select(i => (ushort)(i / 6 * 4 + TwoTriangles[i % 6]))];
        // The vertex array records the layout and index buffer set while it is bound, so it stays
        // bound until both are in place.
        Rlgl.EnableVertexArray(_array);
        _vertices = Rlgl.LoadVertexBuffer(null, _corners.Length * sizeof(Corner), true);
        MeshBatch.Describe(0, CornerFloats, sizeof(Corner), divisor: 0);
        fixed (ushort* data = indices)
            _indices = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public bool IsEmpty => _count == 0;

    /// <summary>Spans a sprite between its foot and its top.</summary>
    public void Add(ParticleSprite sprite, float additive, in Edge foot, in Edge top)
    {
        // Corners come in fours and the length is a multiple of four, so a sprite fits whole or
        // not at all.
        if (_count == _corners.Length)
            return;

        var (low, high) = SpriteAtlas.Locate(sprite);
        _corners[_count++] = new Corner(foot.Middle - foot.Half, low, additive, foot.Color);
        _corners[_count++] = new Corner(foot.Middle + foot.Half, low with { X = high.X }, additive, foot.Color);
        _corners[_count++] = new Corner(top.Middle - top.Half, high with { X = low.X }, additive, top.Color);
        _corners[_count++] = new Corner(top.Middle + top.Half, high, additive, top.Color);
    }

    /// <summary>Draws the sprites and forgets them.</summary>
    public void Flush()
    {
        Rlgl.EnableVertexArray(_array);
        fixed (Corner* data = _corners)
            Rlgl.UpdateVertexBuffer(_vertices, data, _count * sizeof(Corner), 0);
        // Four corners make six indices, so 3 sprites have 12 corners and draw 18.
        Rlgl.DrawVertexArrayElements(0, _count / 4 * 6, null);
        _count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    /// <param name="Half">From the edge's middle to its right end.</param>
    public readonly record struct Edge(Vector3 Middle, Vector3 Half, Color Color);

    private readonly record struct Corner(Vector3 Position, Vector2 Texel, float Additive, Color Color);
}
