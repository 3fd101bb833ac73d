/*
 * Spends an account's gems and coins by tapping through the lobby as a player would. Gems go
 * first, then coins on card levels, on skill levels and last on the shop's daily pieces, so each
 * step gets what the earlier ones left. Balances and levels are read anew from the player data
 * before each choice. A purchase that does not show up there breaks an invariant and ends the play
 * test.
 */
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Playtest.Bot;

/// <summary>Spends gems on new skills, one skin and chests, and coins on every upgrade within reach.</summary>
public sealed class Shopper(GameSession game)
{
    private const string WantedSkin = "Samurai";
    private const int ChestGems = 200;
    private const int CoinsPerGem = 30;

    /// <summary>From this player level on, gems are saved for the skin.</summary>
    private const int SavingLevel = 14;

    private static D_user User => D_user.Current;

    private static IEnumerable<D_card> UpgradableCards => D_card.AllNamed()
        .Where(card => card.f_piece >= card.UpgradePieces && card.UpgradeCoins <= User.f_coin);

    // It keeps to the four active skills that it began with.
    private static IEnumerable<D_skill> WantedSkills => SkillKeys.Collectable.Except(SkillKeys.Active)
        .Concat(D_settings.Current.f_SelectedSkillList)
        .Where(key => Tastes.Sensible(key, []) >= Tastes.Poor)
        .OrderByDescending(key => Tastes.Sensible(key, []))
        .Select(D_skill.Named);

    /// <summary>How many card and skill levels it has bought.</summary>
    public int Upgrades { get; private set; }

    public void Spend()
    {
        SpendGems();
        // The query runs again on each pass, since a purchase changes coins and pieces. The
        // cheapest card goes first, and MinBy gives null once none qualifies, which ends the loop.
        while (UpgradableCards.MinBy(card => card.UpgradeCoins) is { } card)
            Raise(card);
        while (WantedSkills.Where(IsUpgradable).MinBy(skill => skill.UpgradeCoins) is { } skill)
            Raise(skill);
        BuyDailyCards();
        game.TurnTo(LobbyPage.Battle);
    }

    private static bool IsUpgradable(D_skill skill) => skill is { f_level: > 0, IsMaxed: false }
        && skill.f_piece >= skill.UpgradePieces && skill.UpgradeCoins <= User.f_coin;

    private void SpendGems()
    {
        var onSale = WantedSkills.Where(skill => skill.f_level == 0 && skill.Chart.f_unlock <= User.f_playerLv);
        foreach (var skill in onSale)
        {
            // Skills come in order of taste, so one that is too dear stops all gem spending: the
            // gems are kept for it, not spent on a lesser skill, the skin or chests.
            if (skill.Chart.Price > User.f_gem)
                return;
            Raise(skill, LobbyPage.Skills, "UnownedSkills", "BuySkill");
        }

        if (User.f_playerLv >= SavingLevel && User.f_selectedSkin != WantedSkin)
        {
            if (User.f_gem >= D_chart_skin.Named(WantedSkin).f_price)
                BuySkin();
            // Leaves chests out for this visit, whether or not the skin was bought.
            return;
        }

        // The count is fixed before the first purchase: 450 gems give 2 chests and leave 50.
        for (int chests = User.f_gem / ChestGems; chests > 0; chests--)
            BuyChest();
    }

    public void BuyChest()
    {
        game.TurnTo(LobbyPage.Shop);
        game.Reach("MediumChest");
        game.Tap("BuyChest");
        game.CollectChest();
    }

    /// <summary>Buys one of the shop's pieces.</summary>
    public void BuyDailyCard(int slot)
    {
        game.TurnTo(LobbyPage.Shop);
        game.Reach($"DailyCard{slot}");
        Invariant.Holds(D_dailyCard.Current.f_isPurchased[slot], "an affordable offer can be bought");
    }

    /// <summary>Coins that are left over go on the shop's pieces.</summary>
    private void BuyDailyCards()
    {
        var offer = D_dailyCard.Current;
        for (int slot = 1; slot < offer.f_cardCost.Count; slot++)
        {
            // A price of 10 counts as 300 coins, so it passes with 600 coins in hand but not with
            // 599, whose half rounds down to 299. Coins are read again for each slot.
            if (offer.f_isPurchased[slot] || offer.f_CostType[slot] == 0
                || offer.f_cardCost[slot] * CoinsPerGem > User.f_coin / 2)
                continue;
            BuyDailyCard(slot);
        }
    }

    private void BuySkin()
    {
        game.TurnTo(LobbyPage.Hero);
        game.Reach("SkinsTab");
        game.Reach($"Buy{WantedSkin}");
        game.Tap("BuySkin");
        game.Reach($"Wear{WantedSkin}");
        Invariant.Holds(User.f_selectedSkin == WantedSkin, "a bought skin can be worn");
    }

    public void Raise(D_card card) => Raise(card, LobbyPage.Cards, "AllCards", "UpgradeCard");

    public void Raise(D_skill skill) => Raise(skill, LobbyPage.Skills, "OwnedSkills", "UpgradeSkill");

    /// <summary>
    /// Also buys an unowned skill, as a rise from level 0 to 1, so that counts in Upgrades too.
    /// </summary>
    private void Raise(IOwnedItem item, LobbyPage page, string grid, string button)
    {
        int level = item.f_level;
        game.TurnTo(page);
        game.Reach($"{grid}/{item.f_name}");
        game.Tap(button);
        game.ClosePopups();
        Invariant.Holds(item.f_level == level + 1, $"paying for {item.f_name} raises it by one level");
        Upgrades++;
    }
}
