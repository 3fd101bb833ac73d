/*
 * Shares a number of frames out among accounts and lets a new monkey loose on each, going round
 * the profiles again until enough are played. One pair of dice, seeded from the options, draws
 * each account's seed, language and stage, and one coverage gathers the results of them all. The
 * first error ends the whole command, with the trail printed and the exception passed on.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Text;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Monkeying;

/// <summary>Lets the monkey loose on one account after another: a first start, then each prepared one.</summary>
internal sealed class MonkeyCommand : PlayCommand
{
    private const int MostFramesPerAccount = 50_000;

    private readonly Option<int> _frames;

    public MonkeyCommand()
        : base("monkey", "Random taps, drags, typing, minimising, restarts and midnights.") =>
        _frames = AddCount("--frames", "How many frames it plays, at least.", byDefault: 100_000);

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        string?[] profiles = [null, .. Profile.All.Keys];
        int wanted = given.GetValue(_frames);
        // The 1 makes up for the remainder: 100,000 frames over five accounts would give 20,001
        // each. Where the cap cuts the share, the loop takes further rounds.
        int share = Math.Min(wanted / profiles.Length + 1, MostFramesPerAccount);
        var (dice, coverage) = (new Dice(options.Seed), new Coverage());
        long frames = 0;
        summary["errors"] = 0;
        for (int account = 0; frames < wanted; account++)
        {
            string? profile = profiles[account % profiles.Length];
            options = options with { Seed = dice.Range(0, int.MaxValue), Language = dice.Pick(Localization.Locales) };
            using var game = profile is null ? new GameSession(options) : GameSession.InLobby(options);
            int last = D_chart_stage.LastStage;
            if (profile is not null)
                Profile.All[profile].Prepare(game, dice.Pick([1, dice.Range(2, last), dice.Range(2, last), last]));

            // Taken after Prepare, so that the frames spent on setting up do not count.
            long began = game.Frames;
            try
            {
                new Monkey(game, dice, coverage).Play(share);
            }
            catch
            {
                // An invariant can throw with no error logged in the game, so at least 1 is
                // reported.
                summary["errors"] = Math.Max(1, game.Errors.Count);
                Console.Error.WriteLine($"As {profile ?? "a first start"}, in {game.Scene}, after: {coverage.Trail}");
                throw;
            }
            finally
            {
                // Runs after a failure too, so the summary includes the frames up to it.
                summary["frames"] = frames += game.Frames - began;
            }
        }

        summary["restarts"] = coverage.Restarts;
        summary["victories"] = coverage.Victories;
        summary["defeats"] = coverage.Defeats;
        summary["buttons"] = coverage.Buttons;
        summary["popups"] = coverage.Popups;
        Console.WriteLine($"Popups never opened: {string.Join(", ", coverage.UnopenedPopups)}");
    }
}
