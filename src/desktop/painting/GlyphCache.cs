using LuckyVolley.Desktop.Fonts;
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using SkiaSharp;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Glyphs in the atlas, rasterised when they are first drawn.</summary>
internal sealed class GlyphCache
{
    /// <summary>Pen positions within one pixel. Whole pixels alone would space small text unevenly.</summary>
    public const int Phases = 3;

    private const int EmStepsPerPixel = 4;
    private const int SpreadStepsPerEm = 128;
    private const float LargestEm = 400;

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly Atlas _atlas;

    public GlyphCache(Atlas atlas)
    {
        _atlas = atlas;
        atlas.Clearing += _entries.Clear;
    }

    /// <summary>The em, in pixels, at which text of about this size is rasterised.</summary>
    public static float RasterEm(float pixels) =>
        RasterSizes.Bucket(Math.Min(pixels, LargestEm) * EmStepsPerPixel) / (float)EmStepsPerPixel;

    public Entry Get(Glyph glyph, float rasterEm, float spread, int phase)
    {
        var key = new Key(glyph, rasterEm, MathF.Round(spread * SpreadStepsPerEm) / SpreadStepsPerEm, phase);
        if (!_entries.TryGetValue(key, out var entry))
            _entries[key] = entry = Rasterise(key);
        return entry;
    }

    private Entry Rasterise(Key key)
    {
        var toPixels = SKMatrix.CreateScaleTranslation(key.Em, key.Em, (float)key.Phase / Phases, 0);
        var ink = SKRectI.Ceiling(toPixels.MapRect(key.Glyph.Bounds(key.Spread)), outwards: true);
        var region = _atlas.Add(ink.Width, ink.Height, canvas =>
        {
            canvas.Translate(-ink.Left, -ink.Top);
            canvas.Concat(toPixels);
            key.Glyph.Draw(canvas, key.Spread);
        });
        return new Entry(region, new Rect(ink.Left, ink.Top, ink.Width, ink.Height).Grown(Atlas.Margin));
    }

    /// <param name="Pixels">Where the region lies around the pen position.</param>
    public readonly record struct Entry(Rect Region, Rect Pixels);

    private readonly record struct Key(Glyph Glyph, float Em, float Spread, int Phase);
}
