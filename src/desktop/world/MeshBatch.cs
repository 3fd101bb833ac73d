using System.Runtime.InteropServices;
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform.Graphics;
using Raylib_cs;
using Mesh = LuckyVolley.Platform.Graphics.Mesh;

namespace LuckyVolley.Desktop.World;

/// <summary>A mesh on the graphics card, and the copies of it that wait to be drawn together.</summary>
internal sealed class MeshBatch : IDisposable
{
    private const int CopiesPerCall = 32;

    private readonly VertexArray _array = new();
    private readonly uint _instances;

    public MeshBatch(Mesh mesh)
    {
        Mesh = mesh;
        TriangleCount = mesh.TriangleCount;
        _array.AddVertices<Vertex>(mesh.Vertices, [3, 3, 4, 1], changing: false);
        _instances = _array.AddVertices<MeshInstance>(
            stackalloc MeshInstance[CopiesPerCall], [4, 4, 4, 4, 1], changing: true, perCopy: true);
        _array.SetIndices(mesh.Indices);
    }

    public Mesh Mesh { get; }
    public int TriangleCount { get; }
    public List<MeshInstance> Solid { get; } = [];
    public List<MeshInstance> Translucent { get; } = [];

    /// <summary>Solid copies that are drawn after the rest, over their own silhouettes.</summary>
    public List<MeshInstance> ShownThrough { get; } = [];

    /// <summary>Whether the mesh belongs to a model that moves, and not to scenery or props.</summary>
    public bool Moves { get; init; }

    /// <summary>The number of the last picture that showed the mesh.</summary>
    public long LastSeen { get; set; }

    /// <summary>Draws the copies and empties the list.</summary>
    public void Flush(List<MeshInstance> copies)
    {
        Draw(copies);
        copies.Clear();
    }

    public unsafe void Draw(List<MeshInstance> copies)
    {
        for (int first = 0; first < copies.Count; first += CopiesPerCall)
        {
            int count = Math.Min(CopiesPerCall, copies.Count - first);
            _array.Use();
            VertexArray.Write<MeshInstance>(_instances, CollectionsMarshal.AsSpan(copies).Slice(first, count));
            Rlgl.DrawVertexArrayElementsInstanced(0, TriangleCount * 3, null, count);
        }
    }

    public void Dispose() => _array.Dispose();
}
