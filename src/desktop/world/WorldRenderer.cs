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

    private readonly MeshPass _meshes = new();
    private readonly ParticlePass _particles = new();
    private readonly ShaderProgram _sky = new(WorldShaders.CoverVertex, WorldShaders.SkyFragment);
    private readonly ShaderProgram _shrink = new(WorldShaders.CoverVertex, WorldShaders.ShrinkFragment);
    private readonly uint _noVertices = Rlgl.LoadVertexArray();

    /// <summary>Draws into a part of the window, measured from its top left corner, within the current scissor.</summary>
    public void Draw(Camera camera, Rect pixelRect)
    {
        if (pixelRect.IsEmpty)
            return;

        Rlgl.DrawRenderBatchActive();
        int bottom = Raylib.GetRenderHeight() - (int)pixelRect.Bottom;
        Rlgl.Viewport((int)pixelRect.X, bottom, (int)pixelRect.Width, (int)pixelRect.Height);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Render(camera, pixelRect.Size);
        RestoreViewport();
    }

    /// <summary>
    /// Takes a smooth-edged picture with premultiplied alpha and its top row first. The caller unloads it.
    /// It may be called in mid-frame, and leaves the scissor test off.
    /// </summary>
    public Texture2D Snapshot(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        uint framebuffer = Rlgl.GetActiveFramebuffer();
        int factor = Math.Clamp(OversampledSide / Math.Max(width, height), 2, 4);

        var large = BeginTarget(width * factor, height * factor);
        Render(camera, new Vector2(width, height));

        var small = BeginTarget(width, height);
        _shrink.Use();
        _shrink.Set("factor", factor);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(large.Texture.Id);
        Cover();

        Raylib.UnloadRenderTexture(large);
        Rlgl.UnloadFramebuffer(small.Id);
        Rlgl.EnableFramebuffer(framebuffer);
        RestoreViewport();
        return small.Texture;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _sky.Dispose();
        _shrink.Dispose();
        Rlgl.UnloadVertexArray(_noVertices);
    }

    private static RenderTexture2D BeginTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        return target;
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
        DrawSky(camera);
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

    // After the solid meshes, so that only the pixels they leave open are painted.
    private void DrawSky(Camera camera)
    {
        if (camera.SkyTop.A <= 0 && camera.SkyBottom.A <= 0)
            return;

        _sky.Use();
        _sky.Set("top", camera.SkyTop);
        _sky.Set("bottom", camera.SkyBottom);
        Cover();
    }

    private void Cover()
    {
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }
}
