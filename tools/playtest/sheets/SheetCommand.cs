using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Platform;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>A command that pictures content straight from its files, for whoever is working on them.</summary>
internal abstract class SheetCommand : ToolCommand
{
    private readonly Argument<string[]> _names;
    private readonly Option<string> _out, _content;

    /// <param name="names">Says what the names on the command line are.</param>
    protected SheetCommand(string name, string description, string names)
        : base(name, description)
    {
        Add(_names = new("names") { Description = $"{names} All of them if left out." });
        _out = AddOut("The PNG file to write.");
        _content = AddOption<string>("--content", "The content folder to read.");
    }

    protected abstract IReadOnlyList<string> All { get; }

    /// <returns>How many things the sheet shows.</returns>
    protected abstract int Draw(ParseResult given, Studio studio, IReadOnlyList<string> names, string path);

    protected sealed override void Run(ParseResult given, JsonObject summary)
    {
        using var studio = new Studio(given.GetValue(_content) is { } folder ? new(folder) : ContentFolder.Shipped);
        var names = given.GetValue(_names) is { Length: > 0 } chosen ? chosen : All;
        summary[Name] = Draw(given, studio, names, given.GetRequiredValue(_out));
        studio.CheckLog();
    }
}
