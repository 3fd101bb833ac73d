/*
 * Leads a tourist through the lobby in three states of the account: new, rich, and after runs.
 * Calls on the tourist name a screen to picture and then the widgets to press on the way to it, in
 * order. The steps depend on one another, since each begins on the page and with the popups that
 * the last one left. AsNewPlayer ends with the inbox and the settings, while AsRichPlayer hands
 * over to a helper for each page and then returns to the battle tab.
 */
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Tour;

/// <summary>The lobby's pages and popups, first as a new player finds them and then with money to spend.</summary>
internal static class LobbyTour
{
    /// <summary>What the tourist writes to the service and redeems.</summary>
    public const string Inquiry = "Hello!", Coupon = "NOSUCHCODE";

    /// <summary>
    /// Expects an account that still lacks the last card of CardKeys.All and has a post waiting,
    /// since both are looked up by path.
    /// </summary>
    public static void AsNewPlayer(Tourist tourist)
    {
        tourist.Visit("new-battle");
        tourist.Visit("new-chest-locked", "StarChest");
        tourist.AwaitQuiet();
        tourist.Visit("new-experience", "Level");
        tourist.Game.Play(2);
        tourist.Visit("new-cards", "TabCards");
        tourist.Leaf("new-card-collection", "CardsPage", "CardCollectionTab");
        tourist.Peek("new-card-purchase", $"UnownedCards/{CardKeys.All[^1]}");
        tourist.Leaf("new-skills", "SkillsPage", "TabSkills");
        tourist.Visit("new-hero", "TabHero");
        // The hero's page is open by now, so the battle tab comes first. AfterRuns starts on that
        // tab and presses Ranking directly.
        tourist.Peek("new-ranking", "TabBattle", "Ranking");
        Inbox(tourist);
        Settings(tourist);
    }

    /// <summary>
    /// Besides money, the account needs a card outside its selection, an active skill at level 0
    /// and a skin that it does not own. The helpers pick these by query and fail if there is none.
    /// </summary>
    public static void AsRichPlayer(Tourist tourist)
    {
        tourist.Visit("battle");
        tourist.Leaf("monsters", "MonsterList", "Monsters");
        tourist.Visit("missions", "Close", "Missions");
        tourist.Visit("missions-claimed", "ClaimDailyLogin");
        tourist.Peek("quests", "QuestTab");
        tourist.AwaitQuiet();
        Shop(tourist);
        Cards(tourist);
        Skills(tourist);
        Hero(tourist);
        tourist.Press("TabBattle");
    }

    /// <summary>What runs have brought about.</summary>
    public static void AfterRuns(Tourist tourist)
    {
        tourist.Peek("ranking", "Ranking");
        tourist.Visit("settings-link", "Settings", "LinkGoogle");
        // The consent is pressed only if linking asks for it, so the tour goes on either way.
        if (tourist.Game.IsShown("AgreeSignIn"))
            tourist.Press("AgreeSignIn");
        tourist.AwaitQuiet();
        tourist.Peek("settings-linked", "SaveToServer");
    }

    private static void Inbox(Tourist tourist)
    {
        tourist.Visit("inbox", "Inbox");
        tourist.Visit("inbox-post", "Posts/Paper");
        tourist.Press("ClaimPost");
        // The claim has to settle before the emptied inbox is pictured.
        tourist.AwaitQuiet();
        tourist.Peek("inbox-emptied");
    }

    private static void Settings(Tourist tourist)
    {
        tourist.Visit("settings", "Settings");
        tourist.Visit("settings-withdrawal", "Withdraw");
        // Backs out of the withdrawal, as the rest of the tour needs the account.
        tourist.Press("KeepAccount", "OpenInquiry");
        tourist.Game.Type("InquiryField", Inquiry);
        tourist.Peek("settings-inquiry", "SendInquiry");
        tourist.Game.Type("CouponCode", Coupon);
        tourist.Peek("settings-coupon-refused", "RedeemCoupon");
        tourist.AwaitQuiet();
    }

    private static void Shop(Tourist tourist)
    {
        var game = tourist.Game;
        tourist.Leaf("shop", "ShopPage", "TabShop");
        foreach (string offer in (string[])["CoinPack2", "HeartPack", "AdHearts", "AdCoins", "SmallChest"])
            tourist.Peek($"shop-{offer}", offer);

        // Not in the loop above, because this offer is followed through its ad to the reward.
        tourist.Visit("shop-AdGems", "AdGems");
        tourist.Visit("ad", "WatchAd");
        // Waits for the close button itself, so the ad may be of any length within the wait's
        // limit.
        game.Await(() => game.IsShown("CloseAd"), "the ad's end");
        game.Play(0.5f);
        tourist.Visit("ad-watched");
        tourist.Visit("ad-reward", "CloseAd");
        game.ClosePopups();
        tourist.AwaitQuiet();

        tourist.Visit("shop-LargeChest", "LargeChest");
        tourist.Visit("chest-opening", "BuyChest");
        // Waits until the button can be tapped, not merely until it is shown, since the next
        // screen but one presses it.
        game.Await(() => game.CanTap("CollectChest"), "the chest's cards");
        game.Play(1);
        tourist.Visit("chest-cards");
        // Slot 0 is the free card, so taking it shows a sold slot without spending anything.
        tourist.Visit("shop-daily-sold", "CollectChest", "DailyCard0");
        tourist.AwaitQuiet();
    }

    private static void Cards(Tourist tourist)
    {
        // The first card in key order that is not selected: if the first three keys are selected,
        // it is the fourth. It is read before the change below, which alters the selection, and
        // must be owned to be found under OwnedCards.
        string spare = CardKeys.All.Except(SelectedCards.Read()).First();
        tourist.Leaf("cards", "CardsPage", "TabCards");
        tourist.Visit("card-detail", $"AllCards/{spare}");
        tourist.Peek("card-upgraded", "UpgradeCard");
        tourist.Visit("card-collection", "CardCollectionTab");
        tourist.Visit("card-change", $"OwnedCards/{spare}", "UseCard");
        tourist.Press("ChangeCardSlot0");
        tourist.Game.ClosePopups();
        tourist.Leaf("card-stats", "CardsPage", "CardStatsTab");
    }

    private static void Skills(Tourist tourist)
    {
        // Level 0 marks a skill as not owned. The query is lazy and runs once, in MinBy below.
        var unowned = SkillKeys.Active.Select(D_skill.Named).Where(skill => skill.f_level == 0);
        // The name is kept because the skill moves from UnownedSkills to OwnedSkills once bought,
        // and a second query would pick another. Of unlock values 12, 5 and 9, the one with 5 is
        // taken.
        string bought = unowned.MinBy(skill => skill.Chart.f_unlock)!.f_name;
        tourist.Leaf("skills", "SkillsPage", "TabSkills");
        tourist.Visit("skill-purchase", $"UnownedSkills/{bought}");
        tourist.Press("BuySkill");
        tourist.AwaitQuiet();
        tourist.Visit("skill-detail", $"OwnedSkills/{bought}");
        tourist.Peek("skill-change", "UseSkill");
        tourist.Game.ClosePopups();
    }

    private static void Hero(Tourist tourist)
    {
        // The last unowned skin in key order, chosen before the purchase makes it owned.
        string skin = SkinKeys.All.Last(name => !D_skin.Named(name).f_owned);
        tourist.Leaf("hero", "HeroPage", "TabHero");
        tourist.Leaf("skins", "HeroPage", "SkinsTab");
        tourist.Visit("skin-purchase", $"Buy{skin}");
        tourist.Visit("skin-bought", "BuySkin");
        tourist.AwaitQuiet();
    }
}
