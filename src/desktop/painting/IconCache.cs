/*
 * Hands out an icon's region in the shared atlas, keyed by icon and exact texel size, and
 * rasterises it there on a miss.
 */
using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Icons in the atlas, rasterised when they are first drawn.</summary>
internal sealed class IconCache
{
    private readonly Dictionary<(Icon Icon, int Width, int Height), Rect> _regions = [];
    private readonly Atlas _atlas;

    public IconCache(Atlas atlas)
    {
        _atlas = atlas;
        // Clearing invalidates the regions already given out, so callers ask again at each draw
        // instead of keeping one.
        atlas.Clearing += _regions.Clear;
    }

    public Rect Region(Icon icon, int width, int height)
    {
        if (!_regions.TryGetValue((icon, width, height), out var region))
            _regions[(icon, width, height)] = region = Rasterise(icon, width, height);
        return region;
    }

    private Rect Rasterise(Icon icon, int width, int height) =>
        _atlas.Add(width, height, canvas => icon.Draw(canvas, width, height));
}
