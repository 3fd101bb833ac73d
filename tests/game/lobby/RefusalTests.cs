/*
 * Taps buttons that can't act at the moment and compares the sound, hint and alert that follow.
 * Cue names gather in one list from construction on, and each test clears it just before the tap
 * it examines, so sounds from opening pages don't count. A refusal is expected to be soft: one
 * quiet cue, no alert, and a hint only where the case names one.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class RefusalTests : LobbyTest
{
    private readonly List<string> _sounds = [];

    public RefusalTests() => Engine.Sound.Played += cue => _sounds.Add(cue.Name);

    [Theory]
    [InlineData(LobbyPage.Battle, "", "PreviousStage", null)]
    [InlineData(LobbyPage.Battle, "", "StarChest", "star-chest-locked")]
    [InlineData(LobbyPage.Battle, "Missions", "ClaimDailyPlay", null)]
    [InlineData(LobbyPage.Cards, "AllCards/Card_Hp", "UpgradeCard", "Not-enough-cardpiece")]
    [InlineData(LobbyPage.Cards, "CardCollectionTab UnownedCards/Card_Hp", "BuyCardForPieces", "Not-enough-cardpiece")]
    [InlineData(LobbyPage.Skills, "UnownedSkills/Skill_Pierce", "BuySkill", null)]
    [InlineData(LobbyPage.Shop, "AdCoins", "WatchAd", "daily-limit-reached")]
    [InlineData(LobbyPage.Shop, "DailyHeartPack", "BuyDailyHearts", "daily-limit-reached")]
    public void A_tap_on_what_cannot_act_now_sounds_softly_and_says_why_where_the_screen_does_not(
        LobbyPage page, string route, string button, string? hint)
    {
        // Spends the day's allowance of each ad offer and of the gem hearts, which puts the
        // WatchAd and BuyDailyHearts cases into refusal. A limit may allow several uses, hence the
        // inner loop.
        foreach (var limit in AdOffer.All.Select(offer => offer.Limit).Append(DailyLimit.GemHearts))
        {
            while (limit.IsOpen(D_mission.Today!))
                limit.Use(D_mission.Today);
        }

        Game.TurnTo(page);
        Press(route.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Game.Play(0.5f);
        _sounds.Clear();
        Game.Tap(button);

        // Joining the names makes the count matter too: a second cue would lengthen the string and
        // fail the comparison.
        Assert.Equal(
            (GameManager.SoftRefusalSound, hint is null ? null : Message(hint), null),
            (string.Join(' ', _sounds), Game.Hint, Game.Alert));
    }

    [Fact]
    public void The_second_click_of_a_double_click_is_silent_but_a_later_tap_on_the_locked_button_is_not()
    {
        Hold(gems: 500);
        Game.TurnTo(LobbyPage.Shop);
        Game.Play(0.5f);
        _sounds.Clear();
        Game.Tap("RefreshShop");
        Game.Play(0.2f);
        Game.Tap("RefreshShop");
        Assert.Equal(["Reset"], _sounds);

        // The repeat after 0.2 seconds is swallowed; this wait brings the third tap to at least
        // 0.6 after the first, where it counts as a new attempt and gets the refusal cue. The gems
        // show one charge: 500 - 50 = 450.
        Game.Play(0.4f);
        Game.Tap("RefreshShop");
        Assert.Equal(["Reset", GameManager.SoftRefusalSound], _sounds);
        Assert.Equal((450, null, null), (User.f_gem, Game.Hint, Game.Alert));
    }
}
