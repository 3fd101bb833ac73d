using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Desktop.World;

/// <summary>Gathers the models in sight by mesh, and draws each mesh's copies together.</summary>
internal sealed class MeshPass : IDisposable
{
    /// <summary>Pixels to a model's unit from which the coarse meshes would show their corners.</summary>
    private const float FineFrom = 110;

    /// <summary>A mesh that so many pictures did without, such as a past run's map, is unloaded.</summary>
    private const int PicturesKept = 3600;

    /// <summary>How far a clip may take a part out of its model's bounds, in the model's units.</summary>
    private const float Reach = 1.5f;

    private const float StrongestFlash = 0.85f;

    private readonly ShaderProgram _shader = new(WorldShaders.MeshVertex, WorldShaders.MeshFragment);
    private readonly Dictionary<Mesh, MeshBatch> _batches = [];
    private readonly List<MeshBatch> _seen = [];
    private readonly List<MeshBatch> _seenShadows = [];
    private WorldView _view;
    private long _picture;

    public void Begin(in WorldView view)
    {
        _view = view;
        _seen.Clear();
        _seenShadows.Clear();
        if (++_picture % PicturesKept == 0)
            UnloadUnused();
    }

    public void Add(ModelView figure)
    {
        if (!figure.Visible || figure.Tint.A <= 0)
            return;

        var model = figure.Model;
        float scale = figure.Node.WorldScale.X;
        var detail = _view.PixelsPerUnit * scale >= FineFrom ? Detail.Fine : Detail.Coarse;
        if (figure.CastsShadow && model.ShadowRadius > 0)
        {
            var place = BlobShadow.Under(figure.Node.Position, model.ShadowRadius * scale);
            Add(BlobShadow.MeshAt(detail), place, Color.White.WithAlpha(figure.Tint.A), 0, _seenShadows);
        }

        var reach = new Bounds(model.Bounds.Min - new Vector3(Reach), model.Bounds.Max + new Vector3(Reach));
        if (!_view.Sees(reach, figure.Node.WorldMatrix))
            return;

        Span<Matrix4x4> places = stackalloc Matrix4x4[model.Parts.Length];
        figure.PlaceParts(places);
        float flash = figure.Whiteness * StrongestFlash;
        for (int i = 0; i < places.Length; i++)
        {
            foreach (var mesh in model.Parts[i].MeshesAt(detail))
                Add(mesh, places[i], figure.Tint, flash, _seen);
        }
    }

    public void DrawSolid()
    {
        _shader.Use();
        _shader.Set("toClip", _view.ToClip);
        _shader.Set("toLight", _view.ToLight);
        _shader.Set("toEye", -_view.Forward);
        foreach (var batch in _seen)
            batch.Flush(batch.Solid);
    }

    public void DrawTranslucent()
    {
        _shader.Use();
        foreach (var batch in _seenShadows)
            batch.Flush(batch.Translucent);
        foreach (var batch in _seen)
            batch.Flush(batch.Translucent);
    }

    public void Dispose()
    {
        _shader.Dispose();
        foreach (var batch in _batches.Values)
            batch.Dispose();
    }

    private void Add(Mesh mesh, in Matrix4x4 place, Color tint, float flash, List<MeshBatch> seen)
    {
        if (!_view.Sees(mesh.Bounds, place))
            return;

        if (!_batches.TryGetValue(mesh, out var batch))
            _batches[mesh] = batch = new MeshBatch(mesh);
        if (batch.LastSeen != _picture)
            seen.Add(batch);
        batch.LastSeen = _picture;
        (mesh.IsTranslucent || tint.A < 1 ? batch.Translucent : batch.Solid).Add(MeshInstance.At(place, tint, flash));
    }

    private void UnloadUnused()
    {
        foreach (var (mesh, batch) in _batches)
        {
            if (_picture - batch.LastSeen > PicturesKept && _batches.Remove(mesh))
                batch.Dispose();
        }
    }
}
