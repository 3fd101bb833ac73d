/*
 * Spends hearts and earns gems in a signed-in game, destroys the service's file while the game is
 * down, and checks that one guest login brings the saved progress into both the local row and the
 * new service's row.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Online;

/// <summary>A service file that is gone or damaged is named, and the first guest login carries the save on.</summary>
public sealed class LostServiceTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("deleted", "service-lost")]
    [InlineData("damaged", "service-replaced")]
    public void The_player_hears_of_the_service_file_and_a_single_guest_login_keeps_the_progress(
        string damage, string notice)
    {
        GameManager.Instance.GainGem(500);
        while (D_user.Current.f_heart > 0)
            GameManager.Instance.Timer.UseLife();
        _game.Step();

        // An hour later, which gives back the hearts spent.
        _game.Restart(() =>
        {
            // The clock moves while the game is down, so the hearts have to be given back by the
            // next start.
            _game.Clock.Advance(TimeSpan.FromHours(1));
            File.Delete(_game.ServiceFile);
            if (damage == "damaged")
                File.WriteAllText(_game.ServiceFile, "not a database, not even close to one");
        });
        _game.Await(() => _game.CanTap("GuestLogin"), "the login");

        Assert.Contains(Engine.Texts.Get("Online Table", notice, "service.db")[..30], _game.Alert);
        _game.Tap("GuestLogin");
        Assert.True(_game.IsShown("Nickname"));
        _game.SignIn("Again");
        // The starting 30 gems and the 500 gained make 530. A gem count missing from the service's
        // row becomes -1, which cannot match.
        Assert.Equal((530, 530), (D_user.Current.f_gem, _game.ServiceRow().Int("gem") ?? -1));
        Assert.Equal((TimeManager.MAX_HEART, TimeManager.MAX_HEART), (D_user.Current.f_heart, _game.ServiceRow().Int("heart")));
    }
}
