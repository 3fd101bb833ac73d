/*
 * Draws an icon into a transparent square bitmap and hands its pixels to raylib as the window's
 * icon; a null icon leaves the square blank.
 */
using LuckyVolley.Desktop.Painting;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

internal static class WindowIcon
{
    private const int Side = 128;

    public static unsafe void Show(Icon? icon)
    {
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        icon?.Draw(canvas, Side, Side);
        // The image only points at the bitmap's pixels, so the bitmap has to outlive this call.
        Raylib.SetWindowIcon(new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
