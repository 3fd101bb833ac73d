/*
 * Plays rewarded and interstitial ads through a simulated lobby and checks who gets counted. A
 * test opens a session, calls the ads manager or changes scene, steps the game's time, then
 * compares the player's count, the day's mission and the service's row. ClearMission serves both
 * as the reward callback and, called directly, as a finished ad without its screen.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Online;

public class AdsTests
{
    private static AdsManager Ads => AdsManager.Instance;

    [Fact]
    public void Only_an_ad_watched_to_its_end_rewards_and_it_runs_while_the_game_is_paused()
    {
        using var game = GameSession.InLobby();
        Engine.Time.Scale = 0;
        Ads.ShowRewarded(Ads.ClearMission);
        // At 2.8 seconds the ad can still only be skipped, while the second run's 3 seconds bring
        // CloseAd, so its end lies between them.
        game.Play(2.8f);
        game.Host.Press(Key.Escape);
        Assert.False(game.CanTap("TopBar") || game.CanTap("CloseAd") || Engine.Loop.QuitRequested);
        game.Tap("SkipAd");
        Assert.Equal(0, D_user.Current.f_totalShowAd);

        Ads.ShowRewarded(Ads.ClearMission);
        game.Play(3);
        game.Tap("CloseAd");
        Assert.False(game.IsShown("Advertisement"));
        Assert.Equal(
            (1, 1, 1), (D_mission.Today!.f_ad, D_user.Current.f_totalShowAd, game.ServiceRow().Int("totalShowAd")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_ad_is_counted_on_a_day_that_has_no_mission_row_yet()
    {
        using var game = GameSession.InLobby();
        game.Clock.Advance(TimeSpan.FromDays(1));
        Ads.ClearMission();
        Assert.Equal(1, D_user.Current.f_totalShowAd);
    }

    [Fact]
    public void An_ad_counted_at_the_most_that_the_count_holds_leaves_it_there_and_goes_to_the_service()
    {
        using var game = GameSession.InLobby();
        D_user.Current.f_totalShowAd = 999_999_999;
        // The device's count stays at its ceiling, yet the service's own row still goes from 0 to
        // 1.
        Ads.ClearMission();
        game.Play(1);
        Assert.Equal((999_999_999, 1), (D_user.Current.f_totalShowAd, game.ServiceRow().Int("totalShowAd")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_interstitial_request_stays_until_an_ad_is_shown(bool loads)
    {
        using var game = GameSession.InLobby(new() { WrapAds = ads => loads ? ads : new NoAds() });
        GameManager.Instance.showInterstitialAd = true;
        GameManager.Instance.ChangeScene(GameManager.MAIN, 1);
        game.Step(2);
        // With an ad this expects (true, false), without one (false, true): the request is cleared
        // only by showing.
        Assert.Equal((loads, !loads), (game.IsShown("Advertisement"), GameManager.Instance.showInterstitialAd));

        Assert.Equal(loads, Ads.ShowRewarded(Ads.ClearMission));
        Assert.Equal(loads ? null : Engine.Texts.Get(GameManager.AlertTable, "not-set-rewardad"), game.Alert);
    }

    private sealed class NoAds : IAdsService
    {
        public void Load(AdKind kind, string unitId, Action<IAd?> answered) => answered(null);
    }
}
