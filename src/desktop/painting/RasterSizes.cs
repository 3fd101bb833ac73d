namespace LuckyVolley.Desktop.Painting;

/// <summary>Keeps the sizes at which pictures are rasterised few, whatever an animation asks for.</summary>
internal static class RasterSizes
{
    private const int StepsPerDoubling = 32;

    /// <summary>Small sizes stay exact; larger ones move by at most a sixty-fourth.</summary>
    public static int Bucket(float pixels)
    {
        int step = Math.Max(1, (1 << BitOperations.Log2((uint)pixels)) / StepsPerDoubling);
        return Math.Max(1, (int)MathF.Round(pixels / step) * step);
    }

    /// <summary>A pop or a press stretches the picture at rest; only a strong zoom gets a finer one.</summary>
    public static int Detail(float zoom) => zoom switch
    {
        <= 1.3f => 1,
        <= 2.6f => 2,
        _ => 4,
    };
}
