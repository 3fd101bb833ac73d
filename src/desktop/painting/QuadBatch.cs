using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Collects quads, and draws them in one call for as long as shader, texture and clip stay the same.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 2048;

    private readonly Vertex[] _vertices = new Vertex[Capacity * 4];
    private readonly Shader _full = Raylib.LoadShaderFromMemory(PaintShaders.Corners, PaintShaders.Full);
    private readonly Shader _plain = Raylib.LoadShaderFromMemory(PaintShaders.Corners, PaintShaders.Plain);
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private Vector2 _windowSize;
    private State _state;
    private int _quads;

    public QuadBatch()
    {
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(Vertex), true);
        for (uint i = 0; i < Vertex.Attributes; i++)
        {
            Rlgl.SetVertexAttribute(i, 4, Rlgl.FLOAT, false, sizeof(Vertex), (int)i * sizeof(Vector4));
            Rlgl.EnableVertexAttribute(i);
        }

        ushort[] corners = [0, 1, 2, 0, 2, 3];
        ushort[] indices = [.. Enumerable.Range(0, Capacity * 6).Select(i => (ushort)(i / 6 * 4 + corners[i % 6]))];
        fixed (ushort* data = indices)
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>In whole window pixels.</summary>
    public Rect Clip { get; set; }

    public void BeginFrame(Vector2 windowSize)
    {
        if (windowSize == _windowSize)
            return;

        _windowSize = windowSize;
        foreach (var shader in (ReadOnlySpan<Shader>)[_full, _plain])
        {
            int location = Raylib.GetShaderLocation(shader, "windowSize");
            Raylib.SetShaderValue(shader, location, windowSize, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Four corners to fill in, in order round the quad.</summary>
    public Span<Vertex> Add(Texture2D texture) => Add(new State(Clip, texture.Id, Plain: false, Opaque: false));

    /// <summary>A quad of its fill colour alone. It breaks the batch, which pays only for a wide area.</summary>
    public Span<Vertex> AddPlain(bool opaque) => Add(new State(Clip, 0, Plain: true, opaque));

    /// <summary>Draws what is waiting and leaves the window's pixels and the clip ready for another renderer.</summary>
    public void Yield()
    {
        Flush();
        Target(Clip);
        Multisampling.Set(true);
    }

    public void Flush()
    {
        if (_quads == 0)
            return;

        Target(_state.Clip);
        Multisampling.Set(false);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        if (_state.Opaque)
            Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_state.Plain ? _plain.Id : _full.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_state.Texture);
        Rlgl.EnableVertexArray(_array);
        fixed (Vertex* data = _vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _quads * 4 * sizeof(Vertex), 0);
        Rlgl.DrawVertexArrayElements(0, _quads * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.EnableColorBlend();
        _quads = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Raylib.UnloadShader(_full);
        Raylib.UnloadShader(_plain);
    }

    private Span<Vertex> Add(State state)
    {
        if (state != _state || _quads == Capacity)
            Flush();
        _state = state;
        return _vertices.AsSpan(_quads++ * 4, 4);
    }

    private void Target(Rect clip)
    {
        Rlgl.Viewport(0, 0, (int)_windowSize.X, (int)_windowSize.Y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)clip.X, (int)(_windowSize.Y - clip.Bottom), (int)clip.Width, (int)clip.Height);
    }

    private readonly record struct State(Rect Clip, uint Texture, bool Plain, bool Opaque);
}
