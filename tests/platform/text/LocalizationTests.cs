/*
 * Checks how texts are looked up by language and how labels keep up with it. The constructor
 * writes a one-row string table and only then starts a host that reads it as its content. Tests
 * switch Engine.Texts.Locale and compare the text that comes back or that a label shows.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;

namespace LuckyVolley.Platform.Tests.Text;

public sealed class LocalizationTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory();
    private readonly HeadlessHost _host;

    public LocalizationTests()
    {
        // The row covers the odd cases: a quoted entry with a comma, an empty Chinese one and a
        // Japanese one with an unclosed brace. In this raw literal \n is a backslash and a letter,
        // which reading turns into a line break.
        File.WriteAllText(Path.Combine(_content.CreateSubdirectory("strings").FullName, "T.csv"), """
            key,KR,ENG,CHN,JPN
            stage,{0} 스테이지,"Stage,\n{0}",,{1
            """);
        _host = new HeadlessHost(adjust: settings => settings with { Content = new ContentFolder(_content.FullName) });
    }

    /// <summary>
    /// An empty or malformed entry falls back to the English one, and an unknown table to the key
    /// itself. Both are logged; a good entry is not.
    /// </summary>
    [Theory]
    [InlineData("KR", "T", "7 스테이지", false)]
    [InlineData("CHN", "T", "Stage,\n7", true)]
    [InlineData("JPN", "T", "Stage,\n7", true)]
    [InlineData("KR", "No such table", "stage", true)]
    public void A_missing_or_malformed_entry_falls_back_and_is_logged(
        string locale, string table, string text, bool logged)
    {
        Engine.Texts.Locale = locale;

        Assert.Equal(text, Engine.Texts.Get(table, "stage", 7));
        Assert.Equal(logged, _host.Errors.Count > 0);
    }

    [Fact]
    public void A_phrase_follows_the_language_until_it_is_replaced_by_fixed_words()
    {
        var label = new Label("", Place.Fill(), default, Phrase.Of("T", "stage", 7));

        Engine.Texts.Locale = "KR";
        Assert.Equal("7 스테이지", label.Text);

        // Fixed words end the tie to the phrase, so the change of language below must leave "3/5"
        // alone.
        label.Set($"{3}/{5}");
        Engine.Texts.Locale = "ENG";
        Assert.Equal("3/5", label.Text);
    }

    [Fact]
    public void A_shown_value_is_formatted_again_only_once_it_or_the_language_or_the_text_has_changed()
    {
        var label = new Label("", Place.Fill(), default);
        int formatted = 0;
        // Counts how often the text is really built, which the label's final text alone could not
        // tell.
        string Stage(int stage)
        {
            formatted++;
            return Engine.Texts.Get("T", "stage", stage);
        }

        Engine.Texts.Locale = "KR";
        var steps = new (int Value, Action? Meanwhile, string Text, int Formatted)[]
        {
            (7, null, "7 스테이지", 1),
            (7, null, "7 스테이지", 1),
            (8, null, "8 스테이지", 2),
            (8, () => Engine.Texts.Locale = "ENG", "Stage,\n8", 3),
            (8, () => label.Text = "?", "Stage,\n8", 4),
            (8, null, "Stage,\n8", 4),
        };
        foreach (var (value, meanwhile, text, count) in steps)
        {
            meanwhile?.Invoke();
            // Show can skip Stage only because the interpolated string reaches it as a handler; a
            // plain string would be built before the call, and the count would rise at each step.
            label.Show(value, $"{Stage(value)}");
            Assert.Equal((text, count), (label.Text, formatted));
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Delete(recursive: true);
    }
}
