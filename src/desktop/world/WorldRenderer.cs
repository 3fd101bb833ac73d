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

    private readonly bool _inSoftware = Gl.IsSoftware();
    private readonly MeshPass _meshes = new(thinsCrowds: Gl.IsSoftware());
    private readonly ParticlePass _particles = new();
    private readonly ResolvePass _resolve = new();
    private readonly Backbuffer _backbuffer = new();

    public WorldRenderer() => Gl.Prepare();

    /// <summary>Draws into a part of the window. Both rectangles are pixels from its top left.</summary>
    public void Draw(Camera camera, Rect pixels, Rect clip)
    {
        if (pixels.IsEmpty)
            return;

        int factor = pixels.Width * pixels.Height <= (_inSoftware ? OversampledInSoftware : OversampledOnCard) ? 2 : 1;
        Render(camera, pixels.Size, factor, _backbuffer);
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

    public void UnloadMeshes() => _meshes.Unload();

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _resolve.Dispose();
        _backbuffer.Dispose();
    }

    private void Render(Camera camera, Vector2 pixels, int factor, Backbuffer target)
    {
        // Software GL clips slowly, so its viewport reaches far enough that hardly a triangle crosses the edge.
        int spread = _inSoftware ? 3 : 1;
        var view = new WorldView(camera, pixels, factor, spread);
        target.Begin((int)pixels.X * factor, (int)pixels.Y * factor, spread);
        _meshes.Begin(view);
        _particles.Begin(view);
        Gather(camera.Subject);

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Gl.Blend(false);
        _meshes.DrawSolid();

        Rlgl.DisableDepthMask();
        Gl.Blend(true);
        _particles.DrawGround();
        Rlgl.EnableBackfaceCulling();
        _meshes.DrawTranslucent();
        _particles.DrawAir();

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
