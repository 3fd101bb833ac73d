/*
 * Plays one stage a given number of times in a single game session, opened from a chosen profile.
 * Play collects the results and recounts the summary after each run, so a failure later on keeps
 * the figures of the finished runs. Drawing and screenshots both hang on --out: without a folder
 * the game is not drawn and no picture callback is passed.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Commands;

/// <summary>Plays one stage over and over. Nothing won is spent, so each run has the same strength.</summary>
internal sealed class RunCommand : PlayCommand
{
    private readonly Option<int> _stage, _runs;
    private readonly Option<string> _profile, _out;

    public RunCommand()
        : base("run", "A bot plays whole runs, from the lobby and back.")
    {
        _stage = AddCount("--stage", "The stage to play.", byDefault: 1);
        _runs = AddCount("--runs", "How often.", byDefault: 1);
        // Limiting the option to the keys of Profile.All keeps the lookup in Play from missing.
        _profile = AddOption("--profile", "A prepared account.", "new").AcceptOnlyFromAmong([.. Profile.All.Keys]);
        _out = AddOut("Draws the game and saves screenshots there.", required: false);
    }

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        var (stage, folder) = (given.GetValue(_stage), given.GetValue(_out));
        var profile = Profile.All[given.GetRequiredValue(_profile)];
        using var game = profile.Open(options with { Drawn = folder is not null }, stage);
        var results = new List<RunResult>();
        while (results.Count < given.GetValue(_runs))
        {
            results.Add(game.PlayRun(stage, folder is null ? null : Picture));
            Console.WriteLine(results[^1]);
            summary["runs"] = results.Count;
            summary["wins"] = results.Count(result => result.Won);
            summary["kills"] = results.Sum(result => result.Kills);
            summary["revives"] = results.Count(result => result.Revived);
            // A run without a level-up counts with its whole length, so it can be the slowest.
            summary["slowestFirstLevelUp"] =
                Math.Round(results.Max(result => result.FirstLevelUp ?? result.Seconds), 1);
        }

        // The current run joins the results only once PlayRun returns, hence the + 1: during the
        // first run of stage 7 the name starts with "stage7-run1-".
        void Picture(string moment) =>
            game.Screenshot(Path.Combine(folder, $"stage{stage}-run{results.Count + 1}-{moment}.png"));
    }
}
