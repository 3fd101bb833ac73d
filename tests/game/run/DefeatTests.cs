/*
 * Covers what a player can do after losing a run: leave with part of the gold, or revive once for
 * gems or an ad. Lose brings up the defeat panel, the buttons are pressed by name, and double
 * clicks check that nothing is paid or charged twice.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Run;

public sealed class DefeatTests : RunFixture
{
    private (bool Gems, bool Ad) Offers =>
        (Session.Find<Button>("ReviveForGems").Interactable, Session.Find<Button>("ReviveForAd").Interactable);

    [Fact]
    public void Leaving_pays_a_fifth_of_the_gold_once()
    {
        Begin();
        // A fifth of 49 is 9.8 and is rounded down to 9; a second payment would make it 18.
        World.haveGold = 49;
        var (coins, exp) = (User.f_coin, User.f_playerExp);
        Lose();
        ClickTwice("GiveUp");
        AwaitLobby();
        Assert.Equal((coins + 9, exp + 2, 1), (User.f_coin, User.f_playerExp, User.f_stage));
    }

    [Fact]
    public void The_second_half_of_a_double_click_starts_no_new_run_from_the_lobby()
    {
        Begin();
        Lose();
        Session.Play(1);
        int hearts = User.f_heart;
        var button = Session.Find("GiveUp").Bounds;
        // 0.4 of the height below the centre is still inside the button, whose edge is at 0.5. The
        // second tap hits the same spot, where the lobby may be by then.
        var lowerEdge = button.Center with { Y = button.Center.Y + button.Height * 0.4f };
        Session.Host.Tap(lowerEdge);
        Session.Play(0.15f);
        Session.Host.Tap(lowerEdge);
        Session.Play(3);
        Assert.Equal((GameManager.MAIN, hearts), (Session.Scene, User.f_heart));
    }

    [Fact]
    public void A_gem_revive_is_paid_once_and_thins_the_crowd_for_no_reward_but_spares_bosses()
    {
        // Enough for two revives at 20 gems, so a double charge would leave 0 instead of 20.
        User.f_gem = 40;
        Begin();
        // With no range the hero kills nothing, so the deaths below come from the revive.
        Hero.atkRange = 0;
        var crowd = Enumerable.Range(0, 20).Select(_ => World.SpawnOnPath("Orc").Unit).ToList();
        crowd[..8].ForEach(monster => monster.unitType = Unit.UnitType.Boss);
        Lose();
        ClickTwice("ReviveForGems");
        Assert.Equal((20, Hero.unitMaxHP, false), (User.f_gem, Hero.unitHP, World.isPaused));
        Assert.DoesNotContain(crowd[..8], boss => boss.IsDying);
        // Only 12 of the 20 are ordinary monsters, so at most 10 deaths means the crowd is
        // thinned, not wiped out.
        Assert.InRange(crowd.Count(monster => monster.IsDying), 1, 10);

        Session.Play(2);
        Assert.Equal((0, 0, 0), (World.killUnit, World.DungeonScore, World.haveGold));
        Lose();
        // The 20 gems left would pay for another revive, so it is the earlier one that closes both
        // offers.
        Assert.Equal((false, false), Offers);
    }

    [Fact]
    public void With_too_few_gems_only_an_ad_watched_to_its_end_revives()
    {
        // One gem short of the price.
        User.f_gem = 19;
        Begin();
        Lose();
        Assert.Equal((false, true), Offers);
        Session.Tap("ReviveForAd");
        Session.Tap("SkipAd");
        Session.Play(1);
        // A skipped ad leaves the hero down and the run paused, and the offer can be taken again.
        Assert.True(Hero.IsDying && World.isPaused);

        Session.Tap("ReviveForAd");
        Session.Play(3);
        Session.Tap("CloseAd");
        Session.Step(2);
        Assert.False(Hero.IsDying || World.isPaused || Hud.defeatedPanel.Active);
        // One ad is counted, the one watched to its end.
        Assert.Equal((19, 1, 1), (User.f_gem, User.f_totalShowAd, D_mission.Today!.f_ad));
    }
}
