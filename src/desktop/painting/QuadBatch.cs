using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Keeps quads until a flush, which takes one call for each run of one shader, texture and clip.</summary>
/// <param name="drawBeneath">Puts into the window whatever else is waiting, and lies under the quads.</param>
internal sealed class QuadBatch(Action drawBeneath) : IDisposable
{
    private readonly QuadBuffer<Vertex> _quads = new(2048, Vertex.Floats);
    private readonly ShaderProgram _plain = new(PaintShaders.Corners, PaintShaders.Plain);
    private readonly ShaderProgram _box = new(PaintShaders.Corners, PaintShaders.Box);
    private readonly ShaderProgram _picture = new(PaintShaders.Corners, PaintShaders.Picture);
    private readonly List<(State State, int First)> _runs = [];
    private Vector2 _windowSize;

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
        drawBeneath();
        int total = _quads.Count;
        _quads.Upload();
        for (int i = 0; i < _runs.Count; i++)
        {
            var (state, first) = _runs[i];
            Gl.TargetWindow(new Rect(Vector2.Zero, _windowSize), state.Clip);
            Gl.Blend(!state.Opaque);
            state.Shader.Use(state.Texture);
            _quads.Draw(first, (i + 1 < _runs.Count ? _runs[i + 1].First : total) - first);
        }

        _runs.Clear();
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
        if (_quads.IsFull)
            Flush();
        if (_runs.Count == 0 || state != _runs[^1].State)
            _runs.Add((state, _quads.Count));
        return _quads.Add();
    }

    private readonly record struct State(Rect Clip, ShaderProgram Shader, uint Texture = 0, bool Opaque = false);
}
