/*
 * Moves the device's clock, _game.Clock, mostly while the game is down between two starts, and
 * compares it with the time the game goes by, seen in TimeKeys.Today and Engine.Time.Clock. The
 * game remembers the latest moment it has seen in two places, the save's f_latestMoment and the
 * service's latest_moments, and the tests take away or spoil one of them at a time. xUnit makes a
 * new instance for each case, so no clock or account is shared between them.
 */
using System.Globalization;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Tests.Online;

namespace LuckyVolley.Tests.Player;

/// <summary>A device clock set back pays no day twice and counts no time that never passed; the right clock loses nothing.</summary>
public sealed class ClockBackTests : IDisposable
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private readonly GameSession _game = GameSession.InLobby();

    private static D_user User => D_user.Current;

    private static string WentBack => Engine.Texts.Get(GameManager.AlertTable, "clock-went-back");

    /// <summary>
    /// Levels count along with pieces, so a gift shows whichever of the two it raises.
    /// </summary>
    private static (int Coins, int Gems, int Pieces) Wealth => (
        User.f_coin, User.f_gem,
        D_card.AllNamed().Sum(card => card.f_piece + card.f_level) + D_skill.AllNamed().Sum(skill => skill.f_piece + skill.f_level));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_start_a_day_back_pays_no_days_gifts_again_and_a_real_new_day_still_does()
    {
        var errands = new Errands(_game);
        TakeTheDaysGifts(errands);
        var afterOneDay = Wealth;
        int day = TimeKeys.Today;

        _game.Restart(() => _game.Clock.Advance(-Day)).SignIn();
        Assert.Equal(WentBack, _game.Alert);
        Assert.Equal(day, TimeKeys.Today);
        // With nothing left to take the errands may throw; what matters is that the wealth stays
        // the same.
        Record.Exception(() => TakeTheDaysGifts(errands));
        Assert.Equal(afterOneDay, Wealth);

        // One day back and then a day and a minute forward is a minute past the first start, still
        // the day already paid.
        _game.Restart(() => _game.Clock.Advance(Day + TimeSpan.FromMinutes(1))).SignIn();
        Assert.Equal(afterOneDay, Wealth);
        // A missing column becomes -1 and fails. Pieces is filled in from the expected value, as
        // the row is asked for coins and gems alone.
        Assert.Equal(afterOneDay, (_game.ServiceRow().Int("coin") ?? -1, _game.ServiceRow().Int("gem") ?? -1, afterOneDay.Pieces));

        _game.Restart(() => _game.Clock.Advance(Day)).SignIn();
        TakeTheDaysGifts(errands);
        Assert.True(Wealth.Coins > afterOneDay.Coins && Wealth.Gems > afterOneDay.Gems);
        Assert.True(Wealth.Pieces > afterOneDay.Pieces);
    }

    /// <summary>
    /// 20,000 days are almost 55 years, far more than any slip of a time zone or a date.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20_000)]
    public void A_start_far_back_counts_no_hearts_for_time_that_never_passed(int daysBack)
    {
        while (User.f_heart > 0)
            GameManager.Instance.Timer.UseLife();
        _game.Play(1);
        var rightClock = _game.Clock.Now;

        _game.Restart(() => _game.Clock.Advance(-TimeSpan.FromDays(daysBack))).SignIn();
        Assert.Equal(WentBack, _game.Alert);
        Assert.Equal(0, User.f_heart);

        // Set from rightClock and not advanced, so the days taken off leave no trace. One minute
        // is too short for a heart; with the 20 below, some 21 minutes of real time give two.
        _game.Restart(() => _game.Clock.Now = rightClock + TimeSpan.FromMinutes(1)).SignIn();
        Assert.Equal(0, User.f_heart);
        _game.Restart(() => _game.Clock.Advance(TimeSpan.FromMinutes(20))).SignIn();
        Assert.Equal(2, User.f_heart);
    }

    [Fact]
    public void The_service_holds_the_moment_when_the_save_is_gone()
    {
        // Without the save, the day can come only from the service, which must be asked before
        // today's missions are made.
        int day = TimeKeys.Today;
        _game.Restart(() =>
        {
            Array.ForEach(Directory.GetFiles(_game.DataFolder, "kvtDB.dat*"), File.Delete);
            _game.Clock.Advance(-Day);
        }).SignIn();

        Assert.Equal(day, TimeKeys.Today);
        Assert.Equal(day, D_mission.Today?.f_date);
    }

    [Fact]
    public void A_clock_set_back_while_playing_holds_the_day_and_goes_on_with_the_time_played()
    {
        int day = TimeKeys.Today;
        var before = Engine.Time.Clock.GetUtcNow();
        _game.Clock.Advance(-Day);
        _game.Play(3);

        Assert.Equal(WentBack, _game.Alert);
        Assert.Equal(day, TimeKeys.Today);
        // While the device's clock is behind, the game's time runs on from where it stood by the
        // three seconds played.
        Assert.InRange((Engine.Time.Clock.GetUtcNow() - before).TotalSeconds, 2.5, 3.5);

        // Put right, the device's clock counts again, and nothing is told twice.
        _game.Clock.Advance(Day + TimeSpan.FromSeconds(10));
        // The ten extra seconds put the device's clock ahead of the held time, so the game can
        // take it over exactly without going back.
        _game.Play(3);
        Assert.Equal(_game.Clock.Now, Engine.Time.Clock.GetUtcNow());
    }

    /// <summary>
    /// Adding more than a minute to this overflows DateTimeOffset, so any reckoning ahead from it
    /// would throw.
    /// </summary>
    private static readonly string NearTheEnd = Ticks(DateTimeOffset.MaxValue - TimeSpan.FromMinutes(1));

    public static TheoryData<string, string> Impossible => new()
    {
        { "save", NearTheEnd },
        { "save", Ticks(new DateTimeOffset(2500, 1, 1, 0, 0, 0, TimeSpan.Zero)) },
        { "save", "yesterday" },
        { "service", NearTheEnd },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_moment_no_clock_shows_is_ignored_and_the_game_goes_by_the_device_clock(string where, string moment)
    {
        _game.Restart(() =>
        {
            // The save holds the moment as text and can be given a word; the service's goes into
            // the SQL unquoted, so it has to be a number.
            if (where == "save")
                _game.EditSave(database => ((D_settings)database.TableOf(D_settings.Schema).Rows[0]).f_latestMoment = moment);
            else
                _game.Operate($"UPDATE latest_moments SET ticks = {moment}");
        });
        // A spoilt save is put right with a notice, which has to be seen before the sign-in moves
        // on.
        if (where == "save")
            _game.Await(() => _game.Alert == Engine.Texts.Get("Online Table", "values-fitted"), "the word of it");
        _game.SignIn();

        // Back from the background, and a day later, it goes on as the device's clock says.
        GameManager.Instance.Timer.OnAppPause(true);
        GameManager.Instance.Timer.OnAppPause(false);
        _game.Play(4);
        Assert.False(Engine.Loop.QuitRequested);
        // Duration drops the sign, so the game may be neither a minute ahead nor a minute behind.
        var ahead = (Engine.Time.Clock.GetUtcNow() - _game.Clock.Now).Duration();
        Assert.InRange(ahead, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        int day = TimeKeys.Today;
        _game.Restart(() => _game.Clock.Advance(Day)).SignIn();
        Assert.NotEqual(day, TimeKeys.Today);
        // The service's moment must have been replaced by a real one: not later than the device's
        // clock, and at most a minute old.
        long held = long.Parse(_game.Operate("SELECT ticks FROM latest_moments"), CultureInfo.InvariantCulture);
        Assert.InRange(_game.Clock.Now.UtcTicks - held, 0, TimeSpan.TicksPerMinute);
        Assert.Empty(_game.Errors);
    }

    private static string Ticks(DateTimeOffset moment) => moment.UtcTicks.ToString(CultureInfo.InvariantCulture);

    private void TakeTheDaysGifts(Errands errands)
    {
        errands.TakeDailyGifts();
        errands.ClaimMissions();
        _game.Step();
    }
}
