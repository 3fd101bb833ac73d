using System.Runtime.InteropServices;
using LuckyVolley.Desktop.Painting;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

internal static unsafe partial class Screenshot
{
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBuffer = 0x4000;

    /// <summary>Writes the viewport's part of the frame that was just drawn.</summary>
    public static void Save(Viewport viewport, string path)
    {
        var (width, height) = ((int)viewport.WindowSize.X, (int)viewport.WindowSize.Y);
        var (x, y, viewWidth, viewHeight) = viewport.Pixels;
        byte* pixels = ReadWindow(width, height);
        try
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var window = new SKPixmap(format, (nint)pixels);
            using var view = window.ExtractSubset(SKRectI.Create((int)x, (int)y, (int)viewWidth, (int)viewHeight));
            using var file = File.Create(path);
            if (view?.Encode(file, SKEncodedImageFormat.Png, 100) != true)
                throw new IOException($"The picture {path} could not be written.");
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    // Read directly, software GL gives one sample of each pixel and jagged edges; a copy averages them.
    private static byte* ReadWindow(int width, int height)
    {
        var copy = Raylib.LoadRenderTexture(width, height);
        Rlgl.BindFramebuffer(DrawFramebuffer, copy.Id);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.EnableFramebuffer(copy.Id);
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        Rlgl.DisableFramebuffer();
        Raylib.UnloadRenderTexture(copy);
        return pixels;
    }

    // The binding declares this one without its parameters.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(
        int fromX, int fromY, int fromWidth, int fromHeight, int toX, int toY, int toWidth, int toHeight, int buffers);
}
