using LuckyVolley.Platform.Hosting;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// The session that a crash sweep cuts short: a coupon and the posts, lobby errands, a skill's first gain, a skin
/// bought and worn, two hero levels, the shop's gifts, a won run with a player level and its star chest, a lost run
/// revived for gems and given up, and the errands again. It plays the same way on every copy of the prepared folder.
/// </summary>
public static class SweepSession
{
    /// <summary>Easy enough for the account to win with all three stars.</summary>
    public const int Stage = 4;

    /// <summary>The furthest, and hard enough that the hero falls if he stands still.</summary>
    public const int LosingStage = 100;

    private const string IdentityFileName = "identity";
    private const string Skin = "Soldier";

    // Strong enough for the easy stage and weak enough to fall at the last. Its passive skills are short of the top, so
    // that they can be raised, and it is one point of experience short of a level.
    private static readonly Profile Account = Profile.All["mid"] with
    {
        Passives = 4,
        Savings = new Savings(
            Coins: 300_000, Gems: 3_000, Hearts: 5, Pieces: 300,
            Experience: D_user.ExpToLeave(Profile.All["mid"].PlayerLevel) - 1),
    };

    /// <summary>When the session starts: some time after the preparing, so that the same hearts come in.</summary>
    public static DateTimeOffset Start { get; } = new SteppedClock().Now + TimeSpan.FromHours(1);

    public static SessionOptions Options(string folder, int seed, DateTimeOffset at) => new()
    {
        Seed = seed,
        DataFolder = folder,
        IdentityFile = Path.Combine(folder, IdentityFileName),
        Clock = new SteppedClock(at),
    };

    /// <summary>Makes the account in a new folder, and closes the game on it.</summary>
    public static void Prepare(string folder, int seed)
    {
        using var game = GameSession.InLobby(Options(folder, seed, new SteppedClock().Now));
        Account.Prepare(game, LosingStage);
    }

    public static void Play(GameSession game)
    {
        game.SignIn();
        game.SettleInLobby();
        var (errands, shopper) = (new Errands(game), new Shopper(game));
        game.RedeemCoupon();
        errands.ClaimPosts();
        DoErrands(shopper);
        game.GainSkill();
        game.WearNewSkin(Skin);
        game.RaiseHero(levels: 2);
        errands.TakeDailyGifts();

        int playerLv = D_user.Current.f_playerLv;
        var run = game.PlayRun(Stage);
        Invariant.Holds(run.Won, "the account wins the session's run");
        Invariant.Holds(
            D_user.Current.f_stageList[Stage - 1] == StarCode.AllThree, "the session's run wins all three stars");
        Invariant.Holds(D_user.Current.f_playerLv == playerLv + 1, "the run's experience makes a player level");
        errands.OpenStarChest(Stage);
        new LostRun(game).Play(LosingStage);
        DoErrands(shopper);
        game.Play(2);
    }

    /// <summary>Upgrades, a chest, and the first of the shop's pieces for coins or gems that is left, if one is.</summary>
    private static void DoErrands(Shopper shopper)
    {
        shopper.Raise(Cheapest(D_card.AllNamed()));
        shopper.Raise(Cheapest(D_skill.AllNamed().Where(skill => skill is { f_level: > 0, IsMaxed: false })));
        shopper.BuyChest();

        var shop = D_dailyCard.Current;
        // The free card's slot 0 is none of these, so it stands for none left.
        int slot = Enumerable.Range(1, shop.f_cardCost.Count - 1)
            .FirstOrDefault(slot => shop.f_CostType[slot] != 0 && !shop.f_isPurchased[slot]);
        if (slot > 0)
            shopper.BuyDailyCard(slot);
    }

    private static T Cheapest<T>(IEnumerable<T> items)
        where T : IOwnedItem =>
        items.Where(item => item.f_piece >= item.UpgradePieces && item.UpgradeCoins <= D_user.Current.f_coin)
            .MinBy(item => item.UpgradeCoins) ?? throw new InvalidOperationException("Nothing can be upgraded.");
}
