using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Collects quads, and draws them in one call for as long as shader, texture and clip stay the same.</summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly QuadBuffer<Vertex> _quads = new(2048, Vertex.Floats);
    private readonly ShaderProgram _plain = new(PaintShaders.Corners, PaintShaders.Plain);
    private readonly ShaderProgram _box = new(PaintShaders.Corners, PaintShaders.Box);
    private readonly ShaderProgram _picture = new(PaintShaders.Corners, PaintShaders.Picture);
    private Vector2 _windowSize;
    private State _state;

    /// <summary>In whole window pixels.</summary>
    public Rect Clip { get; set; }

    public void BeginFrame(Vector2 windowSize)
    {
        if (windowSize == _windowSize)
            return;

        _windowSize = windowSize;
        foreach (var shader in (ReadOnlySpan<ShaderProgram>)[_plain, _box, _picture])
            shader.Set("windowSize", windowSize);
    }

    public Span<Vertex> AddBox() => Add(new State(Clip, _box));

    public Span<Vertex> AddPicture(Texture2D texture) => Add(new State(Clip, _picture, texture.Id));

    /// <summary>A quad of its fill colour alone. It breaks the batch, which pays only for a wide area.</summary>
    public Span<Vertex> AddPlain(bool opaque) => Add(new State(Clip, _plain, Opaque: opaque));

    public void Flush()
    {
        if (_quads.IsEmpty)
            return;

        Gl.TargetWindow(new Rect(Vector2.Zero, _windowSize), _state.Clip);
        Gl.Blend(!_state.Opaque);
        _state.Shader.Use(_state.Texture);
        _quads.Flush();
    }

    public void Dispose()
    {
        _quads.Dispose();
        _plain.Dispose();
        _box.Dispose();
        _picture.Dispose();
    }

    private Span<Vertex> Add(State state)
    {
        if (state != _state || _quads.IsFull)
            Flush();
        _state = state;
        return _quads.Add();
    }

    private readonly record struct State(Rect Clip, ShaderProgram Shader, uint Texture = 0, bool Opaque = false);
}
