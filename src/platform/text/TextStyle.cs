namespace LuckyVolley.Platform.Text;

/// <param name="Size">The height of the font's em, in canvas units.</param>
public readonly record struct TextStyle(float Size, Color Color)
{
    public bool Bold { get; init; }
    public TextAlign Align { get; init; } = TextAlign.Center;
    public TextAlign VerticalAlign { get; init; } = TextAlign.Center;

    /// <summary>Left clear, the text has no outline.</summary>
    public Color Outline { get; init; }

    /// <summary>Tags are shown as they are written: for whatever a player or a post has to say.</summary>
    public bool Plain { get; init; }

    /// <summary>Shrinks instead of wrapping.</summary>
    public bool OneLine { get; init; }

    /// <summary>The language whose face draws the text, for words of one language; by default the game's.</summary>
    public string? Locale { get; init; }

    public TextStyle Left => this with { Align = TextAlign.Start };
    public TextStyle Right => this with { Align = TextAlign.End };
    public TextStyle Top => this with { VerticalAlign = TextAlign.Start };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Colored(Color color) => this with { Color = color };
}
