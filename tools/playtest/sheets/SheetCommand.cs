using System.CommandLine;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>Pictures models straight from their files, for whoever is shaping them.</summary>
internal sealed class SheetCommand : Command
{
    private readonly Argument<string[]> _names = new("names")
    {
        Description = "Models, or folders under content/models.",
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<string> _out = new("--out") { Description = "The PNG file to write.", Required = true };
    private readonly Option<string> _content = new("--content") { Description = "The content folder to read." };
    private readonly Option<string> _clip = new("--clip") { Description = "Shows this clip as a film strip." };
    private readonly Option<float?> _yaw = new("--yaw") { Description = "Turns the large view; 0 is from the front." };
    private readonly Option<int?> _cell = new("--cell") { Description = "The large view's size in pixels." };

    public SheetCommand()
        : base("sheet", "Renders a labelled contact sheet of models.")
    {
        Add(_names);
        foreach (var option in new Option[] { _out, _content, _clip, _yaw, _cell })
            Add(option);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var library = ModelLibrary.Of(given.GetValue(_content) is { } folder ? new(folder) : ContentFolder.Shipped);
        try
        {
            var models = given.GetRequiredValue(_names)
                .SelectMany(name => library.NamesIn(name) is { Count: > 0 } inFolder ? inFolder : [name])
                .Select(library.Load)
                .ToList();
            Draw(models, given);
            Console.WriteLine($$"""{"models":{{models.Count}}}""");
            return 0;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private void Draw(List<Platform.Graphics.Model> models, ParseResult given)
    {
        using var window = new HiddenWindow();
        string? clip = given.GetValue(_clip);
        var sheet = new ModelSheet(window.Renderer)
        {
            Clip = clip,
            Yaw = given.GetValue(_yaw) ?? Portrait.ThreeQuarterYaw,
            Cell = given.GetValue(_cell) ?? (clip is null ? 300 : 200),
        };
        sheet.Save(models, given.GetRequiredValue(_out));
    }
}
