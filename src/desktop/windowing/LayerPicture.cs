/*
 * Turns a per-pixel count of paint layers into a PNG heat map and gives back the average count.
 * Save walks the counts row by row, summing them and colouring each through ColorOf, which blends
 * between neighbouring stops of Ramp.
 */
using SkiaSharp;

namespace LuckyVolley.Desktop.Windowing;

/// <summary>Shows how many times each pixel was painted, from black for none through blue and green to red and white.</summary>
internal static class LayerPicture
{
    /// <summary>
    /// Layers must rise strictly from stop to stop: ColorOf searches upwards and divides by the gap
    /// between two neighbours.
    /// </summary>
    private static readonly (int Layers, SKColor Color)[] Ramp =
    [
        (0, new SKColor(0, 0, 0)), (1, new SKColor(20, 40, 140)), (2, new SKColor(30, 110, 220)),
        (3, new SKColor(40, 170, 120)), (4, new SKColor(120, 210, 40)), (6, new SKColor(240, 220, 30)),
        (8, new SKColor(250, 140, 20)), (12, new SKColor(230, 30, 30)), (20, new SKColor(255, 255, 255)),
    ];

    /// <returns>The mean number of layers a pixel.</returns>
    public static double Save(byte[] counts, int width, string path)
    {
        // The counts are whole rows, top row first, so index i lands at column i % width and row i
        // / width.
        int height = counts.Length / width;
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        long total = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            total += counts[i];
            bitmap.SetPixel(i % width, i / width, ColorOf(counts[i]));
        }

        using var file = File.Create(path);
        if (!bitmap.Encode(file, SKEncodedImageFormat.Png, 100))
            throw new IOException($"The picture {path} could not be written.");
        return (double)total / counts.Length;
    }

    private static SKColor ColorOf(int layers)
    {
        // Starts at 1 so that a stop below always exists. For 5 layers the search ends at the stop
        // for 6, and a share of 0.5 from the stop for 4 gives (180, 215, 35). Above 20 it ends at
        // the last stop, and the clamp keeps the colour white.
        int step = 1;
        while (step < Ramp.Length - 1 && Ramp[step].Layers < layers)
            step++;

        var (from, to) = (Ramp[step - 1], Ramp[step]);
        float share = Math.Clamp((float)(layers - from.Layers) / (to.Layers - from.Layers), 0, 1);
        return new SKColor(
            (byte)float.Lerp(from.Color.Red, to.Color.Red, share),
            (byte)float.Lerp(from.Color.Green, to.Color.Green, share),
            (byte)float.Lerp(from.Color.Blue, to.Color.Blue, share));
    }
}
