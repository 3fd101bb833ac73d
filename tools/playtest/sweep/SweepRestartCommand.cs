using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>Starts the game on a folder that a kill left behind, and tells the progress that it comes back with.</summary>
internal sealed class SweepRestartCommand : ToolCommand
{
    private readonly Option<string> _folder, _at;
    private readonly Option<int> _seed;

    public SweepRestartCommand()
        : base("sweep-restart", "Restarts on a killed session's folder, and reads its progress.")
    {
        Hidden = true;
        _folder = AddOption<string>("--data-dir", "The folder that the kill left.");
        _folder.Required = true;
        _at = AddOption<string>("--at", "The clock's moment at the kill.");
        _at.Required = true;
        _seed = AddOption("--seed", "Seeds all chance.", byDefault: 1);
    }

    protected override void Run(ParseResult given, JsonObject summary)
    {
        var at = DateTimeOffset.Parse(given.GetRequiredValue(_at), System.Globalization.CultureInfo.InvariantCulture);
        using var game = new GameSession(SweepSession.Options(given.GetRequiredValue(_folder), given.GetValue(_seed), at));

        // The lobby has sent whatever the save marks as unsent.
        game.SignIn();
        summary["progress"] = new JsonArray([.. Progress.Now().Lines.Select(line => (JsonNode)line)]);
        summary["service"] = new JsonArray([.. ServiceCopy.Differences(game).Select(line => (JsonNode)line)]);
        summary["alert"] = game.Alert;
    }
}
