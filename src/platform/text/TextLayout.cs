using System.Runtime.InteropServices;

namespace LuckyVolley.Platform.Text;

/// <summary>Fits a text into a box: it wraps, then shrinks, and is never cut off.</summary>
public sealed class TextLayout
{
    /// <summary>The smallest size that can still be read in a small window.</summary>
    public const float ReadableSize = 30;

    private const float LineHeight = 1.24f;
    private const float BaselineBelowMiddle = 0.37f;
    private const float ShrinkStep = 0.95f;
    private const float SmallestScale = 0.2f;

    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private readonly List<byte> _breaks = [];

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public int LineCount => _lines.Count;

    /// <summary>The room that the text takes up.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The text had to shrink below <see cref="ReadableSize"/> to fit.</summary>
    public bool Overflows { get; private set; }

    public void Build(ReadOnlySpan<char> text, in TextStyle style, Vector2 box, IFontMetrics fonts)
    {
        _glyphs.Clear();
        Markup.Read(text, style, _glyphs);
        LineBreaks.Rank(_glyphs, _breaks);
        foreach (ref var glyph in CollectionsMarshal.AsSpan(_glyphs))
            glyph.Advance = glyph.Rune.Value == '\n' ? 0 : fonts.Advance(glyph.Rune, glyph.Bold, style.Locale) * glyph.Size;

        float scale = 1;
        while (!Fits(style, box / scale, maySplitWords: style.Size * scale * ShrinkStep < ReadableSize)
            && scale > SmallestScale)
            scale *= ShrinkStep;

        Overflows = scale < 1 && style.Size * scale < ReadableSize;
        Size *= scale;
        PlaceGlyphs(style, box, scale);
    }

    private bool Fits(in TextStyle style, Vector2 box, bool maySplitWords)
    {
        _lines.Clear();
        Size = Vector2.Zero;
        for (int start = 0; start < _glyphs.Count;)
        {
            var line = Measure(start, EndOfLine(start, style.OneLine ? float.MaxValue : box.X, maySplitWords));
            _lines.Add(line);
            Size = new Vector2(MathF.Max(Size.X, line.Width), Size.Y + line.Em * LineHeight);
            start = line.End;
        }

        // The air above the first line and below the last may stick out of the box.
        return _lines.Count == 0 || (Size.X <= box.X && Size.Y - _lines[0].Em * (LineHeight - 1) <= box.Y);
    }

    private int EndOfLine(int start, float maxWidth, bool maySplitWords)
    {
        float width = 0;
        for (int i = start; i < _glyphs.Count; i++)
        {
            var rune = _glyphs[i].Rune;
            if (rune.Value == '\n')
                return i + 1;

            width += _glyphs[i].Advance;
            if (width <= maxWidth || rune.Value == ' ')
                continue;
            if (BestBreak(start, i) is var end && end > start)
                return KeepCompany(start, end, maxWidth);
            if (maySplitWords && i > start)
                return i;
        }

        return _glyphs.Count;
    }

    /// <summary>
    /// Moves back by a word a break that leaves one Chinese or Japanese character alone on the last line, unless the
    /// last line would then wrap again or the line before would hold one alone in its turn.
    /// </summary>
    private int KeepCompany(int start, int end, float maxWidth)
    {
        if (!LineBreaks.LeavesOneAlone(_glyphs, end))
            return end;
        int earlier = BestBreak(start, end - 1);
        if (earlier <= start || LineBreaks.HoldsOneAlone(_glyphs, start, earlier))
            return end;

        float rest = 0;
        for (int i = earlier; i < _glyphs.Count && _glyphs[i].Rune.Value != '\n'; i++)
            rest += _glyphs[i].Advance;
        return rest <= maxWidth ? earlier : end;
    }

    /// <summary>
    /// Where to end a line that runs out of room at a glyph: at the best break in its second half, so that a phrase
    /// stays whole without leaving the line half empty, or else at the last break.
    /// </summary>
    private int BestBreak(int start, int overflow)
    {
        int half = start + (overflow - start + 1) / 2, best = start;
        for (int i = overflow; i > start && i >= half; i--)
        {
            if (_breaks[i] > _breaks[best] || (best == start && _breaks[i] > LineBreaks.Never))
                best = i;
        }

        for (int i = half - 1; best == start && i > start; i--)
        {
            if (_breaks[i] > LineBreaks.Never)
                best = i;
        }

        return best;
    }

    private Line Measure(int start, int end)
    {
        float pen = 0, width = 0, em = 0;
        foreach (ref readonly var glyph in Glyphs[start..end])
        {
            pen += glyph.Advance;
            em = MathF.Max(em, glyph.Size);
            if (glyph.Rune.Value is not (' ' or '\n'))
                width = pen;
        }

        return new Line(start, end, width, em);
    }

    private void PlaceGlyphs(in TextStyle style, Vector2 box, float scale)
    {
        float top = (box.Y - Size.Y) * (int)style.VerticalAlign / 2;
        foreach (var line in _lines)
        {
            var pen = new Vector2(
                (box.X - line.Width * scale) * (int)style.Align / 2,
                top + line.Em * scale * (LineHeight / 2 + BaselineBelowMiddle));
            foreach (ref var glyph in CollectionsMarshal.AsSpan(_glyphs)[line.Start..line.End])
            {
                glyph = glyph with { Size = glyph.Size * scale, Advance = glyph.Advance * scale, Pen = pen };
                pen.X += glyph.Advance;
            }

            top += line.Em * scale * LineHeight;
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Em);
}
