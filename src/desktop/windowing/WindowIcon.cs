using LuckyVolley.Desktop.Painting;
using LuckyVolley.Platform;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

internal static class WindowIcon
{
    private const int Side = 128;

    /// <summary>The icon's pixels with straight alpha. Runs on any thread.</summary>
    public static byte[] Render(ContentFolder content)
    {
        using var icon = Icon.Load(content, "AppIcon");
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        icon?.Draw(canvas, Side, Side);
        return bitmap.Bytes;
    }

    public static unsafe void Show(byte[] pixels)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = format });
    }
}
