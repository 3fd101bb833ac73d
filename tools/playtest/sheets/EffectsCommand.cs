/*
 * Hands the command's options to an EffectSheet, which draws a row of eight moments for each name
 * and saves the rows as one page.
 */
using System.CommandLine;
using LuckyVolley.Platform;

namespace LuckyVolley.Playtest.Sheets;

internal sealed class EffectsCommand : SheetCommand
{
    private readonly Option<string> _figure;
    private readonly Option<float> _speed, _span;

    public EffectsCommand()
        : base(
            "effects",
            "Renders a film strip of each effect, on grass and on snow.",
            "Recipes; join recipes and models with + to show them together.")
    {
        _figure = AddOption<string>("--figure", "A model to stand there for scale.");
        _speed = AddOption<float>("--speed", "Flies the effects, in units a second.");
        // The sheet halves this for its camera, so 6 sets a Size of 3.
        _span = AddOption("--span", "World units across one picture.", byDefault: 6f);
    }

    protected override IReadOnlyList<string> All => Engine.Effects.Names;

    protected override int Draw(ParseResult given, Studio studio, IReadOnlyList<string> names, string path)
    {
        // A joined name goes in whole; the sheet splits it at each + and runs the strip for as
        // long as its longest part.
        var sheet = new EffectSheet(studio.Renderer, studio.Host)
        {
            Figure = given.GetValue(_figure),
            Speed = given.GetValue(_speed),
            Span = given.GetValue(_span),
        };
        sheet.Save(names, path);
        return names.Count;
    }
}
