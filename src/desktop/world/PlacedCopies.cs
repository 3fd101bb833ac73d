using System.Runtime.InteropServices;
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using Rlgl = Raylib_cs.Rlgl;

namespace LuckyVolley.Desktop.World;

/// <summary>
/// Copies of meshes placed in the world on the processor, and drawn some thousands of triangles a call. Software GL
/// runs an instanced call once for each copy, which costs a crowd of small parts far more than their triangles do.
/// </summary>
internal sealed class PlacedCopies : IDisposable
{
    private readonly List<Chunk> _chunks = [];
    private int _drawn;
    private int _filling;
    private Facing _facing;

    /// <summary>The triangles added since the last draw.</summary>
    public int Waiting { get; private set; }

    /// <summary>Starts a picture: the buffers are filled again from the first.</summary>
    /// <param name="toClip">Takes a world point, as a row vector, to GL's clip space, without perspective.</param>
    public void Begin(in Matrix4x4 toClip)
    {
        _facing = new Facing(toClip);
        for (int i = 0; i <= _filling && i < _chunks.Count; i++)
            _chunks[i].Clear();
        (_drawn, _filling, Waiting) = (0, 0, 0);
    }

    /// <summary>Whether a mesh's copies can be placed here rather than drawn as instances.</summary>
    public static bool Takes(Mesh mesh) =>
        mesh.Vertices.Length <= Chunk.MostCorners && mesh.Indices.Length <= Chunk.MostIndices;

    /// <summary>Adds the copies of a mesh that it <see cref="Takes"/>, and empties the list.</summary>
    public void Add(Mesh mesh, List<MeshInstance> copies)
    {
        foreach (ref readonly var copy in CollectionsMarshal.AsSpan(copies))
            Add(mesh, copy);
        copies.Clear();
    }

    /// <summary>Draws what was added since the last draw, with a shader that reads <see cref="Corner"/>s.</summary>
    public void Draw()
    {
        if (Waiting == 0)
            return;

        // A buffer drawn from is not written again in the same picture, which a graphics card would wait for.
        for (; _drawn <= _filling; _drawn++)
            _chunks[_drawn].Draw();
        (_filling, Waiting) = (_drawn, 0);
    }

    public void Dispose() => _chunks.ForEach(chunk => chunk.Dispose());

    private void Add(Mesh mesh, in MeshInstance copy)
    {
        var (vertices, indices) = (mesh.Vertices, mesh.Indices);
        if (_filling < _chunks.Count && !_chunks[_filling].Holds(vertices.Length, indices.Length))
            _filling++;
        if (_filling == _chunks.Count)
            _chunks.Add(new Chunk());

        Waiting += _chunks[_filling].Add(vertices, indices, copy, _facing);
    }

    /// <summary>Where a point falls on the screen, and which way a triangle there turns, as GL tells its front.</summary>
    private readonly struct Facing(in Matrix4x4 toClip)
    {
        private readonly Vector4 _x = new(toClip.M11, toClip.M21, toClip.M31, toClip.M41);
        private readonly Vector4 _y = new(toClip.M12, toClip.M22, toClip.M32, toClip.M42);

        public Vector2 OnScreen(Vector3 position)
        {
            var point = new Vector4(position, 1);
            return new Vector2(Vector4.Dot(_x, point), Vector4.Dot(_y, point));
        }

        /// <summary>Whether the corners run anticlockwise, GL's front.</summary>
        public static bool TurnsToward(Vector2 a, Vector2 b, Vector2 c)
        {
            var (ab, ac) = (b - a, c - a);
            return ab.X * ac.Y - ab.Y * ac.X > 0;
        }
    }

    /// <summary>A corner placed in the world, as <see cref="ToyShader.PlacedVertex"/> reads it.</summary>
    public readonly record struct Corner(Vector3 Position, Vector3 Normal, Color Paint, float Glow, float Flash)
    {
        public static readonly int[] Floats = [3, 3, 4, 1, 1];
    }

    /// <summary>One call's buffers. Each is written once a picture, so no call waits for another to be done.</summary>
    private sealed unsafe class Chunk : IDisposable
    {
        public const int MostCorners = 16_384;
        public const int MostIndices = 3 * 16_384;

        private readonly VertexArray _array = new();
        private readonly Corner[] _corners = new Corner[MostCorners];
        private readonly ushort[] _indices = new ushort[MostIndices];
        private readonly Vector2[] _seen = new Vector2[MostCorners];
        private readonly uint _cornerBuffer;
        private readonly uint _indexBuffer;
        private int _cornerCount;
        private int _indexCount;

        public Chunk()
        {
            _cornerBuffer = _array.AddVertices<Corner>(_corners, Corner.Floats, changing: true);
            _indexBuffer = _array.SetIndices(_indices, changing: true);
        }

        public bool Holds(int corners, int indices) =>
            _cornerCount + corners <= MostCorners && _indexCount + indices <= MostIndices;

        /// <returns>The triangles that face the viewer, which alone are kept.</returns>
        public int Add(Vertex[] vertices, ushort[] indices, in MeshInstance copy, in Facing facing)
        {
            var first = (ushort)_cornerCount;
            var (x, y, z) = (copy.X, copy.Y, copy.Z);
            var corners = _corners.AsSpan(_cornerCount, vertices.Length);
            var seen = _seen.AsSpan(0, vertices.Length);
            for (int i = 0; i < vertices.Length; i++)
            {
                ref readonly var vertex = ref vertices[i];
                var local = new Vector4(vertex.Position, 1);
                var normal = vertex.Normal;
                var position = new Vector3(Vector4.Dot(x, local), Vector4.Dot(y, local), Vector4.Dot(z, local));
                corners[i] = new Corner(
                    position,
                    new Vector3(Vector3.Dot(x.AsVector3(), normal), Vector3.Dot(y.AsVector3(), normal),
                        Vector3.Dot(z.AsVector3(), normal)),
                    vertex.Color * copy.Tint,
                    vertex.Glow,
                    copy.Flash);
                seen[i] = facing.OnScreen(position);
            }

            // GL would cull the triangles that turn their back, but only after shading their corners.
            var kept = _indices.AsSpan(_indexCount);
            int count = 0;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                if (!Facing.TurnsToward(seen[a], seen[b], seen[c]))
                    continue;

                kept[count++] = (ushort)(first + a);
                kept[count++] = (ushort)(first + b);
                kept[count++] = (ushort)(first + c);
            }

            _cornerCount += vertices.Length;
            _indexCount += count;
            return count / 3;
        }

        public void Draw()
        {
            if (_indexCount == 0)
                return;

            _array.Use();
            VertexArray.Write<Corner>(_cornerBuffer, _corners.AsSpan(0, _cornerCount));
            VertexArray.WriteIndices(_indexBuffer, _indices.AsSpan(0, _indexCount));
            Rlgl.DrawVertexArrayElements(0, _indexCount, null);
            Clear();
        }

        public void Clear() => (_cornerCount, _indexCount) = (0, 0);

        public void Dispose() => _array.Dispose();
    }
}
