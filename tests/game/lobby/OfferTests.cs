using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using static LuckyVolley.Tests.Lobby.ShopPlay;

namespace LuckyVolley.Tests.Lobby;

public class OfferTests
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
        using var game = InShop(gems);
        hearts += User.f_heart;
        game.Pick(offer);
        SetBalances(gems - 1, 0);
        game.Tap(buy);
        Assert.Equal("Not enough gems.", game.Alert);

        SetBalances(gems, 0);
        game.Hammer(buy);
        var row = game.ServiceRow();
        Assert.Equal((0, coins, hearts), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal((0, coins, hearts), (row.Int("gem"), row.Int("coin"), row.Int("heart")));
    }

    [Theory]
    [InlineData("AdHearts", "WatchAd", 100, 0, 6)]
    [InlineData("AdCoins", "WatchAd", 100, 10000, 0)]
    [InlineData("AdGems", "WatchAd", 300, 0, 0)]
    [InlineData("DailyHeartPack", "BuyDailyHearts", 40, 0, 6)]
    public void A_rationed_offer_pays_twice_and_reopens_at_midnight(
        string offer, string take, int gems, int coins, int hearts)
    {
        using var game = InShop(gems: 100);
        hearts += User.f_heart;
        for (int use = 0; use < 3; use++)
        {
            game.Pick(offer);
            game.Hammer(take, presses: take == "WatchAd" || use == 2 ? 6 : 1);
            if (game.IsShown("Advertisement"))
                game.WatchAd();
        }

        Assert.Equal((gems, coins, hearts), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal("2 / 2", game.TextOf($"{offer}/Uses"));
        game.PassMidnight();
        game.Step();
        Assert.True(game.Find<Button>(take).Interactable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_ad_that_ends_after_midnight_pays_and_counts_for_the_new_day()
    {
        using var game = InShop();
        game.Pick("AdGems");
        game.Tap("WatchAd");
        game.Play(4);
        game.PassMidnight();
        game.Tap("CloseAd");
        Assert.Equal((100, 1, 1), (User.f_gem, D_mission.Today!.f_adgem, D_mission.Today.f_ad));
    }

    [Fact]
    public void The_small_chest_is_free_once_a_day_for_a_whole_ad()
    {
        using var game = InShop();
        int before = Pieces;
        game.Pick("SmallChest");
        game.Tap("WatchChestAd");
        game.Tap("SkipAd");
        Assert.Equal((before, 0), (Pieces, D_mission.Today!.f_adChest));

        game.Pick("SmallChest");
        game.Hammer("WatchChestAd");
        game.WatchAd();
        Assert.Equal(before + 18 + (game.IsShown("ChestResult/Legend") ? 1 : 0), Pieces);
        game.CollectChest();
        game.Pick("SmallChest");
        game.Tap("BuyChest");
        Assert.Equal(("Not enough gems.", false), (game.Alert, game.IsShown("FreeChest")));
    }

    [Fact]
    public void A_chest_pays_once_and_is_saved_before_its_show_ends()
    {
        using var game = InShop(gems: 1000);
        int before = Pieces;
        game.Pick("LargeChest");
        game.Hammer("BuyChest", presses: 12);
        game.Restart(killed: true).SignIn();
        Assert.Equal((500, before + 127), (User.f_gem, Pieces));
    }

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 51)]
    [InlineData(2, 100)]
    public void A_chest_states_its_true_odds(int type, int percent)
    {
        using var game = GameSession.InLobby();
        var chest = Chest.ForSale[type];
        Assert.Contains($"{percent}%", chest.Chance.ToString());
        Assert.Equal(percent, Math.Round(Enumerable.Range(0, 200_000).Count(_ => chest.RollLegend()) / 2000.0));
    }

    [Fact]
    public void A_double_click_that_closes_an_offer_buys_nothing_behind_it()
    {
        using var game = InShop(gems: 100);
        var refresh = game.Find("RefreshShop").Bounds.Center;
        var freeCard = game.Find("DailyCard0").Bounds.Center with { Y = 420 };
        MainUIManager.Instance!.OnclickPurchaseCoin(0);
        game.Play(0.5f);
        foreach (var spot in new[] { freeCard, freeCard, refresh })
            game.Host.Tap(spot);
        Assert.False(game.IsShown("CoinOffer") || D_dailyCard.Current.f_isPurchased[0]);
        Assert.Equal(100, User.f_gem);
    }

    [Fact]
    public void The_star_chest_pays_once()
    {
        using var game = GameSession.InLobby();
        int before = Pieces;
        User.f_stageList[0] = StarCode.AllThree;
        game.Tap("PreviousStage");
        game.Hammer("StarChest");
        game.CollectChest();
        game.Hammer("StarChest");
        Assert.InRange(Pieces - before, 18, 19);
        Assert.True(MainUIManager.Instance!.heroUIObj.Active);
    }
}
