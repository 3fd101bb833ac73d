using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>The texture that a view is drawn into before its edges are smoothed. It only ever grows.</summary>
internal sealed class Backbuffer : IDisposable
{
    private RenderTexture2D _target;

    public Texture2D Texture => _target.Texture;

    /// <summary>Clears the buffer and directs drawing to its bottom left corner.</summary>
    /// <param name="spread">How many times the picture's size the viewport is, about the same middle; odd.</param>
    public void Begin(int width, int height, int spread = 1)
    {
        if (width > Texture.Width || height > Texture.Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(Math.Max(width, Texture.Width), Math.Max(height, Texture.Height));
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(-width * (spread / 2), -height * (spread / 2), width * spread, height * spread);
        if (width < Texture.Width || height < Texture.Height)
            Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, width, height);
    }

    /// <summary>Hands the texture over to the caller and frees the rest.</summary>
    public Texture2D Release()
    {
        var texture = Texture;
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        return texture;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
