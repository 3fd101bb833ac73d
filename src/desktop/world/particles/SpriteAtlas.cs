using LuckyVolley.Desktop.Gpu;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>
/// Every sprite in several sizes. Choosing a size once for each particle costs software GL far less than mipmaps,
/// among which it would choose at every pixel. The sprites are painted in the background.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int LargestSide = 240;
    private const int Sizes = 5;

    /// <summary>How far a sprite is stretched before the next larger one is taken.</summary>
    private const float MostStretch = 1.05f;

    /// <summary>How finely a sprite of at least so many texels a side is cut into pieces.</summary>
    private static readonly (int Side, int Cells)[] CellsFrom = [(0, 0), (30, 4), (120, 8)];

    private readonly Atlas _atlas = new(2048, 1408);
    private Task<SpriteImage[][]>? _painting = Task.Run(PaintAll);
    private Entry[][] _entries = [];

    public uint Texture => _atlas.Texture.Id;

    /// <summary>The sprite as it is best drawn at a size.</summary>
    public ref readonly Entry Find(ParticleSprite sprite, float pixels)
    {
        if (_painting is not null)
            (_entries, _painting) = (Upload(_painting.Result), null);

        int halvings = BitOperations.Log2((uint)(LargestSide * MostStretch / MathF.Max(pixels, 1)));
        return ref _entries[(int)sprite][Math.Min(halvings, Sizes - 1)];
    }

    public void Dispose() => _atlas.Dispose();

    private static SpriteImage[][] PaintAll() => Array.ConvertAll(Enum.GetValues<ParticleSprite>(), Paint);

    private static SpriteImage[] Paint(ParticleSprite sprite)
    {
        var images = new SpriteImage[Sizes];
        for (int i = 0; i < Sizes; i++)
            images[i] = i == 0 ? SpriteImage.Paint(sprite, LargestSide) : images[i - 1].Halved();
        return images;
    }

    private Entry[][] Upload(SpriteImage[][] sprites) =>
        [.. sprites.Select((images, i) => Array.ConvertAll(images, image => Upload((ParticleSprite)i, image)))];

    private Entry Upload(ParticleSprite sprite, SpriteImage image)
    {
        var corner = _atlas.Add(image.Side, image.Texels).Position + new Vector2(Atlas.Margin) / _atlas.Size;
        var size = new Vector2(image.Side) / _atlas.Size;

        // Only the ribbon's middle row is used, so that its pieces join without seams.
        bool isRibbon = sprite == ParticleSprite.Ribbon;
        var ink = isRibbon ? new Rect(0, 0, 1, 1) : image.Ink();
        var shown = isRibbon ? new Rect(0, 0.5f, 1, 0) : ink;
        int cells = isRibbon ? 0 : Array.FindLast(CellsFrom, level => image.Side >= level.Side).Cells;
        var pieces = cells == 0 ? [] : image.Pieces(cells)
            .Select(piece => piece.Intersect(ink))
            .Where(piece => !piece.IsEmpty)
            .Select(piece => new Piece(piece, Within(piece)))
            .ToArray();
        return new Entry(ink, Within(shown), pieces);

        Rect Within(Rect share) => new(corner + share.Position * size, share.Size * size);
    }

    /// <param name="Ink">What is not clear of the sprite's square, in shares from its lower left corner.</param>
    /// <param name="Region">That part's texture coordinates.</param>
    /// <param name="Pieces">Smaller parts that cover all its ink between them; none for a small sprite.</param>
    public readonly record struct Entry(Rect Ink, Rect Region, Piece[] Pieces);

    /// <param name="Share">Of the sprite's square, from its lower left corner.</param>
    /// <param name="Region">Its texture coordinates.</param>
    public readonly record struct Piece(Rect Share, Rect Region);
}
