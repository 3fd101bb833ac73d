using Raylib_cs;

namespace LuckyVolley.Desktop.Gpu;

/// <summary>The buffers that one draw call reads. Their attributes are floats, numbered as they are added.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    private readonly uint _id = Rlgl.LoadVertexArray();
    private readonly List<uint> _buffers = [];
    private uint _attributes;

    public static void Write<T>(uint buffer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        fixed (T* data = items)
            Rlgl.UpdateVertexBuffer(buffer, data, items.Length * sizeof(T), 0);
    }

    public static void WriteIndices(uint buffer, ReadOnlySpan<ushort> indices)
    {
        fixed (ushort* data = indices)
            Rlgl.UpdateVertexBufferElements(buffer, data, indices.Length * sizeof(ushort), 0);
    }

    public void Use() => Rlgl.EnableVertexArray(_id);

    /// <param name="floats">The widths of the attributes that an item's fields make up.</param>
    /// <param name="perCopy">An item is read for each copy of the mesh, not for each corner.</param>
    public uint AddVertices<T>(ReadOnlySpan<T> items, ReadOnlySpan<int> floats, bool changing, bool perCopy = false)
        where T : unmanaged
    {
        Use();
        fixed (T* data = items)
            _buffers.Add(Rlgl.LoadVertexBuffer(data, items.Length * sizeof(T), changing));

        int offset = 0;
        foreach (int count in floats)
        {
            Rlgl.SetVertexAttribute(_attributes, count, Rlgl.FLOAT, false, sizeof(T), offset);
            Rlgl.SetVertexAttributeDivisor(_attributes, perCopy ? 1 : 0);
            Rlgl.EnableVertexAttribute(_attributes++);
            offset += count * sizeof(float);
        }

        return _buffers[^1];
    }

    public uint SetIndices(ReadOnlySpan<ushort> indices, bool changing = false)
    {
        Use();
        fixed (ushort* data = indices)
            _buffers.Add(Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), changing));
        return _buffers[^1];
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_id);
        _buffers.ForEach(Rlgl.UnloadVertexBuffer);
    }
}
