using Raylib_cs;

namespace LuckyVolley.Desktop.Gpu;

/// <summary>Quads that wait to be drawn, in their order, with whatever shader is then in use.</summary>
internal sealed unsafe class QuadBuffer<TCorner> : IDisposable
    where TCorner : unmanaged
{
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    private readonly VertexArray _array = new();
    private readonly TCorner[] _corners;
    private readonly uint _buffer;
    private int _count;

    /// <param name="floats">The widths of the attributes that a corner's fields make up.</param>
    public QuadBuffer(int capacity, ReadOnlySpan<int> floats)
    {
        _corners = new TCorner[capacity * 4];
        _buffer = _array.AddVertices<TCorner>(_corners, floats, changing: true);
        var indices = new ushort[capacity * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + TwoTriangles[i % 6]);
        _array.SetIndices(indices);
    }

    public int Count => _count / 4;
    public bool IsEmpty => _count == 0;
    public bool IsFull => _count == _corners.Length;

    /// <summary>Four corners to fill in, in order round the quad.</summary>
    public Span<TCorner> Add() => _corners.AsSpan((_count += 4) - 4, 4);

    /// <summary>Hands the quads over to GL, to be drawn from there, and makes room for new ones.</summary>
    public void Upload()
    {
        VertexArray.Write<TCorner>(_buffer, _corners.AsSpan(0, _count));
        _count = 0;
    }

    /// <summary>Draws some of the quads that were last uploaded.</summary>
    public void Draw(int first, int count)
    {
        _array.Use();
        Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
    }

    public void Dispose() => _array.Dispose();
}
