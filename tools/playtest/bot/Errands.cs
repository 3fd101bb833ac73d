/*
 * Collects rewards by pressing the lobby's buttons through the game session, and keeps no state of
 * its own. The missions and the inbox are opened from the battle page, so the round of shop gifts
 * turns back to it at its end, whereas WatchAdFor leaves the shop open.
 */
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Bot;

/// <summary>Collects what the lobby has to give.</summary>
public sealed class Errands(GameSession game)
{
    private const int AdsPerGift = 2;

    public void OpenStarChest(int stage)
    {
        // Stages count from 1 and the list from 0, so stage 1 reads entry 0. With fewer than three
        // stars nothing is tapped.
        if (D_user.Current.f_stageList[stage - 1] != StarCode.AllThree)
            return;

        game.ChooseStage(stage);
        game.Tap("StarChest");
        game.CollectChest();
    }

    public void ClaimMissions()
    {
        game.Tap("BattlePage/Missions");
        foreach (string tab in (string[])["DailyTab", "QuestTab"])
        {
            game.Tap(tab);
            // Searches afresh after each claim, with 0.3 s for the popup to change, and ends once
            // no button can be claimed.
            for (game.Play(0.3f); Claimable() is { } claim; game.Play(0.3f))
                game.Tap(claim);
        }

        game.ClosePopups();
    }

    public void ClaimPosts()
    {
        game.Tap("BattlePage/Inbox");
        // Asks for the first post alone, so it relies on the remaining posts moving up as each is
        // claimed.
        for (game.Play(0.5f); game.IsShown("InboxPanel/Post0"); game.Play(0.5f))
        {
            game.Tap("InboxPanel/Post0");
            game.Tap("ClaimPost");
        }

        game.ClosePopups();
    }

    /// <summary>The shop's free card, and its chest, coins and gems for ads.</summary>
    public void TakeDailyGifts()
    {
        game.TurnTo(LobbyPage.Shop);
        game.Reach("DailyCard0");
        game.Reach("SmallChest");
        game.Tap("WatchChestAd");
        game.WatchAd();
        game.CollectChest();
        foreach (string gift in (string[])["AdCoins", "AdGems"])
        {
            for (int i = 0; i < AdsPerGift; i++)
                WatchAdFor(gift);
        }

        game.TurnTo(LobbyPage.Battle);
    }

    /// <summary>Watches an ad for the shop's "AdCoins" or "AdGems".</summary>
    public void WatchAdFor(string gift)
    {
        game.TurnTo(LobbyPage.Shop);
        game.Reach(gift);
        game.Tap("WatchAd");
        game.WatchAd();
    }

    private Button? Claimable() => game.Find("MissionPopup").Subtree().OfType<Button>().FirstOrDefault(button =>
        button is { IsActiveInScene: true, Interactable: true }
        && button.Name.StartsWith("Claim", StringComparison.Ordinal));
}
