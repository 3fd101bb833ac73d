using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;
using LuckyVolley.Playtest.Sweep;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// Plays one account on two devices, one of them while the service is locked. The service must then hold its first
/// values plus what each device did: nobody's work set back, nothing paid twice. Apart from that, both devices raise
/// the same card from the same pieces, and the service must keep whole upgrades only, and tell the device that lost;
/// and where A spends the coins of B's upgrade, or fills the coins of B's ads, B's claims on them go back with them.
/// </summary>
internal sealed class TwoDevicesCommand : PlayCommand
{
    /// <summary>Easy for the account, and its furthest, so that a win moves the furthest stage on.</summary>
    private const int Stage = 4;

    private const string SkinOfB = "Soldier";

    /// <summary>What the day's upgrade mission pays, which B's upgrade makes claimable.</summary>
    private const int UpgradeMissionGems = 10;

    /// <summary>What the mission of the day's ads pays, and what an ad for coins gives.</summary>
    private const int AdsMissionGems = 15, AdCoins = 5000;

    /// <summary>The ads that B watches, as many as the mission of the day's ads asks for.</summary>
    private const int WatchedAds = 3;

    /// <summary>What the upgrades' quest pays, which B's upgrade makes claimable in the trial of spent coins.</summary>
    private const int UpgradeQuestGems = 30;

    private static readonly Profile Account = Profile.All["late"] with
    {
        Passives = 8,
        Savings = new Savings(Coins: 300_000, Gems: 3_000, Hearts: 5, Pieces: 300, Experience: 0),
    };

    private readonly Option<string> _out;

