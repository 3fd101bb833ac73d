using LuckyVolley.Platform;
using Raylib_cs;
using SkiaSharp;

namespace LuckyVolley.Desktop.Painting;

/// <summary>
/// The one texture that holds glyphs and icons, premultiplied, packed on shelves. When it is full it starts again,
/// and whatever is still in use is rasterised anew, so its memory never grows.
/// </summary>
internal sealed unsafe class Atlas : IDisposable
{
    /// <summary>Clear pixels round every picture, so that filtering never reaches a neighbour.</summary>
    public const int Margin = 1;

    private const int ShelfStep = 8;

    /// <summary>For each shelf height, where the next picture goes.</summary>
    private readonly Dictionary<int, (int X, int Y)> _shelves = [];

    private int _usedHeight;

    public Atlas(int side) => Create(side);

    /// <summary>Every region handed out so far is about to become void.</summary>
    public event Action? Clearing;

    public Texture2D Texture { get; private set; }

    public int LargestPicture => Texture.Width / 2;

    public void Resize(int side)
    {
        if (side == Texture.Width)
            return;

        Clear();
        Dispose();
        Create(side);
    }

    /// <summary>Rasterises a picture and gives its texture coordinates, margin included.</summary>
    public Rect Add(int width, int height, Action<SKCanvas> draw)
    {
        (width, height) = (width + 2 * Margin, height + 2 * Margin);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.ClipRect(new SKRect(Margin, Margin, width - Margin, height - Margin));
        canvas.Translate(Margin, Margin);
        draw(canvas);

        var (x, y) = Reserve(width, height);
        Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), (void*)bitmap.GetPixels());
        return new Rect(new Vector2(x, y) / Texture.Width, new Vector2(width, height) / Texture.Width);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private void Create(int side)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        uint id = Rlgl.LoadTexture(null, side, side, format, 1);
        Texture = new Texture2D { Id = id, Width = side, Height = side, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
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
