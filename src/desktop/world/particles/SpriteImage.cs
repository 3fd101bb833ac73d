using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;
using Color = Raylib_cs.Color;

namespace LuckyVolley.Desktop.World.Particles;

/// <summary>A sprite as a square of texels, bottom row first: light in red, heat in green, cover in alpha.</summary>
internal sealed record SpriteImage(int Side, Color[] Texels)
{
    public static SpriteImage Paint(ParticleSprite sprite, int side) => Fill(side, (x, y) =>
    {
        var texel = SpriteShapes.At(sprite, new Vector2(x + 0.5f, y + 0.5f) * (2f / side) - Vector2.One);
        return new Vector3(texel.Light, texel.Heat, texel.Cover);
    });

    public SpriteImage Halved() => Fill(Side / 2, (x, y) =>
        (At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1)) / 4);

    /// <summary>The shares of the square outside which nothing shows, even when it is filtered.</summary>
    public Rect Ink()
    {
        var (low, high) = (new Vector2(Side), Vector2.Zero);
        for (int i = 0; i < Texels.Length; i++)
        {
            var place = new Vector2(i % Side, i / Side);
            if (Texels[i].A > 0)
                (low, high) = (Vector2.Min(low, place), Vector2.Max(high, place));
        }

        return new Rect((low - new Vector2(0.5f)) / Side, (high - low + new Vector2(2)) / Side);
    }

    private static SpriteImage Fill(int side, Func<int, int, Vector3> tonesAt)
    {
        var texels = new Color[side * side];
        for (int i = 0; i < texels.Length; i++)
        {
            var tones = tonesAt(i % side, i / side);
            texels[i] = new Color(tones.X, tones.Y, 0, tones.Z);
        }

        return new SpriteImage(side, texels);
    }

    private Vector3 At(int x, int y)
    {
        var texel = Texels[y * Side + x];
        return new Vector3(texel.R, texel.G, texel.A) / byte.MaxValue;
    }
}
