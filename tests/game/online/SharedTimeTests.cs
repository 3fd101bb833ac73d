using System.Globalization;
using LuckyVolley.Backend;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

/// <summary>Two devices of one account on one clock: what time pays is paid once for the account.</summary>
public sealed class SharedTimeTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly SteppedClock _clock = new();

    private static D_user User => D_user.Current;

    public void Dispose() => _folder.Dispose();

    // The first device's clock may be set back, or ahead and back, while it runs, at once or after some minutes of play
    // or in the background; the game holds its own clock, and the second device's is right. The second may have saved
    // the hearts full, or spent as the service will hold them, which tells it nothing by their count.
    [Theory]
    [InlineData(true, 0, 0, 0, 0)]
    [InlineData(false, 0, 0, 0, 0)]
    [InlineData(false, 0, 0, -60, 0)]
    [InlineData(false, 600, 0, -10, 0)]
    [InlineData(false, 0, 120, -1440, 0)]
    [InlineData(false, 0, 0, 60, -60)]
    public void Hearts_spent_on_one_device_come_back_on_the_other_only_as_time_passes_after_the_spending(
        bool fullAtCopy, int played, int awayMinutes, int firstMinutes, int thenMinutes)
    {
        Play("a", () =>
        {
            if (!fullAtCopy)
                SpendAll();
        });
        CopyDevice("a", "b");

        // An hour later, its hearts full again, the first device spends them all.
        _clock.Advance(TimeSpan.FromHours(1));
        var clockOfA = new SteppedClock(_clock.Now);
        using (var a = new GameSession(Options("a") with { Clock = clockOfA }).SignIn(GameSession.Nickname + "a"))
        {
            a.Play(played);
            Engine.Loop.SetBackground(true);
            a.Step(2);
            clockOfA.Advance(TimeSpan.FromMinutes(awayMinutes));
            Engine.Loop.SetBackground(false);
            a.Play(2);
            foreach (int minutes in (int[])[firstMinutes, thenMinutes])
            {
                clockOfA.Advance(TimeSpan.FromMinutes(minutes));
                a.Play(1);
            }

            SpendAll();
            a.Step(2);
        }

        // A minute after that the second device starts: a minute gives back no heart.
        _clock.Advance(TimeSpan.FromSeconds(played + awayMinutes * 60 + 60));
        using var b = new GameSession(Options("b")).SignIn();
        Assert.Equal((0, 0), (User.f_heart, b.ServiceRow().Int("heart")));
    }

    [Fact]
    public void Hearts_that_one_device_counted_back_are_not_counted_again_by_another()
    {
        Play("a", () =>
        {
            while (User.f_heart > 0)
                GameManager.Instance.Timer.UseLife();
        });
        CopyDevice("a", "b");

        // Half an hour later the first device counts hearts back for it; the second, a minute after, none more.
        _clock.Advance(TimeSpan.FromMinutes(30));
        int counted = 0;
        Play("a", () => counted = User.f_heart);
        Assert.InRange(counted, 2, 4);
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var b = new GameSession(Options("b")).SignIn();
        Assert.Equal((counted, counted), (User.f_heart, b.ServiceRow().Int("heart")));
    }

    [Fact]
    public void Hearts_that_one_device_counted_and_spent_again_are_not_counted_again_by_another()
    {
        Play("a", SpendAll);
        CopyDevice("a", "b");

        // An hour later the first device has its hearts back and spends them all again.
        _clock.Advance(TimeSpan.FromHours(1));
        Play("a", () =>
        {
            Assert.Equal(TimeManager.MAX_HEART, User.f_heart);
            SpendAll();
        });

        // The hour is paid; the minute since gives the second device no heart.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var b = new GameSession(Options("b")).SignIn();
        Assert.Equal((0, 0), (User.f_heart, b.ServiceRow().Int("heart")));
    }

    [Fact]
    public void A_gift_of_hearts_taken_on_another_device_loses_none_of_the_time_away()
    {
        Play("a", SpendAll);
        CopyDevice("a", "b");

        // A minute later the second device takes a gift of three hearts and leaves, having counted a minute.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using (var b = new GameSession(Options("b")).SignIn(GameSession.Nickname + "b"))
        {
            b.Play(1);
            b.Tap("Inbox");
            b.Tap("Post0");
            b.Tap("ClaimPost");
            b.Step(2);
            Assert.Equal(3, b.ServiceRow().Int("heart"));
        }

        // An hour after the spending nobody has counted, so the hearts are full.
        _clock.Advance(TimeSpan.FromHours(1));
        using var a = new GameSession(Options("a")).SignIn(GameSession.Nickname + "a");
        Assert.Equal(TimeManager.MAX_HEART, User.f_heart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_tried_again_after_a_failed_read_counts_no_time_that_another_device_paid(bool serviceAway)
    {
        Play("a", () => Assert.Equal(TimeManager.MAX_HEART, User.f_heart));
        CopyDevice("a", "b");
        foreach (string save in Directory.GetFiles(_folder.PathOf("b"), "kvtDB*"))
            File.Delete(save);

        _clock.Advance(TimeSpan.FromHours(1));
        Play("a", SpendAll);

        // The second device, with no save of its own, fails to read one table, or reads nothing, and is started again.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var b = new GameSession(Options("b"));
        b.Line.Fail(request => request is ReadRows { Table: "card", Limit: > 1 } || (serviceAway && request is ReadRows));
        b.Await(() => b.CanTap("Retry"), "the trouble screen");
        b.Line.Intercept = null;
        b.Tap("Retry");
        b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
        Assert.Equal((0, 0), (User.f_heart, b.ServiceRow().Int("heart")));
    }

    private static void SpendAll()
    {
        while (User.f_heart > 0)
            GameManager.Instance.Timer.UseLife();
    }

    [Fact]
    public void Hearts_spent_offline_come_back_for_the_time_away_when_the_spending_is_sent_later()
    {
        Play("a", () => { });
        using (var offline = new GameSession(Options("a")))
        {
            offline.Line.Fail(request => request is ApplyChange or UpdateRow or InsertRow);
            offline.SignIn(GameSession.Nickname + "a");
            SpendAll();
            offline.Step(2);
        }

        // The spending reaches the service only at the next start, an hour later: the hour still counts.
        _clock.Advance(TimeSpan.FromHours(1));
        using var game = new GameSession(Options("a")).SignIn(GameSession.Nickname + "a");
        Assert.Equal((TimeManager.MAX_HEART, TimeManager.MAX_HEART), (User.f_heart, game.ServiceRow().Int("heart")));
    }

    [Fact]
    public void A_device_that_plays_alone_and_is_killed_counts_the_time_since_its_last_heart()
    {
        using var game = new GameSession(Options("a")).SignIn(GameSession.Nickname + "a");
        GameManager.Instance.Timer.UseLife();

        // Eight minutes into the countdown the run wins coins, and the game is killed soon after.
        game.Play(480);
        GameManager.Instance.GainCoin(10);
        game.Step(2);
        game.Restart(() => _clock.Advance(TimeSpan.FromMinutes(3)), killed: true).SignIn();

        Assert.Equal((TimeManager.MAX_HEART, TimeManager.MAX_HEART), (User.f_heart, game.ServiceRow().Int("heart")));
    }

    [Fact]
    public void Hearts_that_another_device_counted_while_this_one_lay_in_the_background_are_not_counted_again()
    {
        using var game = new GameSession(Options("a")).SignIn(GameSession.Nickname + "a");
        SpendAll();
        game.Step(2);
        Engine.Loop.SetBackground(true);

        // An hour later another device of the account has counted that hour's hearts and spent them, a minute ago.
        _clock.Advance(TimeSpan.FromHours(1));
        string stamp = _clock.Now.AddMinutes(-1).ToString("O", CultureInfo.InvariantCulture);
        game.Operate($"UPDATE player_rows SET columns = json_set(columns, '$.changedAt', '{stamp}') WHERE table_name = 'user'");
        Engine.Loop.SetBackground(false);
        game.Play(2);

        Assert.Equal(0, game.ServiceRow().Int("heart"));
    }

    [Theory]
    [InlineData("json_remove(columns, '$.changedAt')")]
    [InlineData("json_set(columns, '$.changedAt', 'soon')")]
    public void Hearts_spent_on_another_device_are_not_counted_again_when_the_last_change_cannot_be_read(string edit)
    {
        Play("a", () => Assert.Equal(TimeManager.MAX_HEART, User.f_heart));
        CopyDevice("a", "b");
        _clock.Advance(TimeSpan.FromHours(1));
        Play("a", SpendAll);

        // A row from before the service kept the moment, or one damaged since.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var b = new GameSession(Options("b"));
        b.Operate($"UPDATE player_rows SET columns = {edit} WHERE table_name = 'user'");
        b.SignIn();
        Assert.Equal((0, 0), (User.f_heart, b.ServiceRow().Int("heart")));
    }

    [Theory]
    [InlineData("2090-01-01T00:00:00.0000000+00:00")]
    [InlineData("2026-06-11T12:00:00.0000000+00:00")]
    public void A_last_change_stamped_past_the_present_takes_no_time_away(string stamp)
    {
        Play("a", SpendAll);
        _clock.Advance(TimeSpan.FromHours(1));
        using var game = new GameSession(Options("a"));
        game.Operate($"UPDATE player_rows SET columns = json_set(columns, '$.changedAt', '{stamp}') WHERE table_name = 'user'");
        game.SignIn();
        Assert.Equal(TimeManager.MAX_HEART, User.f_heart);
    }

    [Fact]
    public void A_booster_winds_down_by_all_the_time_its_device_was_away_though_another_played_meanwhile()
    {
        Play("a", () => D_settings.Current.f_SpeedUpTimeLeft = 1800);
        CopyDevice("a", "b");

        // Twenty minutes later the other device plays and wins coins; a minute after that the first comes back.
        _clock.Advance(TimeSpan.FromMinutes(20));
        Play("b", () => GameManager.Instance.GainCoin(10));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Play("a", () => Assert.InRange(D_settings.Current.f_SpeedUpTimeLeft, 1800 - 1270, 1800 - 1260));
    }

    [Theory]
    [InlineData("a guest logged out", false)]
    [InlineData("no save", false)]
    [InlineData("its login file", false)]
    [InlineData("no save", true)]
    public void An_account_brought_to_a_device_counts_its_hearts_from_its_own_spending(string broughtBy, bool triedAgain)
    {
        // The Google account spends every heart on its own device.
        using (var own = new GameSession(Options("b")))
        {
            own.Tap("GoogleLogin");
            own.Tap("AgreeSignIn");
            own.SignIn(GameSession.Nickname + "b");
            SpendAll();
            own.Step(2);
        }

        // An hour later it comes to another device, where a guest may have played until ten minutes before.
        _clock.Advance(TimeSpan.FromMinutes(50));
        using var shared = new GameSession(Options("a"));
        if (broughtBy != "no save")
            shared.SignIn(GameSession.Nickname + "a");
        if (broughtBy == "a guest logged out")
        {
            shared.Tap("Settings");
            shared.Tap("LogOut");
            shared.Await(() => Engine.Loop.QuitRequested, "the game to close");
        }

        shared.Restart(() =>
        {
            _clock.Advance(TimeSpan.FromMinutes(10));
            if (broughtBy == "its login file")
                CopyDevice("b", "a", EmbeddedBackend.LoginFileName + "*");
        });
        string[] buttons = broughtBy == "its login file" ? ["PlayAsOther"] : ["Restore", "ConfirmRestore", "AgreeSignIn"];

        // The first try may read the player's own rows and fail on the next table.
        if (triedAgain)
            shared.Line.Fail(request => request is ReadRows { Table: "card", Limit: > 1 });
        foreach (string button in buttons)
            shared.Tap(button);
        if (triedAgain)
        {
            shared.Await(() => shared.CanTap("Retry"), "the trouble screen");
            shared.Line.Intercept = null;
            shared.Tap("Retry");
        }

        shared.AwaitScene(GameManager.MAIN);
        Assert.Equal((TimeManager.MAX_HEART, TimeManager.MAX_HEART), (User.f_heart, shared.ServiceRow().Int("heart")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_that_another_device_made_from_its_own_save_is_not_counted_from_this_devices_quit(bool guestLater)
    {
        // A guest on the second device spends every heart and leaves it, fifty minutes before the account or five after.
        if (!guestLater)
        {
            Play("b", SpendAll);
            _clock.Advance(TimeSpan.FromMinutes(50));
        }

        // The Google account spends every heart on the first device, whose save it took when the service was put back;
        // nothing has changed the row since.
        using (var own = new GameSession(Options("a")))
        {
            own.Tap("GoogleLogin");
            own.Tap("AgreeSignIn");
            own.SignIn(GameSession.Nickname + "a");
            GameManager.Instance.GainCoin(10);
            SpendAll();
            own.Step(2);
        }

        if (guestLater)
        {
            _clock.Advance(TimeSpan.FromMinutes(5));
            Play("b", SpendAll);
            _clock.Advance(TimeSpan.FromMinutes(5));
        }
        else
        {
            _clock.Advance(TimeSpan.FromMinutes(10));
        }

        // Ten minutes after the account spent, its login comes to the second device: ten minutes give back one heart.
        using var shared = new GameSession(Options("b"));
        shared.Operate("UPDATE player_rows SET revision = 0 WHERE table_name = 'user'");
        shared.Restart(() => CopyDevice("a", "b", EmbeddedBackend.LoginFileName + "*"));
        shared.Tap("PlayAsOther");
        shared.AwaitScene(GameManager.MAIN);
        Assert.Equal((1, 1), (User.f_heart, shared.ServiceRow().Int("heart")));
    }

    private void Play(string device, Action act)
    {
        using var game = new GameSession(Options(device));
        game.SignIn(GameSession.Nickname + device);
        act();
        game.Step(2);
        Assert.Empty(game.Errors);
    }

    private SessionOptions Options(string device) => new()
    {
        DataFolder = _folder.PathOf(device),
        ServiceFile = _folder.PathOf("service.db"),
        IdentityFile = _folder.PathOf("identity"),
        Clock = _clock,
    };

    private void CopyDevice(string from, string to, string files = "*")
    {
        var target = Directory.CreateDirectory(_folder.PathOf(to));
        foreach (string file in Directory.GetFiles(_folder.PathOf(from), files))
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)), overwrite: true);
    }
}
