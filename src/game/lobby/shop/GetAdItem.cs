/*
 * Shows the offer that itemType picks, with the day's uses, and takes it by advertisement or, for
 * hearts, by gems. OnActivate reads today's mission row into ent and fills the widgets from it;
 * OnFrame runs it again once that row's date has passed. The gem purchase checks limit, room and
 * price itself, since Sell checks none of them.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Panel;

/// <summary>Offers hearts, coins or gems for an advertisement, and the day's cheap hearts for gems.</summary>
public sealed class GetAdItem : ShopPanel, IFrameUpdate
{
    public int itemType;
    public Label title = null!;
    public Label contents = null!;
    public Showcase img = null!;
    public Button btn = null!;
    public Label btnText = null!;
    public Button btnGem = null!;
    public Label btnGemText = null!;

    private D_mission ent = null!;

    public void OnClickAds()
    {
        // A type without an entry, such as 3 for the chest, skips the room check and goes straight
        // to the advertisement.
        if (AdOffer.All.ElementAtOrDefault(itemType) is not { } offer || offer.Reward.Fits())
            AdsManager.Instance.ShowRewardedAd_Item(Panel, itemType);
    }

    public void OnClickGem()
    {
        // Fetched anew rather than taken from ent, so a click just after midnight counts for the
        // new day.
        var today = Lobby.TodaysMission;
        if (!DailyLimit.GemHearts.IsOpen(today) || !Pack.DailyHearts.Goods.Fits()
            || !Pack.DailyHearts.Price.IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        Log.Info("하트 + 3");
        DailyLimit.GemHearts.Use(today);
        Sell(Pack.DailyHearts);
    }

    public void OnFrame()
    {
        if (ent.f_date != TimeKeys.Today)
            OnActivate();
    }

    // The counter shows the day's uses taken, but not that they come back tomorrow.
    protected override void OnCreate()
    {
        btn.Explain(() => "daily-limit-reached");
        btnGem.Explain(() => "daily-limit-reached");
    }

    protected override void OnActivate()
    {
        // Comes before the early return, so that OnFrame compares the current row's date even when
        // there is no offer to show.
        ent = Lobby.TodaysMission;
        if (AdOffer.All.ElementAtOrDefault(itemType) is not { } offer)
            return;

        title.Say(UiText(offer.Key));
        contents.Say(UiText($"{offer.Key}-des", offer.Reward.Amount, offer.Limit.Uses));
        img.Show(offer.Picture, offer.Reward);
        offer.Limit.Show(btnText, ent);
        btn.Interactable = offer.Limit.IsOpen(ent);
        btnGem.Active = itemType == AdOffer.HeartsType;
        DailyLimit.GemHearts.Show(btnGemText, ent);
        btnGem.Interactable = DailyLimit.GemHearts.IsOpen(ent);
    }
}
