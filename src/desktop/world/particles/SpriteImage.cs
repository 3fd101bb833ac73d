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

    /// <summary>
    /// Rectangles on a grid of cells, in shares of the square, outside which nothing shows even when it is filtered:
    /// a ring leaves its middle out. Cells in a row join, and so do rows that are alike.
    /// </summary>
    public Rect[] Pieces(int cells)
    {
        var pieces = new List<Rect>();
        var lastSpans = new List<(int From, int To)>();
        var open = new List<(int From, int To, int Row)>();
        for (int row = 0; row < cells; row++)
        {
            var spans = new List<(int From, int To)>();
            for (int column = 0; column < cells; column++)
            {
                if (!Inked(column, row, cells))
                    continue;
                if (spans.Count > 0 && spans[^1].To == column)
                    spans[^1] = (spans[^1].From, column + 1);
                else
                    spans.Add((column, column + 1));
            }

            if (!spans.SequenceEqual(lastSpans))
            {
                Close(open, row, cells, pieces);
                open = spans.ConvertAll(span => (span.From, span.To, row));
            }

            lastSpans = spans;
        }

        Close(open, cells, cells, pieces);
        return [.. pieces];
    }

    private static void Close(List<(int From, int To, int Row)> open, int row, int cells, List<Rect> pieces)
    {
        foreach (var (from, to, first) in open)
            pieces.Add(new Rect(new Vector2(from, first) / cells, new Vector2(to - from, row - first) / cells));
    }

    // Whether a texel that filtering reads anywhere in the cell has any cover.
    private bool Inked(int column, int row, int cells)
    {
        var (low, high) = (ReadFrom(column, cells), ReadFrom(column + 1, cells) + 1);
        var (bottom, top) = (ReadFrom(row, cells), ReadFrom(row + 1, cells) + 1);
        for (int y = Math.Max(bottom, 0); y <= Math.Min(top, Side - 1); y++)
        {
            for (int x = Math.Max(low, 0); x <= Math.Min(high, Side - 1); x++)
            {
                if (Texels[y * Side + x].A > 0)
                    return true;
            }
        }

        return false;
    }

    private int ReadFrom(int edge, int cells) => (int)MathF.Floor((float)edge * Side / cells - 0.5f);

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
