using System.Text;

namespace LuckyVolley.Playtest.Tour;

/// <summary>
/// Tells whether a text is written as a player of a language expects. Each language has its own scripts: Hangul for
/// Korean, Latin for English, Han for Chinese, and Han with Kana for Japanese. Digits, spaces, punctuation and signs
/// belong to none, so "1.2k", "×3" and "（12）" are fine anywhere. Latin words are foreign to the three square-script
/// languages too, since an English word in them is a text that nobody translated. Only names, and the abbreviations
/// that games in all four languages write in Latin letters, are shared; and a letter or two next to a number, such as
/// the "k" of "1.2k", the "x" of "x 3" or the "v" of "v1.0", belong to that number.
/// </summary>
public static class Scripts
{
    private enum Script
    {
        None,
        Latin,
        Hangul,
        Kana,
        Han,
    }

    private const int LongestUnit = 2;

    private static readonly Dictionary<string, Script[]> Own = new()
    {
        ["KR"] = [Script.Hangul],
        ["ENG"] = [Script.Latin],
        ["CHN"] = [Script.Han],
        ["JPN"] = [Script.Han, Script.Kana],
    };

    private static readonly HashSet<string> SharedWords =
        new(["Google", "Lucky", "Volley", "Lv", "HP", "EXP", "MAX", "NEW", "OK", "BGM", "AUTO", "STOP"],
            StringComparer.OrdinalIgnoreCase);

    /// <summary>The words of <paramref name="text"/> that are foreign to <paramref name="locale"/>.</summary>
    public static IEnumerable<string> ForeignWords(string text, string locale)
    {
        var runes = text.EnumerateRunes().ToArray();
        for (int end, start = 0; start < runes.Length; start = end)
        {
            var script = Of(runes[start]);
            end = start + 1;
            while (end < runes.Length && Of(runes[end]) == script)
                end++;

            if (script != Script.None && !Own[locale].Contains(script)
                && !(script == Script.Latin && IsShared(runes, start, end)))
                yield return string.Concat(runes[start..end]);
        }
    }

    private static bool IsShared(Rune[] runes, int start, int end) =>
        SharedWords.Contains(string.Concat(runes[start..end]))
        || (end - start <= LongestUnit && (NearDigit(runes, start - 1, -1) || NearDigit(runes, end, 1)));

    /// <summary>Whether a digit stands at <paramref name="at"/>, or one space further.</summary>
    private static bool NearDigit(Rune[] runes, int at, int step)
    {
        if (at >= 0 && at < runes.Length && runes[at].Value == ' ')
            at += step;
        return at >= 0 && at < runes.Length && Rune.IsDigit(runes[at]);
    }

    private static Script Of(Rune rune) => rune.Value switch
    {
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF
            => Script.Hangul,
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Script.Kana,
        >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x2FFFF
            => Script.Han,
        _ when Rune.IsLetter(rune) && rune.Value <= 0x024F => Script.Latin,
        >= 0xFF21 and <= 0xFF3A or >= 0xFF41 and <= 0xFF5A => Script.Latin,
        _ => Script.None,
    };
}
