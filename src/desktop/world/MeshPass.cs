using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using Rlgl = Raylib_cs.Rlgl;

namespace LuckyVolley.Desktop.World;

/// <summary>Gathers the models in sight by mesh, and draws each mesh's copies together.</summary>
/// <param name="inSoftware">Crowds are drawn coarser, and moving figures and shadows placed on the processor.</param>
internal sealed class MeshPass(bool inSoftware) : IDisposable
{
    /// <summary>Pixels to a model's unit from which the coarse meshes would show their corners.</summary>
    private const float FineFrom = 110;

    /// <summary>How far a clip may take a part out of its model's bounds, in the model's units.</summary>
    private const float Reach = 1.5f;

    private const int TrianglesPerFlush = 15_000;

    // A crowd begins at one number of figures and ends at a lower one, so that they don't flicker between meshes.
    private const int CrowdBegins = 80;
    private const int CrowdEnds = 60;
    private const float LargestInCrowd = 1.5f;

    private const float StrongestFlash = 0.85f;

    /// <summary>A pale, see-through likeness of the figure, with a little of its shading left.</summary>
    private static readonly Color Silhouette = new(0.45f, 0.85f, 1, 0.8f);

    private const float SilhouetteWhiteness = 0.45f;

    /// <summary>World units from a figure's nearest point to its farthest that another of its parts may hide.</summary>
    private const float OwnDepth = 1.5f;

    /// <summary>How much of a figure in sight shows through the particles and glass in front of it.</summary>
    private const float ThroughCover = 0.7f;

    private readonly ShaderProgram _painter = new(ToyShader.Vertex, ToyShader.Fragment);
    private ShaderProgram? _counter;
    private ShaderProgram? _placedPainter;
    private ShaderProgram? _placedCounter;
    private readonly PlacedCopies? _placed = inSoftware ? new() : null;
    private readonly Dictionary<Mesh, MeshBatch> _batches = [];
    private readonly List<MeshBatch> _seen = [];
    private readonly List<MeshBatch> _seenShadows = [];
    private readonly List<MeshBatch> _seenThrough = [];
    private readonly List<MeshInstance> _silhouettes = [];
    private readonly List<ModelView> _figures = [];
    private WorldView _view;
    private bool _crowded;
    private long _picture;

    /// <summary>Only counts the layers that each pixel is painted in.</summary>
    public bool Counting { get; set; }

    private ShaderProgram Shader => Counting ? _counter ??= new(ToyShader.Vertex, ToyShader.Counting) : _painter;

    private ShaderProgram PlacedShader => Counting
        ? _placedCounter ??= new(ToyShader.PlacedVertex, ToyShader.Counting)
        : _placedPainter ??= new(ToyShader.PlacedVertex, ToyShader.Fragment);

    public void Begin(in WorldView view)
    {
        _view = view;
        _seen.Clear();
        _seenShadows.Clear();
        _placed?.Begin(view.ToClip);
        _picture++;
    }

    public void Add(ModelView figure)
    {
        var reach = figure.Model.Bounds.Grown(Reach);
        if (figure.Tint.A > 0 && _view.Sees(reach, figure.Node.WorldMatrix))
            _figures.Add(figure);
    }

    /// <summary>Poses the figures that were added, at the detail that suits their number.</summary>
    public void PlaceAll()
    {
        _crowded = inSoftware && _figures.Count >= (_crowded ? CrowdEnds : CrowdBegins);
        foreach (var figure in _figures)
            Place(figure);
        _figures.Clear();
    }

    public void DrawSolid()
    {
        foreach (var shader in _placed is null ? [Shader] : (ReadOnlySpan<ShaderProgram>)[PlacedShader, Shader])
        {
            shader.Use();
            shader.Set("toClip", _view.ToClip);
            shader.Set("toLight", _view.ToLight);
            shader.Set("toEye", -_view.Forward);
        }

        // Figures that move go in before the scenery, so that the depth test spares software GL the shading of the
        // ground under a crowd; the scenery keeps its own order.
        int waiting = 0;
        foreach (bool moving in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var batch in _seen)
            {
                if (batch.Moves != moving)
                    continue;

                waiting += batch.Solid.Count * batch.TriangleCount;
                if (!Placed(batch, batch.Solid))
                    batch.Flush(batch.Solid);
                if (waiting < TrianglesPerFlush)
                    continue;

                DrawPlaced();
                Gl.Flush();
                waiting = 0;
            }

            DrawPlaced();
        }

