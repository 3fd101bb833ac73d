/*
 * Reads the whole window back from GL, cuts out the viewport's rectangle and writes it as a PNG.
 */
using LuckyVolley.Desktop.Painting;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

internal static unsafe class Screenshot
{
    /// <summary>Writes the viewport's part of the frame that was just drawn.</summary>
    public static void Save(Viewport viewport, string path)
    {
        var (width, height) = ((int)viewport.WindowSize.X, (int)viewport.WindowSize.Y);
        var (x, y, viewWidth, viewHeight) = viewport.Pixels;
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            // The pixmap and its subset only point into raylib's buffer and copy nothing, so the
            // buffer must live until the encoding is done.
            using var window = new SKPixmap(format, (nint)pixels);
            using var view = window.ExtractSubset(SKRectI.Create((int)x, (int)y, (int)viewWidth, (int)viewHeight));
            using var file = File.Create(path);
            // The subset is null when the rectangle lies outside the window, which is reported
            // like a failed encoding.
            if (view?.Encode(file, SKEncodedImageFormat.Png, 100) != true)
                throw new IOException($"The picture {path} could not be written.");
        }
        finally
        {
            // The buffer is native memory that the garbage collector does not know, so it is freed
            // here even when writing throws.
            Raylib.MemFree(pixels);
        }
    }
}
