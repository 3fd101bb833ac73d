using LuckyVolley.BackendManager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Sweep;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// One account on two devices and one service file. B plays while the service is locked and quits with its changes
/// waiting; A then plays online; then B comes back, and last A once more.
/// </summary>
internal sealed class TwoDevices(string folder, int seed)
{
    private readonly string _service = Path.Combine(folder, "service.db");
    private readonly SteppedClock _clock = new();

    /// <summary>The service's values once B has signed in.</summary>
    public Ledger First { get; private set; } = null!;

    /// <summary>Each device's own values before and after its part.</summary>
    public Expectation Expectation { get; private set; } = null!;

    /// <summary>The service's values once B has come back.</summary>
    public Ledger Found { get; private set; } = null!;

    /// <summary>How many of B's changes waited in its save when it quit.</summary>
    public int Waiting { get; private set; }

    /// <summary>What A's own values differed in from the service's when it came online.</summary>
    public IReadOnlyList<string> StartOfA { get; private set; } = [];

    /// <summary>What A's values differ in from the service's at its last start.</summary>
    public IReadOnlyList<string> LocalOfA { get; private set; } = [];

    /// <summary>What B's values differ in from the service's once it came back.</summary>
    public IReadOnlyList<string> LocalOfB { get; private set; } = [];

    /// <summary>What B's part names for A's: the card that it raised.</summary>
    public string? DoneOffline { get; private set; }

    /// <summary>What B said when it came back: an alert or a hint, if any.</summary>
    public string? Told { get; private set; }

    /// <summary>B's count of the day's upgrades once it came back, and whether their mission is claimed.</summary>
    public (int Upgrades, bool Claimed) UpgradesOfB { get; private set; }

    /// <summary>B's count of the day's ads once it came back, and whether their mission is claimed.</summary>
    public (int Ads, bool Claimed) AdsOfB { get; private set; }

    /// <param name="change">Changes the prepared account, before device B first sees it.</param>
    public void Play(
        Profile account,
        int stage,
        Func<GameSession, string?> offline,
        Action<GameSession, string?> online,
        Action<D_user>? change = null)
    {
        var (a, b) = (Device("A"), Device("B"));
        using (var game = a.LinkGoogle(seed))
        {
            account.Prepare(game, stage);
            if (change is not null)
            {
                change(D_user.Current);
                Invariant.Holds(BackendMainServer.GetInstance().UpdateAll(), "the service takes the changed account");
                game.Step(2);
            }
        }

        using (var game = b.LinkGoogle(seed + 1))
        {
            game.SettleInLobby();
            First = Ledger.AtService(game);
            Expectation = new Expectation(First);
            var before = Ledger.Local();
            var strays = new Expectation(First).Mismatches(before).ToList();
            Invariant.Holds(strays.Count == 0, $"device B starts with the service's values, not {string.Join("; ", strays)}");
            using (new ServiceLock(_service))
            {
                DoneOffline = offline(game);
                Waiting = D_outbox.FindEntities(entry => !entry.f_made).Count;
                Expectation.Add(b.Name, before, Ledger.Local());
                Invariant.NoErrors(game);
            }
        }

        using (var game = a.Open(seed + 2))
        {
            game.SettleInLobby();
            var before = Ledger.Local();
            StartOfA = [.. new Expectation(First).Mismatches(before)];
            online(game, DoneOffline);
            Expectation.Add(a.Name, before, Ledger.Local());
            Invariant.NoErrors(game);
        }

        using (var game = b.Open(seed + 3))
        {
            Told = game.Alert ?? game.Hint;
            game.SettleInLobby();
            Found = Ledger.AtService(game);
            LocalOfB = [.. ServiceCopy.Differences(game)];
            UpgradesOfB = D_mission.Today is { } day ? (day.f_stone, day.f_isStone) : default;
            AdsOfB = D_mission.Today is { } today ? (today.f_ad, today.f_isAd) : default;
            Invariant.NoErrors(game);
        }

        using (var game = a.Open(seed + 4))
            LocalOfA = [.. ServiceCopy.Differences(game)];
    }

    private Device Device(string name) =>
        new(name, Path.Combine(folder, name), _service, Path.Combine(folder, "identity"), _clock);
}
