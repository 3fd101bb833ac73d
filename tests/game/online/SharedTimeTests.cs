using LuckyVolley.Manager;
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

    [Fact]
    public void Hearts_spent_on_one_device_come_back_on_the_other_only_as_time_passes_after_the_spending()
    {
        Play("a", () => Assert.Equal(TimeManager.MAX_HEART, User.f_heart));
        CopyDevice("a", "b");

        // An hour later, with the hearts full all that time, the first device spends them all.
        _clock.Advance(TimeSpan.FromHours(1));
        Play("a", () =>
        {
            while (User.f_heart > 0)
                GameManager.Instance.Timer.UseLife();
        });

        // A minute after that the second device starts: a minute gives back no heart.
        _clock.Advance(TimeSpan.FromMinutes(1));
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

    [Fact]
    public void A_start_tried_again_after_a_failed_read_counts_no_time_that_another_device_paid()
    {
        Play("a", () => Assert.Equal(TimeManager.MAX_HEART, User.f_heart));
        CopyDevice("a", "b");
        foreach (string save in Directory.GetFiles(_folder.PathOf("b"), "kvtDB*"))
            File.Delete(save);

        _clock.Advance(TimeSpan.FromHours(1));
        Play("a", SpendAll);

        // The second device, with no save of its own, fails to read one table and is started again.
        _clock.Advance(TimeSpan.FromMinutes(1));
        using var b = new GameSession(Options("b"));
        b.Line.Fail(request => request is Request.ReadRows { Table: "card", Limit: > 1 });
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

    private void CopyDevice(string from, string to)
    {
        var target = Directory.CreateDirectory(_folder.PathOf(to));
        foreach (string file in Directory.GetFiles(_folder.PathOf(from)))
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)), overwrite: true);
    }
}
