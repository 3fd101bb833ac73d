using System.Text;

namespace LuckyVolley.Playtest.Tour;

/// <summary>
/// Tells whether a text is written as a player of a language expects. Each language has its own scripts: Hangul for
/// Korean, Latin for English, Han for Chinese, and Han with Kana for Japanese. Digits, spaces, punctuation and signs
/// belong to none, so "1.2k", "×3" and "（12）" are fine anywhere. Latin words are foreign to the three square-script
/// languages too, since an English word in them is a text that nobody translated; only names and abbreviations that
/// players meet in Latin letters in their own language are shared, and a letter or two that follow a number are its
/// unit.
/// </summary>
internal static class Scripts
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
        new(["Google", "Lucky", "Volley", "HP", "EXP", "NEW", "OK", "BGM"], StringComparer.OrdinalIgnoreCase);

    /// <summary>The words of <paramref name="text"/> that are foreign to <paramref name="locale"/>.</summary>
    public static IEnumerable<string> ForeignWords(string text, string locale)
    {
        var own = Own[locale];
        var word = new StringBuilder();
        var script = Script.None;
        bool afterDigit = false, wordAfterDigit = false;
        foreach (var rune in text.EnumerateRunes().Append(new Rune(' ')))
        {
            var next = Of(rune);
            if (next != script && word.Length > 0)
            {
                if (IsForeign(word.ToString(), script, own, wordAfterDigit))
                    yield return word.ToString();
                word.Clear();
            }

            if (next != Script.None)
            {
                if (word.Length == 0)
                    wordAfterDigit = afterDigit;
                word.Append(rune.ToString());
            }

            script = next;
            afterDigit = Rune.IsDigit(rune);
        }
    }

    private static bool IsForeign(string word, Script script, Script[] own, bool afterDigit) =>
        !own.Contains(script)
        && !(script == Script.Latin && (SharedWords.Contains(word) || (afterDigit && word.Length <= LongestUnit)));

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
