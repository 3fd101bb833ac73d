/*
 * Tests how texts on screen are proofread, in two halves. A Proofreader walks the current scene
 * and collects texts that overflow, lack a glyph or entry, or are in a foreign script, and popups
 * that were not seen open. Scripts.ForeignWords decides for one string and locale which words are
 * foreign.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Playtest.Tour;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Playtest;

public class ProofreaderTests
{
    [Fact]
    public void It_names_each_unreadable_or_foreign_text_and_each_popup_that_was_never_shown()
    {
        using var host = new HeadlessHost();
        var canvas = Engine.Scenes.Current.AddChild(new Canvas("Page"));
        canvas.Text("Fine", "Hello", Place.Sized(600, 100), Theme.Body);
        canvas.Text("Cramped", "Far too many words for this", Place.Sized(100, 40), Theme.Body);
        canvas.Text("Foreign", "é", Place.Sized(600, 100), Theme.Body);
        canvas.Text("Lost", Phrase.Of("Home Table", "no-such-key"), Place.Sized(600, 100), Theme.Body);
        canvas.Text("Meter", "일반공격: 5", Place.Sized(600, 100), Theme.Body);
        // Hangul like the meter above, but it contains the player's name given to the reader, so
        // it must not be listed.
        canvas.Text("Player", "용사7 (Stage 2)", Place.Sized(600, 100), Theme.Body);
        canvas.Text("Language", "한국어", Place.Sized(600, 100), Theme.Body);
        // Sits beside the canvas rather than in it, so the reader has to look further than
        // canvases.
        var pin = Engine.Scenes.Current.AddChild(new Pin("Pin", new Vector2(420, 120)));
        pin.Text("Word", "회피", Place.Fill(), Theme.Body);
        canvas.Popup("Forgotten", "", 1000, 1000);
        var seen = canvas.Popup("Seen", "", 1000, 1000);
        // U+00E9 falls between the two accepted ranges and has no glyph, while Hangul lies above
        // U+3000 and passes.
        var reader = new Proofreader(hasGlyph: glyph => glyph.IsAscii || glyph.Value > 0x3000, "용사7");

        reader.Read();
        seen.Active = true;
        // The second read meets the same faults again; the single entries below show that a repeat
        // is not listed twice.
        reader.Read();

        Assert.Contains("Page/Cramped", Assert.Single(reader.Overflows));
        Assert.Collection(
            reader.ForeignTexts,
            meter => Assert.Contains("Page/Meter says \"일반공격\"", meter),
            word => Assert.Contains("Pin/Word says \"회피\"", word));
        Assert.Collection(
            reader.MissingTexts,
            glyph => Assert.EndsWith("Page/Foreign has no glyph for U+00E9", glyph),
            entry => Assert.Contains("no-such-key", entry));
        Assert.EndsWith("Page/Forgotten", Assert.Single(reader.UnvisitedPopups));
    }

    /// <summary>
    /// The last value holds the foreign words joined by spaces, empty when there are none. Han
    /// characters pass for JPN and CHN but not for KR, and kana only for JPN. Units such as K, Lv
    /// and HP pass in Korean or Japanese text, while "stage" does not.
    /// </summary>
    [Theory]
    [InlineData("Headshot: 1.2k", "ENG", "")]
    [InlineData("헤드샷 x 3", "ENG", "헤드샷")]
    [InlineData("일반공격: 11.7K", "CHN", "일반공격")]
    [InlineData("Lv 9 · x 4 · v1.0.0 · 3.3T", "KR", "")]
    [InlineData("Google 계정 연동 (stage 24)", "KR", "stage")]
    [InlineData("HP吸収 シールド（12）", "JPN", "")]
    [InlineData("シールド 护盾", "CHN", "シールド")]
    [InlineData("Now Loading...", "JPN", "Now Loading")]
    [InlineData("中文 ニ", "KR", "中文 ニ")]
    [InlineData("쉴드", "JPN", "쉴드")]
    [InlineData("ＡＢ 闪避", "CHN", "ＡＢ")]
    public void Each_language_has_its_own_scripts_and_shares_only_names_and_units(
        string text, string locale, string foreign) =>
        Assert.Equal(foreign, string.Join(" ", Scripts.ForeignWords(text, locale)));
}
