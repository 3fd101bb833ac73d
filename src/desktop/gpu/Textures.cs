using Raylib_cs;

namespace LuckyVolley.Desktop.Gpu;

internal static class Textures
{
    /// <summary>Makes a texture blend between its texels, and stop at its edges.</summary>
    public static Texture2D Smoothed(this Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
