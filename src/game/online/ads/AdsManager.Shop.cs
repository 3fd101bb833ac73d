/*
 * Grants what a rewarded ad pays for in the lobby: an item offer or a free chest. Both methods
 * hand ShowRewarded a callback, which counts the ad first and then uses up a daily limit and opens
 * or pays out the reward.
 */
using LuckyVolley.Lobby;

namespace LuckyVolley.Manager;

public sealed partial class AdsManager
{
    /// <param name="getAdItem">The offer's popup, which the reward closes.</param>
    public void ShowRewardedAd_Item(Widget getAdItem, int type) => ShowRewarded(() =>
    {
        Engine.Sound.Play("Buy");
        // Must come before the limit is used: it sets ent, the day's mission row that the limit is
        // given.
        CountInLobby();
        var lobby = MainUIManager.Instance;
        lobby?.PanelCloseNoSound(getAdItem);
        // A type outside the list yields null rather than throwing, which lets ChestType fall
        // through to the branch below.
        if (AdOffer.All.ElementAtOrDefault(type) is { } offer)
        {
            offer.Limit.Use(ent);
            offer.Reward.Grant(bought: true);
            lobby?.ShowGain(offer.Reward, getAdItem);
        }
        else if (type == AdOffer.ChestType && lobby is { chestInfo: var chest })
        {
            (chest.chestType, chest.gemCost, chest.showAd) = (0, 0, false);
            lobby.PanelOpenNoSound(chest.Panel);
        }
    });

    public void ShowRewardedAd_chest(
        int normal, int magic, int rare, int unique, int legend, int legendPecent, PurchaseChest purchaseChest)
    {
        // On false the player has already seen ShowRewarded's alert, so only a log line is added.
        if (!ShowRewarded(OpenChest))
            Log.Info("보상형 광고가 준비되지 않았음!");

        void OpenChest()
        {
            Engine.Sound.Play("ChestOpen");
            CountInLobby();
            DailyLimit.FreeChest.Use(ent);
            purchaseChest.SetSlotCount(normal, magic, rare, unique, legend, legendPecent);
            MainUIManager.Instance?.PanelOpenNoSound(purchaseChest.Panel);
        }
    }

    /// <summary>An ad that ends just after midnight counts for the new day, so the day is begun first.</summary>
    private void CountInLobby()
    {
        MainUIManager.Instance?.BeginDayIfNew();
        ClearMission();
    }
}
