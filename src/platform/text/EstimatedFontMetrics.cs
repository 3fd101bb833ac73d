using System.Text;

namespace LuckyVolley.Platform.Text;

/// <summary>Typical widths, for a host that has no fonts.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    private const int FirstWideCharacter = 0x1100;

    public float Advance(Rune glyph, bool bold, string? locale) => glyph.Value switch
    {
        ' ' => 0.25f,
        < FirstWideCharacter => bold ? 0.6f : 0.55f,
        _ => 1,
    };
}
