using System.Runtime.InteropServices;
using LuckyVolley.Platform.Graphics;
using Raylib_cs;
using Mesh = LuckyVolley.Platform.Graphics.Mesh;

namespace LuckyVolley.Desktop.World;

/// <summary>A mesh on the graphics card, and the copies of it that wait to be drawn in one call.</summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int FirstInstanceAttribute = 4;

    private static readonly int[] VertexFloats = [3, 3, 4, 1];
    private static readonly int[] InstanceFloats = [4, 4, 4, 4, 1];

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private readonly int _indexCount;
    private uint _instances;
    private int _capacity;

    public MeshBatch(Mesh mesh)
    {
        _indexCount = mesh.Indices.Length;
        Rlgl.EnableVertexArray(_array);
        fixed (Vertex* data = mesh.Vertices)
            _vertices = Rlgl.LoadVertexBuffer(data, mesh.Vertices.Length * sizeof(Vertex), false);
        Describe(0, VertexFloats, sizeof(Vertex), divisor: 0);
        fixed (ushort* data = mesh.Indices)
            _indices = Rlgl.LoadVertexBufferElement(data, _indexCount * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int TriangleCount => _indexCount / 3;
    public List<MeshInstance> Solid { get; } = [];
    public List<MeshInstance> Translucent { get; } = [];

    /// <summary>The number of the last picture that showed the mesh.</summary>
    public long LastSeen { get; set; }

    /// <summary>Draws the copies and empties the list.</summary>
    public void Flush(List<MeshInstance> copies)
    {
        if (copies.Count == 0)
            return;

        Rlgl.EnableVertexArray(_array);
        if (_capacity < copies.Count)
            Reserve(copies.Capacity);
        fixed (MeshInstance* data = CollectionsMarshal.AsSpan(copies))
            Rlgl.UpdateVertexBuffer(_instances, data, copies.Count * sizeof(MeshInstance), 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, copies.Count);
        copies.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_instances);
    }

    /// <summary>Declares a run of float attributes for the bound buffer.</summary>
    internal static void Describe(uint attribute, int[] floats, int stride, int divisor)
    {
        int offset = 0;
        foreach (int count in floats)
        {
            Rlgl.SetVertexAttribute(attribute, count, Rlgl.FLOAT, false, stride, offset);
            Rlgl.SetVertexAttributeDivisor(attribute, divisor);
            Rlgl.EnableVertexAttribute(attribute++);
            offset += count * sizeof(float);
        }
    }

    private void Reserve(int capacity)
    {
        Rlgl.UnloadVertexBuffer(_instances);
        _capacity = capacity;
        _instances = Rlgl.LoadVertexBuffer(null, capacity * sizeof(MeshInstance), true);
        Describe(FirstInstanceAttribute, InstanceFloats, sizeof(MeshInstance), divisor: 1);
    }
}
