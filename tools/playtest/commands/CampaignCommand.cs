/*
 * Plays one account through a number of successive runs and reports how far it gets. Each pass of
 * the loop in Play has the Campaign play a run, prints it and refreshes the summary, so a failure
 * halfway still leaves the figures so far for the closing JSON. After the loop it prints the
 * account's state and the levels of cards and skills, then the bands from CampaignBands.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Commands;

internal sealed class CampaignCommand : PlayCommand
{
    private static readonly int[] Milestones = [10, 25, 50, 75, 100];

    private readonly Option<int> _runs;

    public CampaignCommand()
        : base("campaign", "A new account plays on, spending only what it earns.") =>
        _runs = AddCount("--runs", "How many runs it plays.", byDefault: 20);

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        using var game = GameSession.InLobby(options);
        var campaign = new Campaign(game);
        var runsToReach = new JsonObject();
        for (int run = 1; run <= given.GetValue(_runs); run++)
        {
            var result = campaign.PlayNext();
            var purse = campaign.Purses[^1];
            Console.WriteLine($"{run}. {result}; {campaign.Upgrades} upgrades so far, "
                + $"{purse.Coins} coins held against {purse.OpenPrices} of prices");
            int stage = D_user.Current.f_stage;
            summary["runs"] = run;
            summary["wins"] = campaign.Runs.Count(result => result.Won);
            summary["stage"] = stage;
            summary["revives"] = campaign.Runs.Count(result => result.Revived);
            // Only the first pass writes this; later passes find a value and keep it.
            summary["upgradesAfterFirstRun"] ??= campaign.Upgrades;
            // The object is attached once, since a JSON node can have only one parent; milestones
            // added to it later still show in the summary.
            summary["runsToReach"] ??= runsToReach;
            // A milestone is noted when the stage after a run equals it, and the first such run
            // stays: at stage 10 after runs 14 and 15, it keeps 14.
            if (Milestones.Contains(stage))
                runsToReach[$"{stage}"] ??= run;
        }

        var user = D_user.Current;
        Console.WriteLine($"level {user.f_playerLv}, {user.f_selectedSkin}, {user.f_coin} coins, {user.f_gem} gems");
        Console.WriteLine(Levels(D_card.AllNamed()));
        Console.WriteLine(Levels(SkillKeys.Collectable.Select(D_skill.Named)));

        Console.WriteLine(CampaignBands.Heading);
        var bands = new JsonArray();
        foreach (var (line, entry) in CampaignBands.Of(campaign))
        {
            Console.WriteLine(line);
            bands.Add(entry);
        }

        summary["bands"] = bands;
    }

    /// <summary>
    /// Items at level 0 are left out; the brackets show pieces held against pieces needed for an
    /// upgrade.
    /// </summary>
    private static string Levels(IEnumerable<IOwnedItem> items) =>
        string.Join(", ", items.Where(item => item.f_level > 0).Select(item => $"{item.f_name} {item.f_level} ({item.f_piece}/{item.UpgradePieces})"));
}
