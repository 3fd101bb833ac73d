using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Desktop.World.Particles;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Scenes;
using LuckyVolley.Platform.Ui;
using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>Draws what a camera sees. It needs an open window, and leaves GL without depth test or culling.</summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>A snapshot is drawn up to four times too large, within about this many pixels a side.</summary>
    private const int OversampledSide = 1280;

    // A view of up to so many pixels is drawn at twice its size; a larger one has its edges filtered instead.
    private const int OversampledInSoftware = 200_000;
    private const int OversampledOnCard = 2_200_000;

    private readonly MeshPass _meshes = new(inSoftware: Gl.IsSoftware());
    private readonly ParticlePass _particles = new();
    private readonly ResolvePass _resolve = new();
    private readonly Backbuffer _backbuffer = new();
    private (Camera Camera, Rect Pixels, Rect Clip, int Factor)? _unresolved;

    public WorldRenderer() => Gl.Prepare();

    public bool InSoftware { get; } = Gl.IsSoftware();

    /// <summary>
    /// Draws a view for a part of the window, where <see cref="Resolve"/> then puts it. Both rectangles are pixels
    /// from the window's top left.
    /// </summary>
    /// <param name="earlier">The frame before, if it is still to be finished while this one is drawn.</param>
    public void Draw(Camera camera, Rect pixels, Rect clip, IWaitingFrame? earlier = null)
    {
        if (pixels.IsEmpty)
            return;

        int factor = pixels.Width * pixels.Height <= (InSoftware ? OversampledInSoftware : OversampledOnCard) ? 2 : 1;
        Render(camera, pixels.Size, factor, _backbuffer, earlier);
        _unresolved = (camera, pixels, clip, factor);
    }

    /// <summary>Puts the view that was last drawn into the window, once. Software GL waits for it here.</summary>
    public void Resolve()
    {
        if (_unresolved is not var (camera, pixels, clip, factor))
            return;

        _unresolved = null;
        Gl.TargetWindow(pixels, clip);
        Gl.Blend(camera.SkyTop.A < 1 || camera.SkyBottom.A < 1);
        _resolve.Draw(_backbuffer.Texture, pixels.Size, factor, camera);
        Gl.Flush();
    }

    /// <summary>
    /// Takes a smooth-edged picture with premultiplied alpha and its top row first. The caller unloads it.
    /// It may be called in mid-frame.
    /// </summary>
    public Texture2D Snapshot(Camera camera, int width, int height)
    {
        int factor = Math.Clamp(OversampledSide / Math.Max(width, height), 2, 4);
        var size = new Vector2(width, height);
        using var large = new Backbuffer();
        Render(camera, size, factor, large);

        using var small = new Backbuffer();
        small.Begin(width, height);
        Gl.Blend(false);
        _resolve.Draw(large.Texture, size, factor, camera, flip: true);
        return small.Release().Smoothed();
    }

    /// <summary>
    /// Draws a view as <see cref="Draw"/> would, but counts how many times each pixel is painted. It leaves GL as
    /// <see cref="Draw"/> does, and nothing is shown.
    /// </summary>
    /// <returns>Each pixel's count, by rows from the top.</returns>
    public unsafe byte[] CountLayers(Camera camera, Rect pixels)
    {
        int factor = pixels.Width * pixels.Height <= (InSoftware ? OversampledInSoftware : OversampledOnCard) ? 2 : 1;
        (_meshes.Counting, _particles.Counting, Gl.BlendsAll) = (true, true, true);
        try
        {
            Render(camera, pixels.Size, factor, _backbuffer);
            var (width, height) = ((int)pixels.Width * factor, (int)pixels.Height * factor);
            byte* read = Rlgl.ReadScreenPixels(width, height);
            var counts = new byte[width * height];
            for (int i = 0; i < counts.Length; i++)
                counts[i] = read[i * 4];
            Raylib.MemFree(read);
            return counts;
        }
        finally
        {
            (_meshes.Counting, _particles.Counting, Gl.BlendsAll) = (false, false, false);
            Gl.TargetWindow();
        }
    }

    public void UnloadMeshes() => _meshes.Unload();

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _resolve.Dispose();
        _backbuffer.Dispose();
    }

    private void Render(Camera camera, Vector2 pixels, int factor, Backbuffer target, IWaitingFrame? earlier = null)
    {
        // Software GL clips slowly, so its viewport reaches far enough that hardly a triangle crosses the edge.
        int spread = InSoftware ? 3 : 1;
        var view = new WorldView(camera, pixels, factor, spread);
        _meshes.Begin(view);
        _particles.Begin(view);
        Gather(camera.Subject);
        _meshes.PlaceAll();
        earlier?.Paint();

        target.Begin((int)pixels.X * factor, (int)pixels.Y * factor, spread);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Gl.Blend(false);
        _meshes.DrawSolid();
        earlier?.Show();

        Rlgl.DisableDepthMask();
        Gl.Blend(true);
        _particles.DrawGround();
        Rlgl.EnableBackfaceCulling();
        _meshes.DrawTranslucent();
        _particles.DrawAir();
        _meshes.DrawInSight();
        Gl.Flush();

        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void Gather(Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ModelView figure)
                _meshes.Add(figure);
            else if (components[i] is ParticleEffect effect)
                effect.Draw(_particles);
            else if (components[i] is Trail trail)
                _particles.Add(trail);
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is { Active: true, IsDestroyed: false } child and not Canvas)
                Gather(child);
        }
    }
}
