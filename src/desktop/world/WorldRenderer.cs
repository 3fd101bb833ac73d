using LuckyVolley.Desktop.World.Particles;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Particles;
using LuckyVolley.Platform.Scenes;
using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>
/// Draws what a camera sees. It needs an open window, and leaves GL with premultiplied blending, no depth test and
/// the whole window as its viewport.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>A snapshot is drawn up to four times too large, within about this many pixels a side.</summary>
    private const int OversampledSide = 2048;

    // A view of up to so many pixels is drawn at twice its size; a larger one has its edges filtered instead.
    // In software that filter costs a fraction of multisampling, which more than doubles a crowded frame.
    private const int OversampledInSoftware = 200_000;
    private const int OversampledOnCard = 2_200_000;

    private readonly MeshPass _meshes = new(thinsCrowds: Gl.IsSoftware());
    private readonly CoverPasses _covers = new();
    private readonly Backbuffer _backbuffer = new();
    private readonly int _oversampledPixels = Gl.IsSoftware() ? OversampledInSoftware : OversampledOnCard;
    private readonly ParticlePass _particles = new();

    /// <summary>Draws into a part of the window, measured from its top left, within the current scissor.</summary>
    public void Draw(Camera camera, Rect pixelRect)
    {
        if (pixelRect.IsEmpty)
            return;

        var (width, height) = ((int)pixelRect.Width, (int)pixelRect.Height);
        int factor = width * height <= _oversampledPixels ? 2 : 1;
        var outer = Leave();
        _backbuffer.Begin(width * factor, height * factor);
        Render(camera, pixelRect.Size);

        Return(outer);
        Rlgl.Viewport((int)pixelRect.X, Raylib.GetRenderHeight() - (int)pixelRect.Bottom, width, height);
        if (camera.SkyTop.A >= 1 && camera.SkyBottom.A >= 1)
            Rlgl.DisableColorBlend();
        _covers.Resolve(_backbuffer.Texture, new Vector2(width, height), factor);
        Rlgl.EnableColorBlend();
        RestoreViewport();
    }

    /// <summary>
    /// Takes a smooth-edged picture with premultiplied alpha and its top row first. The caller unloads it.
    /// It may be called in mid-frame.
    /// </summary>
    public Texture2D Snapshot(Camera camera, int width, int height)
    {
        int factor = Math.Clamp(OversampledSide / Math.Max(width, height), 2, 4);
        var size = new Vector2(width, height);
        var outer = Leave();
        var large = new Backbuffer();
        large.Begin(width * factor, height * factor);
        Render(camera, size);

        using var small = new Backbuffer();
        small.Begin(width, height);
        _covers.Resolve(large.Texture, size, factor, flip: true);
        var picture = small.Release();
        large.Dispose();
        Return(outer);
        RestoreViewport();
        return picture;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _covers.Dispose();
        _backbuffer.Dispose();
        _particles.Dispose();
    }

    private static (uint Framebuffer, bool Scissoring) Leave()
    {
        Rlgl.DrawRenderBatchActive();
        var outer = (Rlgl.GetActiveFramebuffer(), Gl.IsScissoring);
        Rlgl.DisableScissorTest();
        return outer;
    }

    private static void Return((uint Framebuffer, bool Scissoring) outer)
    {
        Rlgl.EnableFramebuffer(outer.Framebuffer);
        if (outer.Scissoring)
            Rlgl.EnableScissorTest();
    }

    private static void RestoreViewport() => Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void Render(Camera camera, Vector2 pixels)
    {
        var view = new WorldView(camera, pixels);
        _meshes.Begin(view);
        _particles.Begin(view);
        Gather(camera.Subject);

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _meshes.DrawSolid();

        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        _covers.DrawSky(camera); // After the solid meshes, so that only the pixels they leave open are painted.
        _particles.DrawGround();
        _meshes.DrawTranslucent();
        _particles.DrawAir();

        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void Gather(Node node)
    {
        if (!node.Active || node.IsDestroyed)
            return;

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
            Gather(children[i]);
    }
}
