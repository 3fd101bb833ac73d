/*
 * Draws the chosen maps with a MapSheet, whole unless --close is given, and saves them as one
 * page.
 */
using System.CommandLine;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Sheets;

internal sealed class MapsCommand : SheetCommand
{
    private readonly Option<bool> _close;

    public MapsCommand()
        : base("maps", "Renders a sheet of maps.", "Maps.") =>
        _close = AddOption<bool>("--close", "Shows parts of each as a run does.");

    protected override IReadOnlyList<string> All => Maps.Names;

    protected override int Draw(ParseResult given, Studio studio, IReadOnlyList<string> names, string path)
    {
        var sheet = new MapSheet(studio.Renderer);
        if (given.GetValue(_close))
            sheet.SaveClose(names, path);
        else
            sheet.SaveWhole(names, path);
        // Counts maps, not pictures: two maps with --close give 2, though the page holds eight
        // views.
        return names.Count;
    }
}
