using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Online;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;
using LuckyVolley.Playtest.Sweep;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// One account on two devices and one service. Device B plays while the service is locked and quits with its changes
/// waiting; device A then plays online; then B comes back. The service must hold its first values plus what each
/// device did: nobody's work set back, nothing paid twice.
/// </summary>
internal sealed class TwoDevicesCommand : PlayCommand
{
    /// <summary>Easy for the account, and its furthest, so that a win moves the furthest stage on.</summary>
    private const int Stage = 4;

    private const string SkinOfB = "Soldier";

    private static readonly Profile Account = Profile.All["late"] with
    {
        Passives = 8,
        Savings = new Savings(Coins: 300_000, Gems: 3_000, Hearts: 5, Pieces: 300, Experience: 0),
    };

    private readonly Option<string> _out;

    public TwoDevicesCommand()
        : base("twodevices", "Plays one account on two devices, one of them offline, and checks the service's copy.") =>
        _out = AddOut("Keeps there both data folders and the service's file.", required: false);

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        var work = Directory.CreateTempSubdirectory("lucky-volley-devices-");
        try
        {
            Trial(work.FullName, options.Seed, summary);
        }
        finally
        {
            if (given.GetValue(_out) is { } keep)
                KillTrial.CopyFolder(work.FullName, keep);
            work.Delete(recursive: true);
        }
    }

    private static void Trial(string work, int seed, JsonObject summary)
    {
        string service = Path.Combine(work, "service.db"), identity = Path.Combine(work, "identity");
        var clock = new SteppedClock();
        var a = new Device("A", Path.Combine(work, "A"), service, identity, clock);
        var b = new Device("B", Path.Combine(work, "B"), service, identity, clock);

        using (var game = a.LinkGoogle(seed))
            Account.Prepare(game, Stage);

        Ledger first;
        var expectation = (Expectation?)null;
        string? raisedByB;
        using (var game = b.LinkGoogle(seed + 1))
        {
            game.SettleInLobby();
            first = Ledger.AtService(game);
            expectation = new Expectation(first);
            var before = Ledger.Local();
            var strays = new Expectation(first).Mismatches(before).ToList();
            Invariant.Holds(strays.Count == 0, $"device B starts with the service's values, not {string.Join("; ", strays)}");
            using (new ServiceLock(service))
            {
                raisedByB = PlayOffline(game);
                summary["waitingAtQuit"] = D_outbox.FindEntities().Count;
                expectation.Add(b.Name, before, Ledger.Local());
                Invariant.NoErrors(game);
            }
        }

        using (var game = a.Open(seed + 2))
        {
            game.SettleInLobby();
            var before = Ledger.Local();
            summary["startOfA"] = Strings(new Expectation(first).Mismatches(before));
            PlayOnline(game, raisedByB);
            expectation.Add(a.Name, before, Ledger.Local());
            Invariant.NoErrors(game);
        }

        List<string> mismatches;
        using (var game = b.Open(seed + 3))
        {
            game.SettleInLobby();
            mismatches = [.. expectation.Mismatches(Ledger.AtService(game))];
            summary["localOfB"] = Strings(ServiceCopy.Differences(game));
            summary["alertOfB"] = game.Alert;
            Invariant.NoErrors(game);
        }

        using (var game = a.Open(seed + 4))
            summary["localOfA"] = Strings(ServiceCopy.Differences(game));

        summary["compared"] = first.Names.Count();
        summary["changedByA"] = Strings(expectation.ChangesOf(a.Name));
        summary["changedByB"] = Strings(expectation.ChangesOf(b.Name));
        summary["mismatches"] = Strings(mismatches);
        foreach (string line in mismatches)
            Console.WriteLine(line);
        int apart = summary["localOfA"]!.AsArray().Count + summary["localOfB"]!.AsArray().Count;
        if (mismatches.Count > 0 || apart > 0)
            summary["failure"] = $"The service's copy differs in {mismatches.Count} values from the first ones plus both "
                + $"devices' changes, and the devices differ from it in {apart}.";
    }

    /// <summary>The day's gifts, a shop card, a card upgrade, a hero level and a skin, none of which can be sent.</summary>
    /// <returns>The card that it raised.</returns>
    private static string PlayOffline(GameSession game)
    {
        var (errands, shopper) = (new Errands(game), new Shopper(game));
        errands.TakeDailyGifts();
        shopper.BuyDailyCard(FirstOffer());
        var card = Cheapest(D_card.AllNamed(), except: null);
        shopper.Raise(card);
        game.RaiseHero(levels: 1);
        game.WearNewSkin(SkinOfB);
        return card.f_name;
    }

    /// <summary>The posts, upgrades of other items than B's, a hero level, a chest and a won run with its star chest.</summary>
    private static void PlayOnline(GameSession game, string raisedByB)
    {
        var (errands, shopper) = (new Errands(game), new Shopper(game));
        errands.ClaimPosts();
        shopper.Raise(Cheapest(D_card.AllNamed(), except: raisedByB));
        shopper.Raise(Cheapest(D_skill.AllNamed().Where(skill => skill is { f_level: > 0, IsMaxed: false }), null));
        shopper.BuyChest();
        game.RaiseHero(levels: 1);
        var run = game.PlayRun(Stage);
        Invariant.Holds(run.Won, "device A wins its run");
        errands.OpenStarChest(Stage);
    }

    private static int FirstOffer()
    {
        var shop = D_dailyCard.Current;
        return Enumerable.Range(1, shop.f_cardCost.Count - 1).First(slot => shop.f_CostType[slot] != 0 && !shop.f_isPurchased[slot]);
    }

    private static T Cheapest<T>(IEnumerable<T> items, string? except)
        where T : IOwnedItem =>
        items.Where(item => item.f_name != except && item.f_piece >= item.UpgradePieces
                && item.UpgradeCoins <= D_user.Current.f_coin)
            .MinBy(item => item.UpgradeCoins) ?? throw new InvalidOperationException("Nothing can be upgraded.");

    private static JsonArray Strings(IEnumerable<string> lines) => new([.. lines.Select(line => (JsonNode)line)]);
}
