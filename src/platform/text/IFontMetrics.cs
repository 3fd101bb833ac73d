using System.Text;

namespace LuckyVolley.Platform.Text;

public interface IFontMetrics
{
    /// <summary>How far a character moves the pen, in ems.</summary>
    float Advance(Rune glyph, bool bold);
}
