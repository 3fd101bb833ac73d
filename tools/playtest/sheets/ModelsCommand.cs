/*
 * Draws the chosen models on one PNG sheet, or a clip of them as a film strip when --clip names
 * one. The base command opens the studio, settles the names and the path, then calls Draw; the
 * count of loaded models that Draw returns goes into the summary.
 */
using System.CommandLine;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Playtest.Sheets;

internal sealed class ModelsCommand : SheetCommand
{
    private readonly Option<string> _clip;
    private readonly Option<float> _yaw;
    private readonly Option<int?> _cell;

    public ModelsCommand()
        : base("models", "Renders a labelled contact sheet of models.", "Models, or folders under content/models.")
    {
        _clip = AddOption<string>("--clip", "Shows this clip as a film strip.");
        _yaw = AddOption("--yaw", "Turns the large view; 0 is from the front.", Portrait.ThreeQuarterYaw);
        _cell = AddOption<int?>("--cell", "The large view's size in pixels.");
    }

    protected override IReadOnlyList<string> All => ["monsters", "skins", "props"];

    protected override int Draw(ParseResult given, Studio studio, IReadOnlyList<string> names, string path)
    {
        string? clip = given.GetValue(_clip);
        // An explicit --cell wins; without it a still view gets 300 pixels and a film strip 200.
        var sheet = new ModelSheet(studio.Renderer)
        {
            Clip = clip,
            Yaw = given.GetValue(_yaw),
            Cell = given.GetValue(_cell) ?? (clip is null ? 300 : 200),
        };
        var models = ModelSheet.Load(names);
        sheet.Save(models, path);
        return models.Count;
    }
}
