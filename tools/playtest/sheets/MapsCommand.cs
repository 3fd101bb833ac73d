using System.CommandLine;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>Pictures maps straight from their files, for whoever is laying them out.</summary>
internal sealed class MapsCommand : Command
{
    private readonly Argument<string[]> _names = new("names") { Description = "Maps; all of them if left out." };
    private readonly Option<string> _out = new("--out") { Description = "The PNG file to write.", Required = true };
    private readonly Option<string> _content = new("--content") { Description = "The content folder to read." };
    private readonly Option<bool> _close = new("--close") { Description = "Shows parts of each as a run does." };

    public MapsCommand()
        : base("maps", "Renders a sheet of maps.")
    {
        Add(_names);
        foreach (var option in new Option[] { _out, _content, _close })
            Add(option);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var content = given.GetValue(_content) is { } folder ? new ContentFolder(folder) : ContentFolder.Shipped;
        using var host = new HeadlessHost(adjust: settings => settings with { Content = content });
        using var window = new HiddenWindow();
        var names = given.GetValue(_names) is { Length: > 0 } chosen ? chosen : Maps.Names;
        var sheet = new MapSheet(window.Renderer);
        if (given.GetValue(_close))
            sheet.SaveClose(names, given.GetRequiredValue(_out));
        else
            sheet.SaveWhole(names, given.GetRequiredValue(_out));

        Console.WriteLine($$"""{"maps":{{names.Count}}}""");
        return 0;
    }
}
