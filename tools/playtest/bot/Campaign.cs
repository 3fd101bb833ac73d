using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bot;

/// <summary>A player who plays a few runs a day, always the furthest stage, and spends only what he earns.</summary>
public sealed class Campaign(GameSession game)
{
    private const int RunsPerDay = 10;

    /// <summary>After so many defeats in a row he wins an earlier stage for its rewards.</summary>
    private const int Patience = 2;

    private const int StagesBack = 3;

    private readonly Errands _errands = new(game);
    private readonly Shopper _shopper = new(game);
    private readonly List<RunResult> _runs = [];
    private readonly List<Purse> _purses = [];

    public IReadOnlyList<RunResult> Runs => _runs;

    /// <summary>After each run, once he has spent.</summary>
    public IReadOnlyList<Purse> Purses => _purses;

    public int Upgrades => _shopper.Upgrades;

    public RunResult PlayNext()
    {
        if (_runs.Count > 0 && _runs.Count % RunsPerDay == 0)
            game.ComeBackAfter(TimeSpan.FromDays(1));

        bool stuck = _runs.TakeLast(Patience).Count(run => !run.Won) == Patience;
        int stage = Math.Max(D_user.Current.f_stage - (stuck ? StagesBack : 0), 1);
        _runs.Add(game.PlayRun(stage));

        _errands.OpenStarChest(stage);

        // The day's gifts wait until its second run, so that the first win shows what it alone pays for.
        if (_runs.Count % RunsPerDay == 2)
        {
            _errands.ClaimPosts();
            _errands.TakeDailyGifts();
        }

        _errands.ClaimMissions();
        _shopper.Spend();
        _purses.Add(new Purse(D_user.Current.f_coin, OpenPrices.Sum()));
        Invariant.NoErrors(game);
        return _runs[^1];
    }
}
