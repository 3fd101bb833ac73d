using System.Text;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Scenes;
using LuckyVolley.UI;

namespace LuckyVolley.Playtest.Tour;

/// <summary>
/// Reads each screen that it is shown, and keeps count of the popups that it has not been shown yet. What players
/// wrote, such as their names, and the languages' own names on their buttons, are in no language.
/// </summary>
public sealed class Proofreader(Func<Rune, bool> hasGlyph, params string[] playersWords)
{
    private readonly SortedSet<string> _missingTexts = [], _overflows = [], _foreignTexts = [], _popups = [];
    private readonly SortedSet<string> _visited = [];

    private readonly HashSet<string> _languageNames = [.. SettingsPanel.Languages.Select(language => language.Name)];

    /// <summary>Entries that a string table lacks, and characters that no font has.</summary>
    public IReadOnlyCollection<string> MissingTexts => _missingTexts;

    /// <summary>Labels that are too small to read, as a rule because they had to shrink to fit.</summary>
    public IReadOnlyCollection<string> Overflows => _overflows;

    /// <summary>Labels that hold words in a script other than the language's, with those words.</summary>
    public IReadOnlyCollection<string> ForeignTexts => _foreignTexts;

    public IReadOnlyCollection<string> UnvisitedPopups => [.. _popups.Except(_visited)];

    public void Read()
    {
        _missingTexts.UnionWith(Engine.Texts.Problems);
        foreach (var label in GameSession.ShownWidgets.OfType<Label>())
            Read(label);

        foreach (var popup in Engine.Scenes.Current.Subtree().OfType<Popup>())
            (popup.IsActiveInScene ? _visited : _popups).Add(GameSession.PathOf(popup));
    }

    private void Read(Label label)
    {
        float smallest = float.MaxValue;
        var shown = new StringBuilder();
        foreach (var glyph in label.LaidOut.Glyphs)
        {
            smallest = MathF.Min(smallest, glyph.Size);
            shown.Append(glyph.Rune.ToString());
            if (!Rune.IsWhiteSpace(glyph.Rune) && !hasGlyph(glyph.Rune))
                _missingTexts.Add($"{GameSession.PathOf(label)} has no glyph for U+{glyph.Rune.Value:X4}");
        }

        if (smallest < TextLayout.ReadableSize)
            _overflows.Add($"{GameSession.PathOf(label)} is {smallest:0} high: {OneLine(label.Text)}");
        Proofread(label, shown.ToString());
    }

    private void Proofread(Label label, string shown)
    {
        if (_languageNames.Contains(shown))
            return;

        foreach (string words in playersWords)
            shown = shown.Replace(words, " ", StringComparison.Ordinal);
        var foreign = Scripts.ForeignWords(shown, Engine.Texts.Locale).ToList();
        if (foreign.Count > 0)
        {
            string path = GameSession.PathOf(label);
            _foreignTexts.Add($"{path} says \"{string.Join(" ", foreign)}\" in {OneLine(shown)}");
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
