/*
 * Checks what the shop sells for gems or for watching an ad, along with the chest that a stage's
 * stars earn. Most tests set the balance with Hold, open an offer with Reach, and press its button
 * with Hammer, so that a double payment would show. An ad must then be watched and a chest
 * collected before the next offer is reached. Refusals are checked from both ends: the alert
 * appears, and balances, pieces and daily counts stay as they were.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Lobby;

public sealed class OfferTests() : LobbyTest(LobbyPage.Shop)
{
    [Theory]
    [InlineData("CoinPack0", "BuyCoins", 30, 1000, 0)]
    [InlineData("CoinPack1", "BuyCoins", 85, 3000, 0)]
    [InlineData("CoinPack2", "BuyCoins", 250, 9000, 0)]
    [InlineData("HeartPack", "BuyHearts", 200, 0, 5)]
    [InlineData("DailyHeartPack", "BuyDailyHearts", 30, 0, 3)]
    public void A_pack_is_sold_for_its_exact_price_and_never_on_credit(
        string offer, string buy, int gems, int coins, int hearts)
    {
        // The offer is opened with enough gems and one is taken away while it is open, so the
        // price must be checked again at the press.
        Hold(gems);
        hearts += User.f_heart;
        Game.Reach(offer);
        Hold(gems - 1, 0);
        Game.Tap(buy);
        Assert.Equal("Not enough gems.", Game.Alert);

        Hold(gems, 0);
        Hammer(buy);
        var row = Game.ServiceRow();
        Assert.Equal((0, coins, hearts), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal((0, coins, hearts), (row.Int("gem"), row.Int("coin"), row.Int("heart")));
    }

    [Theory]
    [InlineData("CoinPack0", "BuyCoins", 1000, 0)]
    [InlineData("HeartPack", "BuyHearts", 0, 5)]
    [InlineData("DailyHeartPack", "BuyDailyHearts", 0, 3)]
    [InlineData("AdCoins", "WatchAd", 5000, 0)]
    [InlineData("AdHearts", "WatchAd", 0, 3)]
    public void A_pack_that_the_balance_cannot_hold_is_not_sold(string offer, string buy, int coins, int hearts)
    {
        const int mostCoins = 999_999_999, mostHearts = 999_999;
        // Leaves room for one less than the pack gives. For 1000 coins the balance is 999,999,000,
        // and the sale would make 1,000,000,000, one past the limit.
        Hold(gems: 1000, coins: coins > 0 ? mostCoins - coins + 1 : 0);
        if (hearts > 0)
            GameManager.Instance.GainHeart(mostHearts - hearts + 1 - User.f_heart);
        var held = (User.f_gem, User.f_coin, User.f_heart);

        Game.Reach(offer);
        Hammer(buy);
        Game.Play(1);

        Assert.Equal((Message("balance-full"), false), (Game.Alert, Game.IsShown("Advertisement")));
        Assert.Equal(held, (User.f_gem, User.f_coin, User.f_heart));
        // A refused offer must not use up one of the day's turns either.
        Assert.Equal((0, 0), (D_mission.Today!.f_adcoin + D_mission.Today.f_adheart, D_mission.Today.f_gemheart));
        Assert.Equal(1000, Game.ServiceRow().Int("gem"));
    }

    [Theory]
    [InlineData("AdHearts", "WatchAd", 100, 0, 6)]
    [InlineData("AdCoins", "WatchAd", 100, 10000, 0)]
    [InlineData("AdGems", "WatchAd", 300, 0, 0)]
    [InlineData("DailyHeartPack", "BuyDailyHearts", 40, 0, 6)]
    public void A_rationed_offer_pays_twice_and_reopens_at_midnight(
        string offer, string take, int gems, int coins, int hearts)
    {
        Hold(gems: 100);
        hearts += User.f_heart;
        // The third round goes past the ration of two and must change nothing. Two daily heart
        // packs at 30 gems leave 40 of the 100, and two gem ads add 200.
        for (int use = 0; use < 3; use++)
        {
            Game.Reach(offer);
            Hammer(take);
            // No ad opens once the ration is spent, so there is then none to watch.
            if (Game.IsShown("Advertisement"))
                Game.WatchAd();
        }

        Assert.Equal((gems, coins, hearts), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal("2 / 2", Game.TextOf($"{offer}/Uses"));
        PassMidnight();
        Game.Step();
        Assert.True(Game.Find<Button>(take).Interactable);
    }

    /// <summary>
    /// The ad starts on one day and is closed on the next. Today is read after midnight, so both
    /// counts must have landed in the new day's record.
    /// </summary>
    [Fact]
    public void An_ad_that_ends_after_midnight_pays_and_counts_for_the_new_day()
    {
        Hold();
        Game.Reach("AdGems");
        Game.Tap("WatchAd");
        Game.Play(4);
        PassMidnight();
        Game.Tap("CloseAd");
        Assert.Equal((100, 1, 1), (User.f_gem, D_mission.Today!.f_adgem, D_mission.Today.f_ad));
    }

    [Fact]
    public void The_small_chest_is_free_once_a_day_for_a_whole_ad()
    {
        Hold();
        int before = Pieces;
        Game.Reach("SmallChest");
        Game.Tap("WatchChestAd");
        // An ad broken off gives no pieces and leaves the day's free chest unused.
        Game.Tap("SkipAd");
        Assert.Equal((before, 0), (Pieces, D_mission.Today!.f_adChest));

        Game.Reach("SmallChest");
        Hammer("WatchChestAd");
        Game.WatchAd();
        // A small chest holds 18 pieces, and one more if a Legend card is drawn.
        Assert.Equal(before + 18 + (Game.IsShown("ChestResult/Legend") ? 1 : 0), Pieces);
        Game.CollectChest();
        Game.Reach("SmallChest");
        Game.Tap("BuyChest");
        Assert.Equal(("Not enough gems.", false), (Game.Alert, Game.IsShown("FreeChest")));
    }

    [Fact]
    public void An_ad_of_the_chest_kind_offers_the_small_chest_for_nothing_and_uses_up_no_offer()
    {
        Hold();
        int before = Pieces;
        // Opens the ad offer directly instead of through the chest's own button. The chest then
        // costs nothing at a balance of 0, and the ad counts in f_ad but not in f_adChest.
        MainUIManager.Instance!.OnClickAdItem(AdOffer.ChestType);
        Game.Tap("WatchAd");
        Game.WatchAd();
        Game.Tap("BuyChest");

        Assert.InRange(Pieces - before, 18, 19);
        Assert.Equal((0, 1, 0), (User.f_gem, D_mission.Today!.f_ad, D_mission.Today.f_adChest));
    }

    /// <summary>
    /// 1000 gems would pay for two chests at 500, so a second sale would show. The kill comes
    /// without collecting, so the 127 pieces must already be saved.
    /// </summary>
    [Fact]
    public void A_chest_pays_once_and_is_saved_before_its_show_ends()
    {
        Hold(gems: 1000);
        int before = Pieces;
        Game.Reach("LargeChest");
        Hammer("BuyChest", clicks: 6);
        KillAndReturn();
        Assert.Equal((500, before + 127), (User.f_gem, Pieces));
    }

    [Fact]
    public void A_chest_draws_only_cards_that_hold_its_pieces_and_pays_each_in_full()
    {
        const int most = 999_999_999;
        var chest = Chest.ForSale[2];
        var full = Rarities.All.Select(rarity => D_card.Named(D_chart_card.OfRarity(rarity)[0].f_name)).ToList();
        // One card of each rarity gets room for one piece less than the chest gives of that
        // rarity. A draw that picked it would have to cut the gift short.
        foreach (var (card, rarity) in full.Zip(Rarities.All))
            Own(card, card.f_level, most - chest.Pieces[(int)rarity] + 1);
        Hold(gems: 5000);
        // Counts in long and without the filled cards. Pieces adds in int, which three cards near
        // 999,999,999 would overflow.
        long Others() => D_card.AllNamed().Except(full).Sum(card => (long)card.f_piece);
        long before = Others();

        for (int open = 0; open < 8; open++)
        {
            Game.Reach("LargeChest");
            Hammer("BuyChest");
            Game.CollectChest();
        }

        // Eight chests at 500 gems leave 1000 of 5000, and every piece went to the other cards.
        Assert.Equal((1000, before + 8 * chest.Pieces.Sum()), (User.f_gem, Others()));
        Assert.All(full, card => Assert.Equal(most - chest.Pieces[(int)card.Chart.Rarity] + 1, card.f_piece));
    }

    /// <summary>
    /// The small chest is refused too, although it draws a Legend card only some of the time: room
    /// is checked before the gems are taken or the ad is shown.
    /// </summary>
    [Theory]
    [InlineData("LargeChest", "BuyChest")]
    [InlineData("SmallChest", "WatchChestAd")]
    public void A_chest_whose_pieces_of_a_rarity_no_card_can_hold_is_not_sold(string chest, string open)
    {
        FillLegends();
        Hold(gems: 1000);
        int before = Pieces;

        Game.Reach(chest);
        Hammer(open);
        Game.Play(1);

        Assert.Equal(Message("cards-full"), Game.Alert);
        Assert.False(Game.IsShown("ChestResult") || Game.IsShown("Advertisement"));
        Assert.Equal((1000, before, 0), (User.f_gem, Pieces, D_mission.Today!.f_adChest));
        Assert.Equal(1000, Game.ServiceRow().Int("gem"));
    }

    [Fact]
    public void A_stage_chest_opens_though_no_card_of_a_rarity_has_room_and_shows_what_it_gave()
    {
        FillLegends();
        Unlock(StarCode.AllThree, 0);
        int before = Pieces;
        Game.TurnTo(LobbyPage.Battle);
        Game.Tap("PreviousStage");
        Hammer("StarChest");

        // Exactly 18, even if a Legend card is drawn, because a full card takes nothing.
        Assert.Equal((before + 18, StarCode.ChestOpened), (Pieces, User.f_stageList[0]));
        Game.CollectChest();

        // With a Legend card for sure, its slot shows the nothing that it gave.
        var result = MainUIManager.Instance!.chestInfo.PurchaseChest;
        result.SetSlotCount(10, 5, 2, 1, 1, 100);
        MainUIManager.Instance.PanelOpenNoSound(result.Panel);
        Game.Play(3);
        Assert.Equal((before + 36, "0"), (Pieces, Game.TextOf("ChestResult/Legend/Count")));
    }

    [Fact]
    public void A_price_that_the_player_cannot_pay_is_written_in_red()
    {
        Color ColorOf(string path) => Game.Find(path).Subtree().OfType<Label>().Single().Color;
        Hold(gems: 29);
        Game.ScrollTo("CoinPack0");
        Game.Step();
        Assert.Equal(Tone.Danger.Face, ColorOf("CoinPack0/Price/Text"));

        Hold(gems: 30);
        Game.Reach("CoinPack0");
        Assert.NotEqual(Tone.Danger.Face, ColorOf("CoinPack0/Price/Text"));
        Hold(gems: 29);
        // The offer is still open here, so its price must change colour with the balance and not
        // only when it opens.
        Game.Step();
        Assert.Equal(Tone.Danger.Face, ColorOf("BuyCoins/Price"));

        Hold(gems: 30);
        Game.Step();
        Assert.NotEqual(Tone.Danger.Face, ColorOf("BuyCoins/Price"));
    }

    [Theory]
    [InlineData(LobbyPage.Shop, "RefreshShop")]
    [InlineData(LobbyPage.Hero, "BuySoldier")]
    public void A_button_of_a_fixed_price_writes_it_in_red_while_the_player_cannot_pay(LobbyPage page, string button)
    {
        int price = page == LobbyPage.Shop ? MainUIManager.RedrawPrice.Amount : D_chart_skin.Named("Soldier").f_price;
        // Finds the label by the price it shows, and fails unless the button has exactly one such
        // label.
        Color Ink() => Game.Find(button).Subtree().OfType<Label>().Single(label => label.Text == $"{price}").Color;
        Game.TurnTo(page);
        if (page == LobbyPage.Hero)
            Press("SkinsTab");

        Hold(gems: price - 1);
        Game.Step();
        Assert.Equal(Tone.Danger.Face, Ink());
        Hold(gems: price);
        Game.Step();
        Assert.NotEqual(Tone.Danger.Face, Ink());
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 51)]
    [InlineData(2, 100)]
    public void A_chest_states_its_true_odds(int type, int percent)
    {
        var chest = Chest.ForSale[type];
        Assert.Contains($"{percent}%", chest.Chance.ToString());
        // 200,000 rolls divided by 2000 give a percentage. At 51% chance moves it by about 0.11
        // points, well inside the half point that rounding allows.
        Assert.Equal(percent, Math.Round(Enumerable.Range(0, 200_000).Count(_ => chest.RollLegend()) / 2000.0));
    }

    /// <summary>
    /// Leaves no Legend card room for a single piece. Pieces is an int sum, so it can hold two
    /// cards filled like this but not three.
    /// </summary>
    private static void FillLegends()
    {
        foreach (var legend in D_chart_card.OfRarity(Rarity.Legend))
            Own(D_card.Named(legend.f_name), 1, 999_999_999);
    }

    [Fact]
    public void The_star_chest_pays_once()
    {
        int before = Pieces;
        Unlock(StarCode.AllThree);
        Game.TurnTo(LobbyPage.Battle);
        Game.Tap("PreviousStage");
        Hammer("StarChest");
        Game.CollectChest();
        // The second round comes after the chest was collected, so the stage itself must remember
        // that it has paid.
        Hammer("StarChest");
        Assert.InRange(Pieces - before, 18, 19);
        Assert.True(MainUIManager.Instance!.heroUIObj.Active);
    }
}
