using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.Painting;

/// <summary>Icons in the atlas, loaded and rasterised when they are first drawn.</summary>
internal sealed class IconCache : IDisposable
{
    private readonly Dictionary<string, Icon?> _icons = [];
    private readonly Dictionary<(Icon Icon, int Width, int Height), Rect> _regions = [];
    private readonly Atlas _atlas;

    public IconCache(Atlas atlas)
    {
        _atlas = atlas;
        atlas.Clearing += _regions.Clear;
    }

    public Icon? Find(string name)
    {
        if (!_icons.TryGetValue(name, out var icon))
            _icons[name] = icon = Icon.Load(Engine.Content, name);
        return icon;
    }

    public Rect Region(Icon icon, int width, int height)
    {
        if (!_regions.TryGetValue((icon, width, height), out var region))
            _regions[(icon, width, height)] = region = Rasterise(icon, width, height);
        return region;
    }

    public void Dispose()
    {
        foreach (var icon in _icons.Values)
            icon?.Dispose();
    }

    private Rect Rasterise(Icon icon, int width, int height) =>
        _atlas.Add(width, height, canvas => icon.Draw(canvas, width, height));
}
