using Raylib_cs;

namespace LuckyVolley.Desktop.World;

/// <summary>The texture that a view is drawn into before its edges are smoothed. It only ever grows.</summary>
internal sealed class Backbuffer : IDisposable
{
    private RenderTexture2D _target;

    public Texture2D Texture => _target.Texture;

    /// <summary>Clears the buffer and directs drawing to its bottom left corner.</summary>
    public void Begin(int width, int height)
    {
        if (width > Texture.Width || height > Texture.Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(Math.Max(width, Texture.Width), Math.Max(height, Texture.Height));
        }

        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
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
