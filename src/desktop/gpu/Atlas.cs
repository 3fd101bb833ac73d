using LuckyVolley.Platform;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Gpu;

/// <summary>
/// A texture of many pictures, packed on shelves. When it is full it starts again, and whatever is still in use is
/// added anew, so its memory never grows.
/// </summary>
internal sealed unsafe class Atlas : IDisposable
{
    /// <summary>Clear pixels round a picture and within its region, over which a stretched edge fades out.</summary>
    public const int Margin = 1;

    /// <summary>Filtering reaches past a region too, and must find nothing of an earlier picture there.</summary>
    private const int Border = Margin + 1;

    private const int ShelfStep = 8;

    /// <summary>For each shelf height, where the next picture goes.</summary>
    private readonly Dictionary<int, (int X, int Y)> _shelves = [];

    private int _usedHeight;

    public Atlas(int width, int height) => Create(width, height);

    /// <summary>Every region handed out so far is about to become void.</summary>
    public event Action? Clearing;

    public Texture2D Texture { get; private set; }

    public Vector2 Size => new(Texture.Width, Texture.Height);

    public int LargestPicture => Texture.Width / 2;

    public void Resize(int width, int height)
    {
        if ((width, height) == (Texture.Width, Texture.Height))
            return;

        Clear();
        Dispose();
        Create(width, height);
    }

    /// <summary>Rasterises a picture, premultiplied, and gives its texture coordinates, margin included.</summary>
    public Rect Add(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Blank(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(Border, Border);
        canvas.ClipRect(SKRect.Create(width, height));
        draw(canvas);
        return Upload(bitmap);
    }

    /// <summary>Takes a square of texels as they are, and gives its texture coordinates, margin included.</summary>
    public Rect Add(int side, ReadOnlySpan<Raylib_cs.Color> texels)
    {
        using var bitmap = Blank(side, side);
        for (int y = 0; y < side; y++)
            texels.Slice(y * side, side).CopyTo(new((void*)bitmap.GetAddress(Border, Border + y), side));
        return Upload(bitmap);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(width + 2 * Border, height + 2 * Border, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Empty);
        return bitmap;
    }

    private void Create(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        uint id = Rlgl.LoadTexture(null, width, height, format, 1);
        Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format }.Smoothed();
    }

    private Rect Upload(SKBitmap bitmap)
    {
        var (x, y) = Reserve(bitmap.Width, bitmap.Height);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, bitmap.Width, bitmap.Height), (void*)bitmap.GetPixels());
        var region = new Rect(x, y, bitmap.Width, bitmap.Height).Grown(Margin - Border);
        return new Rect(region.Position / Size, region.Size / Size);
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        int shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!_shelves.TryGetValue(shelfHeight, out var spot) || spot.X + width > Texture.Width)
        {
            if (_usedHeight + shelfHeight > Texture.Height)
                Clear();
            spot = (0, _usedHeight);
            _usedHeight += shelfHeight;
        }

        _shelves[shelfHeight] = (spot.X + width, spot.Y);
        return spot;
    }

    private void Clear()
    {
        Clearing?.Invoke();
        _shelves.Clear();
        _usedHeight = 0;
    }
}
