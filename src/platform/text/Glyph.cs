using System.Text;

namespace LuckyVolley.Platform.Text;

/// <summary>One character of a text with its look and, once laid out, its pen position on the baseline.</summary>
public record struct Glyph(Rune Rune, float Size, bool Bold, Color Color)
{
    public float Advance { get; set; }
    public Vector2 Pen { get; set; }
}
