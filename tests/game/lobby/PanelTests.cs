/*
 * Drives the lobby's panels and popups by tap and Escape, then reads which windows are shown,
 * whether the hero is visible and whether a quit was requested. The tests hold one rule from
 * several sides: closing input acts on the frontmost window and spares what lies behind it. Timing
 * is part of each case, since a press lands differently once a window has opened or closed, so the
 * waits between presses matter.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class PanelTests : LobbyTest
{
    private static readonly Vector2 BesideEveryWindow = new(10, 1280);

    private static bool HeroIsShown => MainUIManager.Instance!.heroUIObj.Active;

    [Theory]
    [InlineData(LobbyPage.Battle, "Missions", "Inbox", "Ranking", "Settings", "Monsters")]
    [InlineData(LobbyPage.Shop, "SmallChest", "AdGems", "CoinPack0", "HeartPack")]
    [InlineData(LobbyPage.Cards, "CardSlot0", "CardSlot0 UseCard", "CardCollectionTab UnownedCards/Card_Hp")]
    [InlineData(LobbyPage.Skills, "SkillSlot0", "SkillSlot0 UseSkill", "UnownedSkills/Skill_Pierce")]
    [InlineData(LobbyPage.Hero, "SkinsTab BuySoldier")]
    public void Escape_the_cross_and_a_click_beside_it_close_each_panel_and_bring_the_hero_back(
        LobbyPage page, params string[] routes)
    {
        Hold(gems: 99_999);
        Game.TurnTo(page);
        // Each route is opened once per way of closing, all in one game: the five Battle routes
        // make fifteen rounds, so each close must leave the lobby fit for the next press. A space
        // in a route parts successive taps.
        Action[] ways = [Back, () => Game.Tap("Popups/Close"), () => Game.Host.Tap(BesideEveryWindow)];
        foreach (var (route, close) in routes.SelectMany(route => ways.Select(close => (route, close))))
        {
            Press(route.Split(' '));
            Game.Play(0.4f);
            Assert.True(Game.IsShown("Popups/Window") && !HeroIsShown, route);

            close();
            Game.Step(3);

            Assert.True(HeroIsShown && !Game.IsShown("Popups/Window") && !Engine.Loop.QuitRequested, route);
        }
    }

    [Theory]
    [InlineData("Settings", "Withdraw", "Withdrawal")]
    [InlineData("Settings", "OpenInquiry", "Inquiry")]
    [InlineData("Settings", "LinkGoogle", "AgreeSignIn")]
    [InlineData("Inbox", "Post0", "OpenedPost")]
    public void Escape_closes_the_frontmost_popup_and_quits_only_from_the_bare_lobby(
        string panel, string button, string popup)
    {
        Press(panel, button);
        Game.Play(0.5f);
        Assert.True(Game.IsShown(popup));

        Back();
        // The panel under the popup still hides the hero, so it takes a second Escape to bring the
        // hero back and a third, in the bare lobby, to quit.
        Assert.Equal((false, true, false), (Game.IsShown(popup), Game.IsShown($"{panel}Panel"), HeroIsShown));
        Back();
        Assert.Equal((true, false), (HeroIsShown, Engine.Loop.QuitRequested));
        Back();
        Assert.True(Engine.Loop.QuitRequested);
    }

    [Fact]
    public void Escape_collects_a_new_level_and_a_chest_and_does_not_quit()
    {
        Put(D_user._f_playerExp, 5);
        Unlock(StarCode.AllThree);
        Press("TopBar/Level");
        Back();
        Assert.Equal(2, User.f_playerLv);
        // The new level may or may not unlock a skill. An Escape sent without that window would
        // reach the bare lobby and request a quit, failing the last assertion.
        if (Game.IsShown("UnlockSkill"))
            Back();

        Press("PreviousStage", "StarChest");
        Back();

        Assert.Equal((false, true, false), (Game.IsShown("ChestResult"), HeroIsShown, Engine.Loop.QuitRequested));
    }

    [Fact]
    public void A_double_click_that_closes_an_offer_buys_nothing_behind_it()
    {
        Hold(gems: 100);
        Game.TurnTo(LobbyPage.Shop);
        // Read before the offer covers the shop. The first tap at this point has to close the
        // offer, so that the second falls in the free card's column.
        var freeCard = Game.Find("DailyCard0").Bounds.Center with { Y = 420 };
        MainUIManager.Instance!.OnclickPurchaseCoin(0);
        Game.Play(0.5f);

        Game.Host.Tap(freeCard);
        Game.Host.Tap(freeCard);

        Assert.False(Game.IsShown("CoinOffer") || D_dailyCard.Current.f_isPurchased[0]);
    }

    [Fact]
    public void A_double_click_on_use_picks_no_slot_of_the_panel_that_it_opens()
    {
        Press("TabCards", "AllCards/Card_Fire");
        Game.Play(0.5f);
        // The spot is kept because the second tap must strike the same point after UseCard has
        // given way to the slots, only 0.2 seconds later.
        var use = Game.Find("UseCard").Bounds.Center;

        Game.Host.Tap(use);
        Game.Play(0.2f);
        Game.Host.Tap(use);

        Assert.True(Game.IsShown("CardChange"));
        Assert.DoesNotContain(CardKeys.Fire, SelectedCards.Read());
    }
}
