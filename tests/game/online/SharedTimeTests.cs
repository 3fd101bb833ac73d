using LuckyVolley.Manager;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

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
