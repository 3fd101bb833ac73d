using System.Text;

namespace LuckyVolley.Platform.Text;

public interface IFontMetrics
{
    /// <summary>How far a character moves the pen, in ems.</summary>
    /// <param name="locale">The language whose face it is in; null for the game's.</param>
    float Advance(Rune glyph, bool bold, string? locale);
}
