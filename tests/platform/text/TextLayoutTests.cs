/*
 * Checks line breaking, tags and shrinking of laid-out text. LayOut builds a fresh layout for each
 * call with estimated font metrics, so nothing carries over between calls and no font file is
 * needed. The tests then read the glyphs, their pens and the measured size.
 */
using CsCheck;
using LuckyVolley.Platform.Text;

namespace LuckyVolley.Platform.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly TextStyle Style = new(40, Color.White);

    /// <summary>
    /// The bar in the expected text marks a line end. Spaces and line feeds stay as glyphs at the
    /// end of their line, while a carriage return leaves none.
    /// </summary>
    [Theory]
    [InlineData("one two three", 170, "one two |three")]
    [InlineData("one\r\ntwo", 900, "one\n|two")]
    [InlineData("공격력이 크게 오릅니다", 280, "공격력이 크게 |오릅니다")]
    [InlineData("敵を倒すと攻撃力上昇。", 200, "敵を倒すと|攻撃力|上昇。")] // No character is left alone on a line.
    [InlineData("按子弹伤害的一定比例恢复生命值。", 320, "按子弹伤害的|一定比例恢复|生命值。")]
    [InlineData("子弹的威力更强。", 120, "子弹的|威力更|强。")] // Moved back, the last line would wrap again.
    [InlineData("読み込み中...", 180, "読み込み|中...")]
    [InlineData("生命值", 80, "生命|值")] // Moved back, the first line would hold one alone.
    [InlineData("敵に強いタレット", 200, "敵に強い|タレット")]
    [InlineData("次々敵を倒す", 200, "次々敵を|倒す")]
    [InlineData("攻撃最大3回", 200, "攻撃最大|3回")]
    [InlineData("黄金砂漠の遺跡", 200, "黄金砂漠の|遺跡")] // A Japanese phrase ends with its kana.
    [InlineData("体力と攻撃力", 200, "体力と|攻撃力")]
    [InlineData("黄金沙漠遗迹", 200, "黄金沙漠|遗迹")] // Chinese words of two characters.
    [InlineData("获得的技能很强", 200, "获得的|技能很强")]
    [InlineData("凍結+4.5%（現在2.4%）", 400, "凍結+4.5%|（現在2.4%）")]
    public void Lines_end_where_the_script_allows(string text, float width, string expected)
    {
        // Glyphs on one line share a pen height, and GroupBy keeps the groups in order of first
        // appearance, so the lines come out from first to last.
        var lines = LayOut(text, Style, new(width, 900)).Glyphs.ToArray().GroupBy(glyph => glyph.Pen.Y);

        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line.Select(glyph => glyph.Rune)))));
    }

    [Fact]
    public void Tags_change_the_look_unless_the_text_is_plain()
    {
        // The tag for italics is not known to the layout and comes out as three plain glyphs. Bold
        // is never closed, so it lasts to the end.
        const string Text = "a<color=\"black\"><size=50%>b</size><#bold>c</color><i>";

        var glyphs = LayOut(Text, Style, new(900, 900)).Glyphs.ToArray();

        Assert.Equal("abc<i>", string.Concat(glyphs.Select(glyph => glyph.Rune)));
        // The size of 50% is taken of the style's 40 and gives 20. Closing it leaves the colour,
        // which ends after the c.
        Assert.Equal(
            [(Color.White, 40, false), (Color.Black, 20, false), (Color.Black, 40, true), (Color.White, 40, true)],
            glyphs[..4].Select(glyph => (glyph.Color, (int)glyph.Size, glyph.Bold)));
        // In plain text each tag character becomes a glyph. The text is all ASCII, so runes and
        // chars count the same.
        Assert.Equal(Text.Length, LayOut(Text, Style with { Plain = true }, new(9000, 900)).Glyphs.Length);
    }

    /// <summary>
    /// A single word has nowhere to break, so it is scaled down to one line in both boxes. In the
    /// narrow one it still fits the width, but Overflows tells that it became too small.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(120, true)]
    public void A_text_shrinks_to_fit_and_tells_when_that_makes_it_too_small(float width, bool overflows)
    {
        var layout = LayOut("Incredible", Style, new(width, 44));

        Assert.Equal((1, overflows), (layout.LineCount, layout.Overflows));
        Assert.InRange(layout.Size.X, width * 0.9f, width);
    }

    /// <summary>
    /// The alphabet can spell pieces of tags, and holds a lone half of a surrogate pair. Boxes go
    /// down to sides of zero and below. An exception fails the sample just as a pen that is not
    /// finite does.
    /// </summary>
    [Fact]
    public void No_text_in_any_box_breaks_the_layout() =>
        Gen.Select(Gen.String[Gen.Char["<>=/#%\" \nbsizecolor09가語。\ud83d"], 0, 60], Gen.Float[-10, 300])
            .Sample((text, side) => LayOut(text, Style, new(side)).Glyphs.ToArray()
                .All(glyph => float.IsFinite(glyph.Pen.X)));

    private static TextLayout LayOut(string text, TextStyle style, Vector2 box)
    {
        var layout = new TextLayout();
        layout.Build(text, style, box, new EstimatedFontMetrics());
        return layout;
    }
}