    public TwoDevicesCommand()
        : base("twodevices", "Plays one account on two devices, one of them offline, and checks the service's copy.") =>
        _out = AddOut("Keeps there the data folders and the service's file of every trial.", required: false);

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        var work = Directory.CreateTempSubdirectory("lucky-volley-devices-");
        try
        {
            var apart = new TwoDevices(Path.Combine(work.FullName, "apart"), options.Seed);
            apart.Play(Account, Stage, PlayOffline, PlayOnline);
            int failures = Report(apart, summary);

            var same = new TwoDevices(Path.Combine(work.FullName, "same"), options.Seed);
            same.Play(Account, Stage, RaiseAndClaim, (game, card) => new Shopper(game).Raise(D_card.Named(card!)));
            var sameCard = new JsonObject();
            summary["sameCard"] = sameCard;
            failures += Judge(same, sameCard, unpaid: UpgradeMissionGems);

            // A spends the coins of B's upgrade on the hero, so that the service counts no upgrade toward the quest.
            var spent = new TwoDevices(Path.Combine(work.FullName, "spent"), options.Seed);
            spent.Play(Account, Stage, RaiseAndClaim, (game, _) => game.RaiseHero(levels: 1), OneUpgradeShort);
            var spentCoins = new JsonObject();
            summary["spentCoins"] = spentCoins;
            failures += Judge(spent, spentCoins, unpaid: UpgradeMissionGems + UpgradeQuestGems);

            // A's win fills the coins at the service, so that the coins B watched ads for can no longer be held.
            var filled = new TwoDevices(Path.Combine(work.FullName, "filled"), options.Seed);
            filled.Play(Account, Stage, WatchAdsAndClaim, (game, _) => game.PlayRun(Stage), CoinsJustShort);
            var filledCoins = new JsonObject();
            summary["filledCoins"] = filledCoins;
            failures += JudgeAds(filled, filledCoins);

            if (failures > 0)
                summary["failure"] = $"{failures} values or outcomes are not as both devices' changes make them.";
        }
        finally
        {
            if (given.GetValue(_out) is { } keep)
                KillTrial.CopyFolder(work.FullName, keep);
            work.Delete(recursive: true);
        }
    }

    /// <returns>How many values are wrong.</returns>
    private static int Report(TwoDevices trial, JsonObject summary)
    {
        var mismatches = trial.Expectation.Mismatches(trial.Found).ToList();
        foreach (string line in mismatches)
            Console.WriteLine(line);
        summary["compared"] = trial.Found.Names.Count();
        summary["waitingAtQuit"] = trial.Waiting;
        summary["mismatches"] = Strings(mismatches);
        summary["localOfA"] = Strings(trial.LocalOfA);
        summary["localOfB"] = Strings(trial.LocalOfB);
        summary["startOfA"] = Strings(trial.StartOfA);
        summary["changedByA"] = Strings(trial.Expectation.ChangesOf("A"));
        summary["changedByB"] = Strings(trial.Expectation.ChangesOf("B"));
        return mismatches.Count + trial.LocalOfA.Count + trial.LocalOfB.Count + trial.StartOfA.Count;
    }

    /// <summary>
    /// Two upgrades of one card from the same pieces: the service keeps both if the pieces reach, or else exactly one,
    /// with the coins of that one alone, and then B, whose upgrade came second, is told. B claimed what its upgrade
    /// made claimable: refused, the upgrade takes those claims back, rewards and all.
    /// </summary>
    /// <param name="unpaid">The gems of B's claims that go back with a refused upgrade.</param>
    /// <returns>How many outcomes are wrong.</returns>
    private static int Judge(TwoDevices trial, JsonObject summary, int unpaid)
    {
        string[] names =
        [
            $"card {trial.DoneOffline} level", $"card {trial.DoneOffline} piece", "user coin",
            "user totalUpgradeCardStandard", "user gem",
        ];
        double[] With(params string[] devices) => [.. names.Select(name => Expectation.Number(trial.First[name])
            + devices.Sum(device => trial.Expectation.Difference(device, name)))];

        // B's other claims of the day stand: only its upgrade's mission goes with the upgrade.
        double[] onlyA = [.. With("A")[..^1], With("A", "B")[^1] - unpaid];
        (string Name, double[] Values)[] outcomes = [("both", With("A", "B")), ("A's", onlyA), ("B's", With("B"))];
        double[] found = [.. names.Select(name => Expectation.Number(trial.Found[name]))];
        string? kept = outcomes.FirstOrDefault(outcome => outcome.Values.SequenceEqual(found) && outcome.Values[1] >= 0).Name;
        summary["card"] = trial.DoneOffline;
        summary["found"] = string.Join(", ", names.Zip(found, (name, value) => $"{name} {value}"));
        summary["kept"] = kept ?? "neither upgrade whole with its coins alone";
        summary["told"] = trial.Told;
        summary["upgradesOfB"] = trial.UpgradesOfB.Upgrades;
        summary["upgradeMissionOfB"] = trial.UpgradesOfB.Claimed ? "claimed" : "open";
        summary["localOfA"] = Strings(trial.LocalOfA);
        summary["localOfB"] = Strings(trial.LocalOfB);

        bool whole = kept == "both" || (kept is not null && trial.Told is not null);
        whole &= trial.UpgradesOfB.Claimed == trial.UpgradesOfB.Upgrades > 0;
        return (whole ? 0 : 1) + trial.LocalOfA.Count + trial.LocalOfB.Count;
    }

    /// <summary>
    /// The day's gifts, a shop card, a card upgrade and a skin, none of which can be sent. Not a hero level: A raises
    /// it from the same level, and a level can be had once.
    /// </summary>
    /// <returns>The card that it raised.</returns>
    private static string PlayOffline(GameSession game)
    {
        var (errands, shopper) = (new Errands(game), new Shopper(game));
        errands.TakeDailyGifts();
        shopper.BuyDailyCard(FirstOffer());
        string card = RaiseCheapestCard(game);
        game.WearNewSkin(SkinOfB);
        return card;
    }

    /// <summary>The posts, upgrades of other items than B's, a hero level, a chest and a won run with its star chest.</summary>
    private static void PlayOnline(GameSession game, string? raisedByB)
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

    /// <summary>
    /// B's coins for ads refused, as A filled the balance: the day counts those ads no more, and the mission of the
    /// day's ads that they made claimable is claimed no more. Its gems go back; those of the gems' ad stand.
    /// </summary>
    /// <returns>How many outcomes are wrong.</returns>
    private static int JudgeAds(TwoDevices trial, JsonObject summary)
    {
        double Expected(string name) => Expectation.Number(trial.First[name]) + trial.Expectation.Difference("A", name)
            + trial.Expectation.Difference("B", name);
        double gems = Expected("user gem") - AdsMissionGems;
        summary["gem"] = $"{Expectation.Number(trial.Found["user gem"])} of {gems}";
        summary["told"] = trial.Told;
        summary["adsOfB"] = trial.AdsOfB.Ads;
        summary["adsMissionOfB"] = trial.AdsOfB.Claimed ? "claimed" : "open";
        summary["localOfB"] = Strings(trial.LocalOfB);
        bool whole = Expectation.Number(trial.Found["user gem"]) == gems && trial.Told is not null
            && trial.AdsOfB is ( < WatchedAds, false);
        return (whole ? 0 : 1) + trial.LocalOfA.Count + trial.LocalOfB.Count;
    }

    /// <summary>Room in the coins for B's two ads, and no more.</summary>
    private static void CoinsJustShort(D_user user) =>
        user.f_coin = (int)Services.Deployment.RangeOf(D_user.Schema.Name, D_user._f_coin.Name)!.Max - (2 * AdCoins) - 1;

    /// <summary>Watches the coins' ads and a gems' ad, and claims the mission of the day's ads with the rest.</summary>
    private static string? WatchAdsAndClaim(GameSession game)
    {
        var errands = new Errands(game);
        foreach (string gift in (string[])["AdCoins", "AdCoins", "AdGems"])
            errands.WatchAdFor(gift);
        game.TurnTo(LobbyPage.Battle);
        errands.ClaimMissions();
        return null;
    }

    /// <summary>Coins for one upgrade of the cheapest card, and one upgrade short of the upgrades' quest.</summary>
    private static void OneUpgradeShort(D_user user)
    {
        user.f_coin = Cheapest(D_card.AllNamed(), except: null).UpgradeCoins;
        user.f_totalUpgradeCard = user.f_totalUpgradeCardStandard - 1;
    }

    /// <summary>Raises the card, and claims the day's missions and quests with it.</summary>
    private static string RaiseAndClaim(GameSession game)
    {
        string card = RaiseCheapestCard(game);
        game.TurnTo(LobbyPage.Battle);
        new Errands(game).ClaimMissions();
        return card;
    }

    private static string RaiseCheapestCard(GameSession game)
    {
        var card = Cheapest(D_card.AllNamed(), except: null);
        new Shopper(game).Raise(card);
        return card.f_name;
    }

    /// <summary>The first slot for coins still on sale, or for gems where the day's draw holds none for coins.</summary>
    private static int FirstOffer()
    {
        var shop = D_dailyCard.Current;
        return Enumerable.Range(1, shop.f_cardCost.Count - 1)
            .Where(slot => !shop.f_isPurchased[slot])
            .OrderBy(slot => shop.f_CostType[slot] != 0 ? 0 : 1)
            .First();
    }

    private static T Cheapest<T>(IEnumerable<T> items, string? except)
        where T : IOwnedItem =>
        items.Where(item => item.f_name != except && item.f_piece >= item.UpgradePieces
                && item.UpgradeCoins <= D_user.Current.f_coin)
            .MinBy(item => item.UpgradeCoins) ?? throw new InvalidOperationException("Nothing can be upgraded.");

    private static JsonArray Strings(IEnumerable<string> lines) => new([.. lines.Select(line => (JsonNode)line)]);
}
