using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using static LuckyVolley.Tests.Lobby.ShopPlay;

namespace LuckyVolley.Tests.Lobby;

public class DailyShopTests
{
    private static D_dailyCard Shop => D_dailyCard.Current;

    [Fact]
    public void Each_slot_sells_once_for_its_exact_price_and_not_for_less()
    {
        using var game = InShop();
        (int Pieces, int Gems)[] bundles = [(10, 20), (5, 25), (3, 30), (2, 50), (1, 100)];
        for (int slot = 1; slot <= bundles.Length; slot++)
        {
            var card = D_card.Named(Shop.f_cardName[slot]);
            int cost = Shop.f_cardCost[slot], before = card.f_piece;
            Assert.Equal((Rarity)(slot - 1), card.Chart.Rarity);
            Assert.Equal(bundles[slot - 1].Pieces * cost, Shop.f_cardCount[slot] * bundles[slot - 1].Gems);

            SetBalances(cost - 1, cost * 30 - 1);
            game.Pick($"DailyCard{slot}");
            bool inCoins = Shop.f_CostType[slot] == 1;
            Assert.Equal((inCoins ? "Not enough coins." : "Not enough gems.", before), (game.Alert, card.f_piece));

            SetBalances(cost, cost * 30);
            game.Hammer($"DailyCard{slot}");
            Assert.Equal(inCoins ? (cost, 0) : (0, cost * 30), (User.f_gem, User.f_coin));
            Assert.Equal(before + Shop.f_cardCount[slot], card.f_piece);
            Assert.Equal(card.f_piece, game.ServiceRow("card")![card.f_name].Int("piece"));
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_free_card_stays_sold_over_a_crash_and_comes_back_the_next_day()
    {
        using var game = InShop();
        int expected = Pieces + Shop.f_cardCount[0];
        string[] offer = [.. Shop.f_cardName];
        game.Hammer("DailyCard0");
        game.Restart(killed: true).SignIn();
        Assert.Equal(expected, Pieces);
        Assert.Equal(offer, Shop.f_cardName);
        Assert.True(game.IsShown("DailyCard0/Sold"));

        game.PassMidnight();
        game.Play(1.1f);
        Assert.False(game.IsShown("DailyCard0/Sold"));
    }

    [Fact]
    public void A_refresh_restocks_every_slot_three_times_a_day_however_fast_it_is_pressed()
    {
        using var game = InShop(gems: 210);
        game.Pick("DailyCard0");
        foreach (int left in new[] { 2, 1, 0, 0 })
        {
            game.Hammer("RefreshShop");
            Assert.Equal((left, 60 + 50 * left), (Shop.f_resetCount, User.f_gem));
            game.Play(1);
        }

        Assert.Equal(("No refreshes left today.", "Refreshes left: 0"), (game.Alert, game.TextOf("Refresh/Left")));
        Assert.DoesNotContain(true, Shop.f_isPurchased);

        SetBalances(49, 0);
        game.PassMidnight();
        game.Pick("RefreshShop");
        Assert.Equal(("Not enough gems.", 3, 49), (game.Alert, Shop.f_resetCount, User.f_gem));
    }
}
