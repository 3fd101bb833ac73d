/*
 * Tries the daily shop's offers against exact prices, full cards, a crash and midnight. Slot 0 is
 * free, while slots 1 to 5 cost gems or coins. A test sets the balances, presses a slot or the
 * refresh button, and compares pieces, money and what the shop remembers as sold. Hammer's
 * repeated presses show that one click's worth is paid, and PassMidnight moves to the next day's
 * offer.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class DailyShopTests() : LobbyTest(LobbyPage.Shop)
{
    private static D_dailyCard Shop => D_dailyCard.Current;

    [Fact]
    public void Each_slot_sells_once_for_its_exact_price_and_not_for_less()
    {
        Hold();
        (int Pieces, int Gems)[] bundles = [(10, 20), (5, 25), (3, 30), (2, 50), (1, 100)];
        for (int slot = 1; slot <= bundles.Length; slot++)
        {
            var card = D_card.Named(Shop.f_cardName[slot]);
            int cost = Shop.f_cardCost[slot], before = card.f_piece;
            Assert.Equal((Rarity)(slot - 1), card.Chart.Rarity);
            // Compares the rates by cross-multiplying, which avoids rounding: 30 pieces for 60
            // gems match 10 for 20, as both sides give 600.
            Assert.Equal(bundles[slot - 1].Pieces * cost, Shop.f_cardCount[slot] * bundles[slot - 1].Gems);

            // Gems come first, then coins, at 30 coins to a gem. Both are one short, so the slot
            // fails whichever currency it asks for.
            Hold(cost - 1, cost * 30 - 1);
            Game.Reach($"DailyCard{slot}");
            bool inCoins = Shop.f_CostType[slot] == 1;
            Assert.Equal((inCoins ? "Not enough coins." : "Not enough gems.", before), (Game.Alert, card.f_piece));

            Hold(cost, cost * 30);
            Hammer($"DailyCard{slot}");
            // Only the slot's own currency is spent, and only once for the repeated presses.
            Assert.Equal(inCoins ? (cost, 0) : (0, cost * 30), (User.f_gem, User.f_coin));
            Assert.Equal(before + Shop.f_cardCount[slot], card.f_piece);
            Assert.Equal(card.f_piece, Game.ServiceRow("card")![card.f_name].Int("piece"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_card_that_cannot_hold_the_pieces_of_its_slot_is_not_sold_until_it_can(int slot)
    {
        const int most = 999_999_999;
        var card = D_card.Named(Shop.f_cardName[slot]);
        // One piece too many: with 10 on offer the card holds 999,999,990, and the sale would pass
        // the limit by one.
        int offered = Shop.f_cardCount[slot], held = most - offered + 1;
        Own(card, card.f_level, held);
        Hold(gems: 1000, coins: 100_000);

        Hammer($"DailyCard{slot}");
        var row = Game.ServiceRow();
        Assert.Equal((1000, 100_000, held, false), (User.f_gem, User.f_coin, card.f_piece, Shop.f_isPurchased[slot]));
        Assert.Equal((1000, 100_000), (row.Int("gem"), row.Int("coin")));
        Assert.Equal((Message("cards-full"), "FULL"), (Game.Hint, Game.TextOf($"DailyCard{slot}/Sold")));

        // With one piece fewer the sum is exactly the limit, which is allowed.
        Own(card, card.f_level, held - 1);
        Hammer($"DailyCard{slot}");
        Assert.Equal(
            (most, true, "SOLD OUT"),
            (card.f_piece, Shop.f_isPurchased[slot], Game.TextOf($"DailyCard{slot}/Sold")));
        Assert.Equal(most, Game.ServiceRow("card")![card.f_name].Int("piece"));
    }

    [Fact]
    public void The_free_card_stays_sold_over_a_crash_and_comes_back_the_next_day()
    {
        Hold();
        int expected = Pieces + Shop.f_cardCount[0];
        // A copy of the names, to show after the restart that the offer was not drawn again.
        string[] offer = [.. Shop.f_cardName];
        Hammer("DailyCard0");
        KillAndReturn();
        Assert.Equal(expected, Pieces);
        Assert.Equal(offer, Shop.f_cardName);
        Assert.True(Game.IsShown("DailyCard0/Sold"));

        PassMidnight();
        Game.Play(1.1f);
        Assert.False(Game.IsShown("DailyCard0/Sold"));
    }

    [Theory]
    [InlineData("DailyCard0")]
    [InlineData("RefreshShop")]
    public void A_click_just_after_midnight_neither_buys_nor_refreshes_an_offer_unseen(string button)
    {
        Hold(gems: 100);
        Game.Play(1);
        var spot = Game.ScrollTo(button).Bounds.Center;
        Game.Play(0.6f);
        int before = Pieces;
        Game.Host.Send(new InputEvent.PointerDown(spot));
        // Midnight falls between press and release, so the player would be buying from an offer
        // not yet seen.
        PassMidnight();

        Game.Host.Send(new InputEvent.PointerUp(spot));

        // Two logins prove that the new day did begin; the rest shows that the click did nothing.
        Assert.Equal(
            (before, false, 3, 100, 2),
            (Pieces, Shop.f_isPurchased[0], Shop.f_resetCount, User.f_gem, User.f_totalLogin));
    }

    [Fact]
    public void A_refresh_restocks_every_slot_three_times_a_day_however_fast_it_is_pressed()
    {
        Hold(gems: 210);
        // Takes the free card first, so that there is a sold slot for the refresh to restock.
        Game.Reach("DailyCard0");
        // A refresh costs 50, so 210 gems go to 160, 110 and 60. The fourth try could still be
        // paid, so it is the daily limit that refuses it.
        foreach (int left in new[] { 2, 1, 0, 0 })
        {
            Hammer("RefreshShop");
            Assert.Equal((left, 60 + 50 * left), (Shop.f_resetCount, User.f_gem));
            Game.Play(1);
        }

        Assert.Equal(("No refreshes left today.", "Refreshes left: 0"), (Game.Alert, Game.TextOf("Refresh/Left")));
        Assert.DoesNotContain(true, Shop.f_isPurchased);

        // One gem short on the new day: the refreshes are back to 3, and a refused one must not
        // use any up.
        Hold(49, 0);
        PassMidnight();
        Game.Play(1.1f);
        Game.Reach("RefreshShop");
        Assert.Equal(("Not enough gems.", 3, 49), (Game.Alert, Shop.f_resetCount, User.f_gem));
    }
}
