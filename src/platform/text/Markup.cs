/*
 * Turns a tagged string into the glyph list that TextLayout measures and places. Read stamps a
 * running look on each character, and Apply changes that look when it knows the tag. No stack of
 * open tags is kept, so one closing tag ends all nested ones of its kind.
 */
using System.Text;

namespace LuckyVolley.Platform.Text;

/// <summary>
/// Reads the tags of rich text: color (a name or #RRGGBB, also as the bare code), size (units or percent) and b.
/// A closing tag returns to the text's own style; anything else in angle brackets is ordinary text.
/// </summary>
internal static class Markup
{
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedColors =
        new Dictionary<string, Color>
        {
            ["white"] = Color.White,
            ["black"] = Color.Black,
            ["red"] = Color.Hex(0xFF5A5F),
            ["green"] = Color.Hex(0x6BD14B),
            ["blue"] = Color.Hex(0x4F74F6),
            ["yellow"] = Color.Hex(0xFFC93C),
            ["orange"] = Color.Hex(0xFF9A2E),
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    public static void Read(ReadOnlySpan<char> text, in TextStyle style, List<Glyph> glyphs)
    {
        var look = new Glyph(default, style.Size, style.Bold, style.Color);
        while (!text.IsEmpty)
        {
            int end = !style.Plain && text[0] == '<' ? text.IndexOf('>') : -1;
            // A refused tag gives up only its "<" as a glyph and reading resumes right after it,
            // so "<<b>" shows one "<" and then turns bold.
            if (end > 0 && Apply(text[1..end], style, ref look))
            {
                text = text[(end + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var rune, out int length);
            text = text[length..];
            // Line feeds stay because TextLayout ends lines at them; other control characters,
            // such as tabs, are dropped.
            if (rune.Value == '\n' || !Rune.IsControl(rune))
                glyphs.Add(look with { Rune = rune });
        }
    }

    private static bool Apply(ReadOnlySpan<char> tag, in TextStyle style, ref Glyph look)
    {
        int equals = tag.IndexOf('=');
        // Without "=" the index is -1, so the value is the whole tag, which lets a bare "#RRGGBB"
        // reach the color case.
        var value = tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b" or "#bold":
                look.Bold = true;
                return true;
            case "/b":
                look.Bold = style.Bold;
                return true;
            case "/color":
                look.Color = style.Color;
                return true;
            case "/size":
                look.Size = style.Size;
                return true;
            case "size" when float.TryParse(value.TrimEnd('%'), out float size) && size > 0:
                // Percentages are of the style's size, so they don't compound: at 40, "50%" gives
                // 20 even inside another size tag.
                look.Size = value[^1] == '%' ? style.Size * size / 100 : size;
                return true;
            case "color" or ['#', ..]
                when Color.TryParse(value, out var color) || NamedColors.TryGetValue(value, out color):
                look.Color = color;
                return true;
            default:
                return false;
        }
    }
}
