using System.Runtime.CompilerServices;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Text;

namespace LuckyVolley.Platform.Ui;

/// <summary>Rich text that fits itself into its rectangle. It is laid out only when it is drawn or measured.</summary>
public class Label : Widget
{
    /// <summary>In ems. The outline is drawn again a little lower, which gives the letters a lip.</summary>
    private const float OutlineSpread = 0.085f, LipDepth = 0.06f;

    private char[] _characters = new char[16];
    private int _length;
    private Phrase _phrase;
    private string? _phraseLocale;
    private TextLayout? _layout;
    private (TextStyle Style, Vector2 Size, string Locale)? _laidOutFor;
    private (long Value, string Locale)? _shownValue;

    public Label(string name, Place place, TextStyle style, Phrase phrase = default)
        : base(name, place)
    {
        Style = style;
        Say(phrase);
    }

    public TextStyle Style { get; set; }

    public Color Color
    {
        get => Style.Color;
        set => Style = Style.Colored(value);
    }

    /// <summary>The share of the characters that is shown, for text that types itself out.</summary>
    public float Revealed { get; set; } = 1;

    public string Text
    {
        get => new(Characters);
        set => Set(value.AsSpan());
    }

    public TextLayout LaidOut => LayOut(Size);

    /// <summary>Whether it shows the same characters in the same style as another.</summary>
    public bool Says(Label other) => Style == other.Style && Characters.SequenceEqual(other.Characters);

    /// <summary>Whether it says this text now; it makes no string to tell.</summary>
    public bool Says(ReadOnlySpan<char> text) => text.SequenceEqual(Characters);

    private ReadOnlySpan<char> Characters
    {
        get
        {
            if (!_phrase.IsFixed && _phraseLocale != Engine.Texts.Locale)
                Say(_phrase);
            return _characters.AsSpan(0, _length);
        }
    }

    /// <summary>Shows a phrase, which from then on follows the language.</summary>
    public void Say(Phrase phrase)
    {
        Set(phrase.ToString().AsSpan());
        (_phrase, _phraseLocale) = (phrase, Engine.Texts.Locale);
    }

    /// <summary>Sets an interpolated text without making a string, so it may be called every frame.</summary>
    public void Set(ref DefaultInterpolatedStringHandler text)
    {
        Set(text.Text);
        text.Clear();
    }

    /// <summary>
    /// Shows a text made from a value, which is only formatted when the value or the language has changed since the
    /// last time: for texts that a frame would otherwise make again and again to show the same.
    /// </summary>
    /// <param name="value">All that the text says; any other setting of the text forgets it.</param>
    public void Show(long value, [InterpolatedStringHandlerArgument("", nameof(value))] ref ChangedText text)
    {
        if (!text.IsChanged)
            return;

        Set(text.Text);
        text.Clear();
        _shownValue = (value, Engine.Texts.Locale);
    }

    internal bool WouldChange(long value) => _shownValue != (value, Engine.Texts.Locale);

    public void Set(ReadOnlySpan<char> text)
    {
        _phrase = default;
        _shownValue = null;
        if (text.SequenceEqual(Characters))
            return;

        if (text.Length > _characters.Length)
            _characters = new char[text.Length * 2];
        text.CopyTo(_characters);
        _length = text.Length;
        _laidOutFor = null;
    }

    protected internal override void Draw(IPainter painter, Rect rect, in Paint paint)
    {
        var glyphs = LayOut(rect.Size).Glyphs;
        glyphs = glyphs[..(int)MathF.Ceiling(glyphs.Length * Math.Clamp(Revealed, 0, 1))];
        if (Style.Outline.A > 0)
        {
            // Outlines overlap, so they must fade faster than the letters or a fading text turns dark.
            var outline = Style.Outline.WithAlpha(Style.Outline.A * paint.Tint.A * paint.Tint.A);
            DrawGlyphs(painter, glyphs, (OutlineSpread, LipDepth, Style.Locale), outline, paint);
            DrawGlyphs(painter, glyphs, (OutlineSpread, 0, Style.Locale), outline, paint);
        }

        DrawGlyphs(painter, glyphs, (0, 0, Style.Locale), null, paint);
    }

    private static void DrawGlyphs(
        IPainter painter,
        ReadOnlySpan<Glyph> glyphs,
        (float Spread, float Drop, string? Locale) look,
        Color? ink,
        in Paint paint)
    {
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.Rune.Value is ' ' or '\n')
                continue;

            var color = ink ?? (paint.Grey ? glyph.Color.Drained() : glyph.Color) * paint.Tint;
            var pen = glyph.Pen + new Vector2(0, look.Drop * glyph.Size);
            painter.DrawGlyph(glyph.Rune, pen, glyph.Size, glyph.Bold, look.Spread, color, look.Locale);
        }
    }

    private TextLayout LayOut(Vector2 size)
    {
        var text = Characters;
        _layout ??= new TextLayout();
        if (_laidOutFor != (Style, size, Engine.Texts.Locale))
        {
            _layout.Build(text, Style, size, Engine.Settings.Fonts);
            _laidOutFor = (Style, size, Engine.Texts.Locale);
        }

        return _layout;
    }
}
