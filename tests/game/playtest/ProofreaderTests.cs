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
    public void It_names_each_unreadable_text_and_each_popup_that_was_never_shown()
    {
        using var host = new HeadlessHost();
        var canvas = Engine.Scenes.Current.AddChild(new Canvas("Page"));
        canvas.Text("Fine", "Hello", Place.Sized(600, 100), Theme.Body);
        canvas.Text("Cramped", "Far too many words for this", Place.Sized(100, 40), Theme.Body);
        canvas.Text("Foreign", "é", Place.Sized(600, 100), Theme.Body);
        canvas.Text("Lost", Phrase.Of("Home Table", "no-such-key"), Place.Sized(600, 100), Theme.Body);
        canvas.Popup("Forgotten", "", 1000, 1000);
        var seen = canvas.Popup("Seen", "", 1000, 1000);
        var reader = new Proofreader(hasGlyph: glyph => glyph.IsAscii);

        reader.Read();
        seen.Active = true;
        reader.Read();

        Assert.Contains("Page/Cramped", Assert.Single(reader.Overflows));
        Assert.Collection(
            reader.MissingTexts,
            glyph => Assert.EndsWith("Page/Foreign has no glyph for U+00E9", glyph),
            entry => Assert.Contains("no-such-key", entry));
        Assert.EndsWith("Page/Forgotten", Assert.Single(reader.UnvisitedPopups));
    }
}
