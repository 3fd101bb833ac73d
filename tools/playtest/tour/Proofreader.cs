using System.Text;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;
using LuckyVolley.UI;

namespace LuckyVolley.Playtest.Tour;

/// <summary>Reads each screen that it is shown, and keeps count of the popups that it has not been shown yet.</summary>
public sealed class Proofreader(Func<Rune, bool> hasGlyph)
{
    private readonly SortedSet<string> _missingTexts = [], _overflows = [], _popups = [], _visited = [];

    /// <summary>Entries that a string table lacks, and characters that no font has.</summary>
    public IReadOnlyCollection<string> MissingTexts => _missingTexts;

    /// <summary>Labels that are too small to read, as a rule because they had to shrink to fit.</summary>
    public IReadOnlyCollection<string> Overflows => _overflows;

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
        foreach (var glyph in label.LaidOut.Glyphs)
        {
            smallest = MathF.Min(smallest, glyph.Size);
            if (!Rune.IsWhiteSpace(glyph.Rune) && !hasGlyph(glyph.Rune))
                _missingTexts.Add($"{GameSession.PathOf(label)} has no glyph for U+{glyph.Rune.Value:X4}");
        }

        if (smallest < TextLayout.ReadableSize)
            _overflows.Add($"{GameSession.PathOf(label)} is {smallest:0} high: {label.Text.ReplaceLineEndings(" ")}");
    }
}