        Gl.Flush();
        DrawShownThrough();
    }

    public void DrawTranslucent()
    {
        Shader.Use();
        foreach (var batch in _seenShadows)
        {
            if (!Placed(batch, batch.Translucent))
                batch.Flush(batch.Translucent);
        }

        DrawPlaced();
        foreach (var batch in _seen)
            batch.Flush(batch.Translucent);
        Gl.Flush();
    }

    /// <summary>
    /// Brings the figures that must stay in sight back over the particles and glass drawn after them: their
    /// silhouettes where something solid stands in front of them, and elsewhere themselves, a little faded.
    /// </summary>
    public void DrawInSight()
    {
        if (_seenThrough.Count == 0)
            return;

        Shader.Use();
        Rlgl.EnableBackfaceCulling();
        Gl.DrawBehind(true);
        foreach (var batch in _seenThrough)
            DrawSilhouettes(batch);

        Gl.DrawBehind(false);
        Rlgl.DisableDepthMask();
        foreach (var batch in _seenThrough)
            DrawFaded(batch, ThroughCover);
        _seenThrough.Clear();
        Gl.Flush();
    }

    /// <summary>Hands the copies over to be placed on the processor, where they are drawn that way.</summary>
    private bool Placed(MeshBatch batch, List<MeshInstance> copies)
    {
        if (_placed is null || !batch.Moves && copies != batch.Translucent || !PlacedCopies.Takes(batch.Mesh))
            return false;

        _placed.Add(batch.Mesh, copies);
        return true;
    }

    private void DrawPlaced()
    {
        if (_placed is not { Waiting: > 0 })
            return;

        PlacedShader.Use();
        _placed.Draw();
        Shader.Use();
    }

    /// <summary>The figures that must stay in sight, among the rest; they come back after the particles.</summary>
    private void DrawShownThrough()
    {
        foreach (var batch in _seenThrough)
            batch.Draw(batch.ShownThrough);
        Gl.Flush();
    }

    /// <summary>Unloads every mesh; those still in use come back when they are next drawn.</summary>
    public void Unload()
    {
        foreach (var batch in _batches.Values)
            batch.Dispose();
        _batches.Clear();
    }

    public void Dispose()
    {
        Unload();
        _placed?.Dispose();
        _painter.Dispose();
        _counter?.Dispose();
        _placedPainter?.Dispose();
        _placedCounter?.Dispose();
    }

    private void DrawFaded(MeshBatch batch, float alpha)
    {
        foreach (var copy in batch.ShownThrough)
            _silhouettes.Add(copy with { Tint = copy.Tint.WithAlpha(copy.Tint.A * alpha) });
        batch.Flush(_silhouettes);
        batch.ShownThrough.Clear();
    }

    // Brought nearer by a figure's depth, so that only what stands in front of the figure hides it, not its own parts.
    private void DrawSilhouettes(MeshBatch batch)
    {
        var nearer = -_view.Forward * OwnDepth;
        foreach (var copy in batch.ShownThrough)
            _silhouettes.Add(copy.Moved(nearer) with { Tint = Silhouette, Flash = SilhouetteWhiteness });
        batch.Flush(_silhouettes);
    }

    private void Place(ModelView figure)
    {
        var model = figure.Model;
        float scale = figure.Node.WorldScale.X;
        var detail = _view.PixelsPerUnit * scale >= FineFrom ? Detail.Fine
            : _crowded && model.States.Length > 0 && scale <= LargestInCrowd ? Detail.Crowd
            : Detail.Coarse;

        Span<Matrix4x4> places = stackalloc Matrix4x4[model.Parts.Length];
        figure.PlaceParts(places);
        float flash = figure.Whiteness * StrongestFlash;
        for (int i = 0; i < places.Length; i++)
        {
            foreach (var mesh in model.Parts[i].MeshesAt(detail))
                Add(mesh, places[i], figure.Tint, flash, _seen, figure.ShowsThrough, model.States.Length > 0);
        }

        if (figure.CastsShadow && model.ShadowRadius > 0)
        {
            // Sized by the root part, so that it shrinks away with a dying figure.
            var place = BlobShadow.Under(figure.Node.Position, model.ShadowRadius * places[0].X.Length());
            Add(BlobShadow.MeshAt(detail), place, Color.White.WithAlpha(figure.Tint.A), 0, _seenShadows);
        }
    }

    private void Add(
        Mesh mesh, in Matrix4x4 place, Color tint, float flash, List<MeshBatch> seen, bool through = false,
        bool moves = false)
    {
        if (!_view.Sees(mesh.Bounds, place))
            return;

        if (!_batches.TryGetValue(mesh, out var batch))
            _batches[mesh] = batch = new MeshBatch(mesh) { Moves = moves };
        if (batch.LastSeen != _picture)
            seen.Add(batch);
        batch.LastSeen = _picture;
        var copy = MeshInstance.At(place, tint, flash);
        if (mesh.IsTranslucent || tint.A < 1)
        {
            batch.Translucent.Add(copy);
        }
        else if (through)
        {
            if (batch.ShownThrough.Count == 0)
                _seenThrough.Add(batch);
            batch.ShownThrough.Add(copy);
        }
        else
        {
            batch.Solid.Add(copy);
        }
    }
}
