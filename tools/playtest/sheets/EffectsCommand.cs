using System.CommandLine;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Playtest.Sheets;

/// <summary>Pictures effects straight from their recipes, for whoever is tuning them.</summary>
internal sealed class EffectsCommand : Command
{
    private readonly Argument<string[]> _names = new("names")
    {
        Description = "Recipes; all of them if left out. Join recipes and models with + to show them together.",
    };

    private readonly Option<string> _out = new("--out") { Description = "The PNG file to write.", Required = true };
    private readonly Option<string> _content = new("--content") { Description = "The content folder to read." };
    private readonly Option<string> _figure = new("--figure") { Description = "A model to stand there for scale." };
    private readonly Option<float> _speed = new("--speed") { Description = "Flies the effects, in units a second." };
    private readonly Option<float?> _span = new("--span") { Description = "World units across one picture." };

    public EffectsCommand()
        : base("effects", "Renders a film strip of each effect, on grass and on snow.")
    {
        Add(_names);
        foreach (var option in new Option[] { _out, _content, _figure, _speed, _span })
            Add(option);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var content = given.GetValue(_content) is { } folder ? new ContentFolder(folder) : ContentFolder.Shipped;
        using var host = new HeadlessHost(adjust: settings => settings with { Content = content });
        using var window = new HiddenWindow();
        var names = given.GetValue(_names) is { Length: > 0 } chosen ? chosen : Engine.Effects.Names;
        var sheet = new EffectSheet(window.Renderer, host)
        {
            Figure = given.GetValue(_figure),
            Speed = given.GetValue(_speed),
            Span = given.GetValue(_span) ?? 6,
        };
        sheet.Save(names, given.GetRequiredValue(_out));

        host.Errors.ForEach(Console.Error.WriteLine);
        Console.WriteLine($$"""{"effects":{{names.Count}},"errors":{{host.Errors.Count}}}""");
        return host.Errors.Count == 0 ? 0 : 1;
    }
}
