using System.Text;

namespace LuckyVolley.Platform.Text;

/// <summary>Where a line may end: after a space, and within Chinese and Japanese, which have none.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．！？：；）」』】…ー・％%!?,.:;)ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "（「『【(+";
    private const string ClauseEnds = "、。！？を";

    public static bool Between(Rune before, Rune after) =>
        before.Value == ' '
        || ((IsUnspaced(before) || IsUnspaced(after)) && !BelongTogether(before, after));

    /// <summary>A number keeps its counter, a Japanese word its ending and particle, and a loanword is whole.</summary>
    private static bool BelongTogether(Rune before, Rune after) =>
        IsIn(NeverFirst, after) || IsIn(NeverLast, before) || Rune.IsDigit(before)
        || (IsHiragana(after) && !IsIn(ClauseEnds, before))
        || (IsKatakana(before) && IsKatakana(after));

    private static bool IsHiragana(Rune rune) => rune.Value is >= 'ぁ' and <= 'ん';

    private static bool IsKatakana(Rune rune) => rune.Value is (>= 'ァ' and <= 'ヶ') or 'ー';

    private static bool IsUnspaced(Rune rune) =>
        rune.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsIn(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);
}
