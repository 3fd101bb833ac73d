using System.Runtime.InteropServices;
using System.Text;

namespace LuckyVolley.Platform.Text;

/// <summary>
/// Where a line may end, ranked: after a space or a phrase, between the words of a compound, or anywhere within Chinese
/// and Japanese, which have no spaces. Japanese reads in phrases that end with their kana, so a run of kanji is one
/// word; in Chinese most words are two characters, so a run of hanzi splits best in pairs.
/// </summary>
internal static class LineBreaks
{
    public const byte Never = 0, Anywhere = 1, BetweenWords = 2, AfterPhrase = 3;

    private const string NeverFirst = "、。，．！？：；）」』】…ー・％%!?,.:;)ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "（「『【(+";
    private const string ClauseEnds = "、。！？を";
    private const string PhraseEnds = "、。，！？：；）」』】";
    private const string PhraseStarts = "（「『【";

    /// <summary>Chinese particles that close a phrase.</summary>
    private const string ChineseParticles = "的了";

    /// <summary>Sets, for each glyph, the rank of a line that begins with it.</summary>
    public static void Rank(List<Glyph> glyphs, List<byte> ranks)
    {
        ranks.Clear();
        var span = CollectionsMarshal.AsSpan(glyphs);
        bool japanese = false;
        foreach (ref readonly var glyph in span)
            japanese |= IsHiragana(glyph.Rune) || IsKatakana(glyph.Rune);

        int hanzi = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ranks.Add(i == 0 ? Never : Between(span[i - 1].Rune, span[i].Rune, japanese, hanzi));
            hanzi = IsHan(span[i].Rune) ? hanzi + 1 : 0;
        }
    }

    /// <summary>
    /// Whether a line that begins at a glyph would hold one Chinese or Japanese character alone, with at most the marks
    /// that close it: a reader takes such a line for a stray, so the break before it moves back by a word.
    /// </summary>
    public static bool LeavesOneAlone(List<Glyph> glyphs, int from) => HoldsOneAlone(glyphs, from, glyphs.Count);

    /// <summary>
    /// Whether the glyphs from <paramref name="from"/> to <paramref name="to"/>, or to a line feed, hold one such
    /// character alone.
    /// </summary>
    public static bool HoldsOneAlone(List<Glyph> glyphs, int from, int to)
    {
        if (from >= to || !IsUnspaced(glyphs[from].Rune) || IsIn(NeverFirst, glyphs[from].Rune))
            return false;
        for (int i = from + 1; i < to && glyphs[i].Rune.Value != '\n'; i++)
        {
            if (!IsIn(NeverFirst, glyphs[i].Rune))
                return false;
        }

        return true;
    }

    /// <param name="hanzi">How many Chinese characters in a row end with the one before.</param>
    private static byte Between(Rune before, Rune after, bool japanese, int hanzi)
    {
        if (before.Value == ' ')
            return AfterPhrase;
        if (!(IsUnspaced(before) || IsUnspaced(after)) || BelongTogether(before, after))
            return Never;
        if (IsIn(PhraseEnds, before) || IsIn(PhraseStarts, after)
            || (japanese ? IsHiragana(before) : IsIn(ChineseParticles, before)))
            return AfterPhrase;
        if (IsHan(before) && IsHan(after))
            return japanese || hanzi % 2 == 1 ? Anywhere : BetweenWords;
        return BetweenWords;
    }

    /// <summary>A number keeps its counter, a Japanese word its ending and particle, and a loanword is whole.</summary>
    private static bool BelongTogether(Rune before, Rune after) =>
        IsIn(NeverFirst, after) || IsIn(NeverLast, before) || Rune.IsDigit(before)
        || (IsHiragana(after) && !IsIn(ClauseEnds, before))
        || (IsKatakana(before) && IsKatakana(after));

    private static bool IsHan(Rune rune) => rune.Value is (>= 0x3400 and <= 0x9FFF) or 0x3005;

    private static bool IsHiragana(Rune rune) => rune.Value is >= 'ぁ' and <= 'ん';

    private static bool IsKatakana(Rune rune) => rune.Value is (>= 'ァ' and <= 'ヶ') or 'ー';

    private static bool IsUnspaced(Rune rune) =>
        rune.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsIn(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);
}
