using LuckyVolley.Lobby;
using LuckyVolley.Online;
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager
{
    public static readonly Money RedrawPrice = Money.Gems(50);

    public const int RedrawsPerDay = 3;
    private const float RedrawLockSeconds = 1;

    private int? _redrawsShown;

    public ChestInfo chestInfo = null!;
    public PurchaseCoinInfo purchaseCoinInfo = null!;
    public PurchaseHeartInfo purchaseHeartInfo = null!;
    public GetAdItem getAdItem = null!;
    public Widget adChest = null!;
    public IReadOnlyList<DailyShopCardManager> dailyShopObj = [];
    public Label dailyResetCount = null!;

    /// <summary>The shop page's counters of the offers that a day rations.</summary>
    public List<(DailyLimit Limit, Label Label)> OfferCounters { get; } = [];

    /// <summary>The new day's cards and redraws. The caller saves.</summary>
    public void RefreshDailyShop() => DrawDailyShop(RedrawsPerDay);

    public void OnClickResetDailyShop(Button thisBtn)
    {
        thisBtn.Interactable = false;
        CallLater(() => thisBtn.Interactable = true, RedrawLockSeconds);
        // Just after midnight the new day's offer is drawn here, and nobody should pay to throw it away unseen.
        if (BeginDayIfNew())
            return;

        if (D_dailyCard.Current.f_resetCount <= 0)
            GameManager.Instance.Alert("Not-enough-resetCount");
        else if (RedrawPrice.IsAffordable())
            ReSetDailyShop();
    }

    public void ReSetDailyShop()
    {
        Engine.Sound.Play("Reset");
        var before = ShopDraw.Take();
        DrawDailyShop(D_dailyCard.Current.f_resetCount - 1);
        Mirror.RedrewShop(before);
        RedrawPrice.Spend();
    }

    public void OnclickPurchaseCoin(int num)
    {
        if (Pack.Coins.ElementAtOrDefault(num) is not { } pack || !pack.Price.IsAffordable())
            return;

        purchaseCoinInfo.pack = pack;
        PanelOpen(purchaseCoinInfo.Panel);
    }

    public void OnClickPurchaseHeart(int gem)
    {
        if (Money.Gems(gem).IsAffordable())
            PanelOpen(purchaseHeartInfo.Panel);
    }

    public void OnClickPurchaseChest(int num)
    {
        if (Chest.ForSale.ElementAtOrDefault(num) is not { } chest)
            return;

        bool free = chest == Chest.Small && DailyLimit.FreeChest.IsOpen(TodaysMission);
        (chestInfo.chestType, chestInfo.showAd, chestInfo.gemCost) = (num, free, free ? 0 : chest.Gems);
        PanelOpen(chestInfo.Panel);
    }

    public void OnClickAdItem(int type)
    {
        getAdItem.itemType = type;
        PanelOpen(getAdItem.Panel);
    }

    /// <summary>Flies a gain from where it was won to the top bar, and updates the day's counters.</summary>
    public void ShowGain(Money gain, Widget from)
    {
        var icon = gain.Currency switch { Currency.Gem => gemIcon, Currency.Coin => coinIcon, _ => heartIcon };
        gainLayer.FlyIcons(gain.Icon, gain.Amount, from.Bounds.Center, icon.Bounds.Center);
        ShowDay(TodaysMission);
    }

    /// <summary>The mission badge, the day's uses of the limited offers, and the redraws left.</summary>
    private void ShowDay(D_mission today)
    {
        missionNotify.Show(Goal.CountClaimable(DailyMission.All, today) + Goal.CountClaimable(Quest.All, today));
        foreach (var (limit, label) in OfferCounters)
            limit.Show(label, today);
        adChest.Active = DailyLimit.FreeChest.IsOpen(today);
        ShowRedrawsLeft();
    }

    // Said again only when the count changes: the lobby shows the day every second, and a phrase costs a string.
    private void ShowRedrawsLeft()
    {
        int left = D_dailyCard.Current.f_resetCount;
        if (left == _redrawsShown)
            return;

        _redrawsShown = left;
        dailyResetCount.Say(ShopText("resetCount", left));
    }

    private void DrawDailyShop(int redrawsLeft)
    {
        D_dailyCard.Current.f_resetCount = redrawsLeft;
        ShowRedrawsLeft();
        dailyShopObj[0].SettingFreeCard(DailyShopCardManager.DrawFreeRarity());
        for (int slot = 1; slot < dailyShopObj.Count; slot++)
            dailyShopObj[slot].SettingCard(Rarities.All[slot - 1]);
    }
}
