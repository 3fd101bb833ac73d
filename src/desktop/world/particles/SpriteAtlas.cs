using LuckyVolley.Platform.Particles;
using Raylib_cs;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>Every sprite in one texture: light in red, heat in green, cover in alpha.</summary>
internal static class SpriteAtlas
{
    private const int Cell = 256;
    private const int Columns = 8;
    private const int Rows = 4;
    private const int Width = Cell * Columns;
    private const int Height = Cell * Rows;

    /// <summary>The texture coordinates of a sprite's lower left and upper right corners.</summary>
    public static (Vector2 Low, Vector2 High) Locate(ParticleSprite sprite)
    {
        // Only the ribbon's middle is used, so that its pieces join without seams.
        var inset = new Vector2(0, sprite == ParticleSprite.Ribbon ? 0.49f : 0);
        var cell = new Vector2((int)sprite % Columns, (int)sprite / Columns);
        var cells = new Vector2(Columns, Rows);
        return ((cell + inset) / cells, (cell + Vector2.One - inset) / cells);
    }

    public static unsafe Texture2D Load()
    {
        var pixels = new Raylib_cs.Color[Width * Height];
        Parallel.ForEach(Enum.GetValues<ParticleSprite>(), sprite => Paint(sprite, pixels));
        fixed (void* data = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private static void Paint(ParticleSprite sprite, Raylib_cs.Color[] pixels)
    {
        int corner = (int)sprite / Columns * Cell * Width + (int)sprite % Columns * Cell;
        for (int y = 0; y < Cell; y++)
        {
            for (int x = 0; x < Cell; x++)
            {
                var texel = SpriteShapes.At(sprite, new Vector2(x + 0.5f, y + 0.5f) * (2f / Cell) - Vector2.One);
                pixels[corner + y * Width + x] = new Raylib_cs.Color(texel.Light, texel.Heat, 0, texel.Cover);
            }
        }
    }
}
