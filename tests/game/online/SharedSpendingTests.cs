using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

/// <summary>
/// Two devices of one account spend the same coins in the lobby: the one refused is left as though it had not
/// bought, in the tables that the service has no copy of too.
/// </summary>
public sealed class SharedSpendingTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    private static D_user User => D_user.Current;

    private static D_dailyCard Shop => D_dailyCard.Current;

    private static string Conflict => Engine.Texts.Get(GameManager.AlertTable, "change-conflict");

    private static string Filled => Engine.Texts.Get(GameManager.AlertTable, "filled-elsewhere");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_upgrade_refused_for_coins_spent_elsewhere_counts_for_no_daily_mission()
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
        });
        CopyDevice("a", "b");
        Play("b", online: false, game => Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard"));
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(User.f_coin));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        var hp = D_card.Named(CardKeys.Hp);
        Assert.Equal((0, 100), (hp.f_level, hp.f_piece));
        Assert.Equal(0, D_mission.Today!.f_stone);
    }

    /// <param name="wholeDay">
    /// B did all else that the day asks for too, and claimed every mission, and the quest that the last one completes.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_mission_claimed_for_an_upgrade_that_another_device_made_first_is_taken_back(bool wholeDay)
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
            Mirror.Raise(D_user._f_totalComplete, User.f_totalCompleteStandard - 1);
            GameManager.Instance.FileSave();
        });
        int completed = User.f_totalCompleteStandard;
        CopyDevice("a", "b");
        Play("b", online: false, game =>
        {
            Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            game.ClosePopups();
            game.TurnTo(LobbyPage.Battle);
            if (wholeDay)
            {
                (D_mission.Today!.f_ad, D_mission.Today.f_play, D_mission.Today.f_monster) = (3, 3, 300);
                new Errands(game).ClaimMissions();
                Assert.True(User.f_totalCompleteStandard > completed);
            }
            else
            {
                Press(game, "Missions", "ClaimDailyUpgrade");
            }
        });
        Play("a", online: true, game => Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard"));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        var today = D_mission.Today!;
        Assert.Equal(
            (0, false, wholeDay ? 4 : 0, false), (today.f_stone, today.f_isStone, today.f_complete, today.f_isComplete));
        Assert.Equal(wholeDay, today.f_isLogin && today.f_isAd);

        Assert.Equal((completed - 1, completed), (User.f_totalComplete, b.ServiceRow().Int("totalCompleteStandard")));

        // What the other missions paid stands: the day's login and ads, the runs' coins and the kills' heart.
        int gems = 30 + (wholeDay ? 5 + 15 : 0);
        Assert.Equal((gems, gems), (User.f_gem, b.ServiceRow().Int("gem")));
        Assert.Equal(b.ServiceRow().Int("coin"), User.f_coin);
    }

    /// <param name="countedElsewhere">
    /// A made an upgrade of its own before it spent the coins, so the service's count reaches the quest without B's.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quest_claimed_on_an_upgrade_refused_for_coins_spent_elsewhere_stands_only_on_the_services_count(
        bool countedElsewhere)
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
            Mirror.Raise(D_user._f_totalUpgradeCard, User.f_totalUpgradeCardStandard - 1);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        var (gems, threshold) = (User.f_gem, User.f_totalUpgradeCardStandard);
        Play("b", online: false, game =>
        {
            Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            game.ClosePopups();
            game.TurnTo(LobbyPage.Battle);
            Press(game, "Missions", "QuestTab", "ClaimQuestUpgrade");
            Assert.Equal(threshold + 10, User.f_totalUpgradeCardStandard);
        });
        Play("a", online: true, _ =>
        {
            if (countedElsewhere)
                Mirror.Raise(D_user._f_totalUpgradeCard);
            GameManager.Instance.ConsumeCoin(User.f_coin);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        var (count, standard, paid) = countedElsewhere ? (threshold, threshold + 10, gems + 30) : (threshold - 1, threshold, gems);
        Assert.Equal((count, standard), (User.f_totalUpgradeCard, User.f_totalUpgradeCardStandard));
        Assert.Equal(standard, b.ServiceRow().Int("totalUpgradeCardStandard"));
        Assert.Equal((paid, paid), (User.f_gem, b.ServiceRow().Int("gem")));
    }

    // The refusal is lost to a kill after the count that followed it was made: the service's count, heard again with
    // the refusal, holds that count already, which still waits here, and reaches the quest only if it is added twice.
    [Fact]
    public void A_quest_claim_after_a_refused_upgrade_counts_what_the_service_made_since_only_once()
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
            Mirror.Raise(D_user._f_totalUpgradeCard, User.f_totalUpgradeCardStandard - 2 - User.f_totalUpgradeCard);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        var (gems, threshold) = (User.f_gem, User.f_totalUpgradeCardStandard);
        Play("b", online: false, game =>
        {
            Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            Mirror.Raise(D_user._f_totalUpgradeCard);
            game.Step(2);
            game.ClosePopups();
            game.TurnTo(LobbyPage.Battle);
            Press(game, "Missions", "QuestTab", "ClaimQuestUpgrade");
            Assert.Equal(threshold + 10, User.f_totalUpgradeCardStandard);
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(User.f_coin));

        using var b = KilledOnceTheSecondActionIsMade(
            game => Assert.Equal(threshold - 1, game.ServiceRow().Int("totalUpgradeCard")));
        Assert.Equal(threshold - 1, b.ServiceRow().Int("totalUpgradeCard"));
        Assert.Equal((threshold, threshold), (User.f_totalUpgradeCardStandard, b.ServiceRow().Int("totalUpgradeCardStandard")));
        Assert.Equal((gems, gems), (User.f_gem, b.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_shop_slot_refused_for_money_spent_elsewhere_stays_on_offer()
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCoin(100_000);
            GameManager.Instance.GainGem(10_000);
        });
        CopyDevice("a", "b");
        const int slot = 5;
        Play("b", online: false, game => Press(game, "TabShop", $"DailyCard{slot}"));
        Play("a", online: true, _ =>
        {
            SpendAllBut(coins: 0);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.False(Shop.f_isPurchased[slot]);
    }

    [Fact]
    public void A_hero_level_bought_on_two_devices_is_bought_once_and_stays_within_the_player_level()
    {
        Play("a", online: true, _ =>
        {
            Mirror.Raise(D_user._f_playerLv);
            GameManager.Instance.GainCoin(10_000);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        Play("b", online: false, game => Press(game, "TabHero", "RaiseHero"));
        Play("a", online: true, game => Press(game, "TabHero", "RaiseHero"));
        Assert.Equal(2, User.f_heroLv);

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal((2, 2), (User.f_playerLv, User.f_heroLv));
        Assert.Equal(2, b.ServiceRow().Int("heroLv"));
    }

    [Fact]
    public void A_player_level_taken_on_two_devices_with_the_experience_for_one_is_taken_once()
    {
        // Ten points: enough to leave level 1, not also level 2.
        Play("a", online: true, _ =>
        {
            Mirror.Raise(D_user._f_playerExp, D_user.ExpToLeave(1) * 2 - User.f_playerExp);
            GameManager.Instance.FileSave();
        });
        Assert.True(D_user.ExpToLeave(1) * 2 < D_user.ExpToLeave(1) + D_user.ExpToLeave(2));
        CopyDevice("a", "b");
        Play("b", online: false, _ => MainUIManager.Instance!.OnClickLevelUP());
        Play("a", online: true, _ => MainUIManager.Instance!.OnClickLevelUP());

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal((2, 2), (User.f_playerLv, b.ServiceRow().Int("playerLv")));
    }

    // A skin bought and worn after the refused one, for gems that the service still holds, stays worn.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, "Robot")]
    [InlineData(false, "Robot")]
    public void A_skin_worn_after_a_refused_purchase_gives_way_to_the_one_worn_before(bool atTheStart, string? then)
    {
        const int price = 1200, wornBefore = 150, thenPrice = 700;
        Play("a", online: true, game =>
        {
            GameManager.Instance.GainGem(price + wornBefore + thenPrice - User.f_gem);
            GameManager.Instance.PurchaseSkin(wornBefore, "Soldier");
            game.Step(2);
            GameManager.Instance.UpdateSelectedSkin("Soldier");
        });
        CopyDevice("a", "b");
        void BuyAndWear(GameSession game)
        {
            Assert.Equal(price, D_chart_skin.Named("Alien").f_price);
            GameManager.Instance.PurchaseSkin(price, "Alien");
            game.Step(2);
            GameManager.Instance.UpdateSelectedSkin("Alien");
            game.Step(2);
            if (then is null)
                return;
            Assert.Equal(thenPrice, D_chart_skin.Named(then).f_price);
            GameManager.Instance.PurchaseSkin(thenPrice, then);
            game.Step(2);
            GameManager.Instance.UpdateSelectedSkin(then);
            game.Step(2);
        }

        if (atTheStart)
        {
            Play("b", online: false, BuyAndWear);
            Play("a", online: true, _ => GameManager.Instance.ConsumeGem(price));
        }

        using var b = BackInLobby();
        if (!atTheStart)
        {
            // Another device spends the gems while this one's purchase waits for the service.
            b.Line.Fail(request => request is ApplyChange);
            BuyAndWear(b);
            b.Line.Intercept = null;
            Assert.True(Services.Backend.Send(new UpdateRow("user", new Columns().Add("gem", -price))).IsSuccess);
        }

        b.Play(atTheStart ? 1 : 12);
        Assert.Equal(Conflict, b.Alert);
        Assert.False(D_skin.Named("Alien").f_owned);
        string worn = then ?? "Soldier";
        Assert.Equal((worn, worn), (User.f_selectedSkin, b.ServiceRow().Text("selectedSkin")));
    }

    [Fact]
    public void A_skin_bought_on_two_devices_at_once_is_paid_once_and_stays_worn_where_it_stands()
    {
        const int price = 1200;
        BothStartWith(2 * price);
        using var b = BackInLobby();

        // Both buy it before either hears of the other: B's purchase waits for the service while A's is made.
        b.Line.Fail(request => request is ApplyChange);
        GameManager.Instance.PurchaseSkin(price, "Alien");
        b.Step(2);
        GameManager.Instance.UpdateSelectedSkin("Alien");
        b.Step(2);
        b.Line.Intercept = null;
        var take = new Columns().Replace("Alien", false, true, strict: true);
        Assert.True(Services.Backend.Send(new ApplyChange(
            "elsewhere", 1, [new("skin", take), new("user", new Columns().Add("gem", -price))], 0)).IsSuccess);
        b.Play(12);

        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((price, price), (User.f_gem, b.ServiceRow().Int("gem")));
        Assert.True(D_skin.Named("Alien").f_owned);
        Assert.Equal(("Alien", "Alien"), (User.f_selectedSkin, b.ServiceRow().Text("selectedSkin")));
    }

    [Fact]
    public void A_star_chest_opened_on_two_devices_pays_once()
    {
        ThreeStarsOnTheFirstStageOfTwoDevices();
        int before = 0;
        Play("b", online: false, game =>
        {
            before = Pieces();
            new Errands(game).OpenStarChest(1);
            Assert.InRange(Pieces() - before, 18, 19);
        });
        Play("a", online: true, game => new Errands(game).OpenStarChest(1));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal(StarCode.ChestOpened, User.f_stageList[0]);
        Assert.InRange(Pieces() - before, 18, 19);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("online")]
    [InlineData("won again")]
    public void A_star_chest_opened_elsewhere_while_this_device_plays_shows_opened_once_the_service_answers(string how)
    {
        ThreeStarsOnTheFirstStageOfTwoDevices();

        // Device B has read the service, and its stage screen has asked again; then device A opens the chest.
        using var b = BackInLobby();
        b.Play(1);
        int pieces = Pieces();
        var open = new UpdateRow("user", new Columns().Replace("stageList.0", StarCode.AllThree, StarCode.ChestOpened));
        if (how == "won again")
        {
            // A win with fewer stars leaves the chest that the service holds opened as it is, and that is what shows.
            Assert.True(Services.Backend.Send(open).IsSuccess);
            List<int> before = [.. User.f_stageList];
            User.f_stageList[0] = StarCode.Of(true, false, false);
            Mirror.StageList(before);
            b.Play(1);
            Assert.Null(b.Alert);
        }
        else if (how == "offline")
        {
            b.Line.Fail(request => request is ApplyChange);
            new Errands(b).OpenStarChest(1);
            b.Line.Intercept = null;
            Assert.True(Services.Backend.Send(open).IsSuccess);
            b.Play(12);
        }
        else
        {
            Assert.True(Services.Backend.Send(open).IsSuccess);
            new Errands(b).OpenStarChest(1);
            b.Play(1);
        }

        Assert.Equal(how == "won again" ? null : Conflict, b.Alert);
        Assert.Equal((StarCode.ChestOpened, pieces), (User.f_stageList[0], Pieces()));
        Assert.Equal("ChestOpen", b.Find<Image>("StarChest/Chest").Sprite?.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_star_chest_opened_elsewhere_shows_opened_when_the_stage_screen_is_turned_to(bool serviceAway)
    {
        ThreeStarsOnTheFirstStageOfTwoDevices();
        using var b = BackInLobby();
        int pieces = Pieces();
        b.Play(1);
        b.TurnTo(LobbyPage.Shop);
        var open = new UpdateRow("user", new Columns().Replace("stageList.0", StarCode.AllThree, StarCode.ChestOpened));
        Assert.True(Services.Backend.Send(open).IsSuccess);
        if (serviceAway)
        {
            // A locked service freezes the frame for a second: unanswered, the screen asks no more until the service
            // has answered the player's next action.
            int reads = 0;
            b.Line.Fail(request => request is not ReadRows || ++reads > 0);
            b.TurnTo(LobbyPage.Battle);
            b.TurnTo(LobbyPage.Shop);
            b.TurnTo(LobbyPage.Battle);
            Assert.Equal((1, StarCode.AllThree), (reads, User.f_stageList[0]));
            b.Line.Intercept = null;
            b.TurnTo(LobbyPage.Shop);
            GameManager.Instance.GainCoin(1);
            b.Step(2);
        }

        b.TurnTo(LobbyPage.Battle);
        Assert.Equal((StarCode.ChestOpened, pieces), (User.f_stageList[0], Pieces()));
        Assert.Equal("ChestOpen", b.Find<Image>("StarChest/Chest").Sprite?.Name);
        b.Tap("StarChest");
        b.Play(1);
        Assert.Equal((null, pieces), (b.Alert, Pieces()));
    }

    [Fact]
    public void A_refused_purchase_offers_again_its_own_card_and_not_one_drawn_in_its_slot_since()
    {
        BothStartWith(10_050, 100);
        const int slot = 5;
        Play("b", online: false, game =>
        {
            // The first card costs all but the redraw's gems; the one drawn after it, a little of the coins.
            (Shop.f_CostType[slot], Shop.f_cardCost[slot]) = (0, 10_000);
            Press(game, "TabShop", $"DailyCard{slot}", "RefreshShop");
            PriceInCoins(slot, 1);
            Press(game, $"DailyCard{slot}");
            Assert.Equal((0, 70, 2), (User.f_gem, User.f_coin, Shop.f_resetCount));
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(100));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((9_900, 70), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
        Assert.True(Shop.f_isPurchased[slot]);
    }

    [Theory]
    [InlineData("DailyCard5")]
    [InlineData("LargeChest")]
    public void Pieces_bought_for_a_card_that_another_device_filled_meanwhile_are_refused_and_cost_nothing(string offer)
    {
        BothStartWith(10_000, 100_000);
        string card = "";
        Play("b", online: false, game =>
        {
            var before = D_card.AllNamed().ToDictionary(card => card.f_name, card => card.f_piece);
            Press(game, "TabShop", offer);
            if (offer == "LargeChest")
                Press(game, "BuyChest");
            card = D_card.AllNamed().First(held => held.f_piece > before[held.f_name]).f_name;
        });
        Play("a", online: true, _ => GameManager.Instance.GainCardPiece(card, int.MaxValue / 2));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Filled, b.Alert);
        Assert.Equal((10_000, 100_000), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
        Assert.Equal((10_000, 100_000), (User.f_gem, User.f_coin));
        var there = b.ServiceRow("card");
        Assert.All(D_card.AllNamed(), held => Assert.Equal(there.Member(held.f_name).Int("piece") ?? 0, held.f_piece));
    }

    [Fact]
    public void A_star_chest_whose_card_another_device_filled_meanwhile_stays_shut_to_be_opened_again()
    {
        ThreeStarsOnTheFirstStageOfTwoDevices();
        string card = "";
        Play("b", online: false, game =>
        {
            var before = D_card.AllNamed().ToDictionary(card => card.f_name, card => card.f_piece);
            new Errands(game).OpenStarChest(1);
            card = D_card.AllNamed().First(held => held.f_piece > before[held.f_name]).f_name;
        });
        Play("a", online: true, _ => GameManager.Instance.GainCardPiece(card, int.MaxValue / 2));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Filled, b.Alert);
        Assert.Equal(StarCode.AllThree, User.f_stageList[0]);
        int before = Pieces();
        new Errands(b).OpenStarChest(1);
        b.Play(1);
        Assert.InRange(Pieces() - before, 18, 19);
        Assert.Equal(StarCode.ChestOpened, b.ServiceRow().List("stageList")![0].Int());
    }

    [Fact]
    public void Coins_bought_that_another_devices_balance_can_no_longer_hold_are_refused_and_cost_nothing()
    {
        BothStartWith(10_000, 100_000);
        Play("b", online: false, game =>
        {
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
            Assert.Equal(9_970, User.f_gem);
        });
        Play("a", online: true, _ => GameManager.Instance.GainCoin(int.MaxValue / 2));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Filled, b.Alert);
        Assert.Equal(10_000, b.ServiceRow().Int("gem"));
        Assert.Equal((10_000, b.ServiceRow().Int("coin")), (User.f_gem, User.f_coin));
    }

    // The run's score after the purchase waits for a season that the service no longer has, as after an update, and
    // the user table goes up whole for it once the purchase, refused for the gems that A spent, is undone: the purchase
    // must not go up in it. (The whole table still sets back A's spending, as any whole table sets back another's.)
    [Fact]
    public void A_purchase_refused_for_gems_spent_elsewhere_costs_nothing_though_its_table_then_goes_up_whole_for_a_score()
    {
        BothStartWith(40, 200);
        Play("b", online: false, game =>
        {
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
            BackendMainServer.GetInstance().GetUpdateUserRank(100, 1);
            Assert.Equal(10, User.f_gem);
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(20));

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((200, 200), (User.f_coin, b.ServiceRow().Int("coin")));
        Assert.Equal(b.ServiceRow().Int("gem"), User.f_gem);
    }

    // B's gems are five short of the most they hold, so the mission's ten gems were cut to five here; the upgrade, refused
    // for the coins that A spent, takes the claim back, and the user table goes up whole for the score. The claim takes
    // back the five that it gave, not ten: the account is left with fewer gems than before it. A journal written before
    // the game noted what a gain held says nothing of it, and then the gems stay.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mission_claim_cut_to_fit_and_taken_back_with_a_refused_upgrade_leaves_the_gems_it_found(bool olderJournal)
    {
        const int most = 999_999_999;
        BothHoldHpPiecesAnd(most - 5);
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            Assert.Equal((most, true), (User.f_gem, D_mission.Today!.f_isStone));
            if (olderJournal)
                WrittenBeforeTheNotesOfCuts();
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((olderJournal ? most : most - 5, User.f_gem), (User.f_gem, b.ServiceRow().Int("gem")));
    }

    // B's run and purchase wait in a journal written by a build whose board had another name. Refused as unknown, the
    // score would send the user table whole, over A's spending; it ranks on the game's board instead.
    [Fact]
    public void A_score_that_waits_for_the_board_of_an_earlier_build_ranks_on_the_games_board_and_sets_back_nothing()
    {
        BothStartWith(40, 200);
        Play("b", online: false, game =>
        {
            Score(game);
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(20));
        string board = $"\"board\":\"{Services.Deployment.Leaderboard.Id}\"";
        HandEdits.EditSave(_folder.PathOf("b"), database =>
        {
            foreach (var entry in database.TableOf(D_outbox.Schema).Rows.Cast<D_outbox>())
                entry.f_columns = entry.f_columns.Replace(board, "\"board\":\"last-season\"");
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((20, 200), (User.f_gem, User.f_coin));
        Assert.Equal((20, 200), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
        var own = b.Line.Send(new OwnRank(Services.Deployment.Leaderboard.Id)).Body.List("rows")![0];
        Assert.Equal(100, own.Int("score"));
    }

    // B raises the hero twice while the user table waits to go up whole for the score; A spends the coins that the first
    // needs. The second stood on the first and goes with it, or the hero has two levels for one price.
    [Fact]
    public void A_second_hero_level_whose_first_is_refused_for_coins_spent_elsewhere_is_not_had_without_a_price()
    {
        Play("a", online: true, _ =>
        {
            Mirror.Raise(D_user._f_playerLv, 3);
            GameManager.Instance.GainCoin(10_000);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        int coins = User.f_coin, first = 0, second = 0;
        Play("b", online: false, game =>
        {
            Score(game);
            Press(game, "TabHero", "RaiseHero");
            first = coins - User.f_coin;
            Press(game, "RaiseHero");
            second = coins - first - User.f_coin;
            Assert.Equal(3, User.f_heroLv);
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(coins - first + 1));

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal((User.f_heroLv, User.f_coin), (b.ServiceRow().Int("heroLv") ?? -1, b.ServiceRow().Int("coin") ?? -1));

        // Both undone, or both had for both prices.
        (int, int)[] sound = [(1, first - 1), (3, coins - first - second)];
        Assert.Contains((User.f_heroLv, User.f_coin), sound);
    }

    // B upgrades the card `mine` times while the user table waits to go up whole for the score; A makes `theirs` of the
    // same upgrades first. B's first is refused for A's, and the service's level is past what it put: the account has
    // the levels all the same, and the whole user table, which sets back A's prices, must carry B's for every one.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void Upgrades_refused_for_the_same_upgrades_made_elsewhere_leave_a_price_for_every_level_in_a_whole_table(
        int mine, int theirs)
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 300);
            GameManager.Instance.GainCoin(10_000);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        int coins = User.f_coin;
        var prices = new Dictionary<int, int>();
        Play("b", online: false, game =>
        {
            Score(game);
            UpgradeHp(game, mine, prices);
            Assert.Equal(mine, D_card.Named(CardKeys.Hp).f_level);
        });
        Play("a", online: true, game => UpgradeHp(game, theirs, prices));

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        var hp = D_card.Named(CardKeys.Hp);
        Assert.Equal(hp.f_level, b.ServiceRow("card").Member(CardKeys.Hp).Int("level"));
        Assert.Equal(User.f_coin, b.ServiceRow().Int("coin"));
        Assert.Equal(coins - prices.Where(price => price.Key <= hp.f_level).Sum(price => price.Value), User.f_coin);
    }

    // The upgrade's claim fills B's gems, so the login's, claimed next, holds none of its own; the upgrade, refused for
    // the coins that A spent, takes its claim back, and the user table goes up whole for the score. The login's gems,
    // which would have fit without the claim taken back, must not be lost with it.
    [Fact]
    public void A_login_claim_cut_only_for_a_claim_then_taken_back_keeps_its_gems_in_a_whole_table()
    {
        const int most = 999_999_999;
        BothHoldHpPiecesAnd(most - 10);
        const int login = 5;
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            Assert.Equal(most, User.f_gem);
            game.ClosePopups();
            Press(game, "Missions", "ClaimDailyLogin");
            Assert.True(D_mission.Today!.f_isLogin);
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal((false, true), (D_mission.Today!.f_isStone, D_mission.Today.f_isLogin));
        Assert.Equal(User.f_gem, b.ServiceRow().Int("gem"));

        // Without the upgrade's claim, the login's gems fit.
        Assert.Equal(Math.Min(most, most - 10 + login), User.f_gem);
    }

    // B spends the gems that the upgrade's claim gave, on coins or on the day's shop; the upgrade, refused for the coins
    // that A spent, takes the claim back, which leaves fewer gems here than none, and the user table goes up whole for
    // the score. The purchase, which the service could never pay for, must not be had for the gems that were left, nor
    // give back, refused, gems that it never spent here.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_made_with_a_claims_gems_that_go_back_with_a_refused_upgrade_is_not_had_for_less_in_a_whole_table(
        bool inShop)
    {
        const int slot = 5;
        BothHoldHpPiecesAnd(20);
        var (gems, coins, pieces) = (User.f_gem, User.f_coin, Pieces());
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            game.ClosePopups();
            if (inShop)
            {
                (Shop.f_CostType[slot], Shop.f_cardCost[slot]) = (0, 30);
                Press(game, "TabShop", $"DailyCard{slot}");
            }
            else
            {
                Press(game, "TabShop", "CoinPack0", "BuyCoins");
            }

            Assert.Equal(0, User.f_gem);
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(User.f_coin));

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((User.f_gem, User.f_coin), (b.ServiceRow().Int("gem") ?? -1, b.ServiceRow().Int("coin") ?? -1));
        Assert.Equal((gems, coins, pieces), (User.f_gem, User.f_coin, Pieces()));
    }

    // B wears the Soldier, then buys the Robot with the gems of the upgrade's claim and wears it; the upgrade, refused for
    // the coins that A spent, takes the claim back, the purchase goes with it for the gems, and the user table goes up
    // whole for the score. The wear of a skin never had goes too, so the Soldier stays worn rather than the starter;
    // where A bought and wore the Robot as well, the account owns it whatever B's purchase does, and B's wear stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_bought_with_a_claims_gems_that_go_back_with_a_refused_upgrade_stays_worn_only_where_the_account_owns_it(
        bool boughtOnA)
    {
        const int soldier = 150, robot = 700, claim = 10;
        BothHoldHpPiecesAnd(soldier + robot - claim);
        Play("a", online: true, game =>
        {
            Assert.Equal((soldier, robot), (D_chart_skin.Named("Soldier").f_price, D_chart_skin.Named("Robot").f_price));
            BuyAndWear(game, "Soldier", soldier);
        });
        CopyDevice("a", "b");
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            Assert.Equal(robot, User.f_gem);
            BuyAndWear(game, "Robot", robot);
        });
        Play("a", online: true, game =>
        {
            if (boughtOnA)
            {
                GameManager.Instance.GainGem(claim);
                game.Step(2);
                BuyAndWear(game, "Robot", robot);
                game.Step(2);
            }

            GameManager.Instance.ConsumeCoin(User.f_coin);
        });

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal(Conflict, b.Alert);
        string worn = boughtOnA ? "Robot" : "Soldier";
        Assert.Equal((boughtOnA, worn, worn), (D_skin.Named("Robot").f_owned, User.f_selectedSkin, b.ServiceRow().Text("selectedSkin")));
        if (!boughtOnA)
            Assert.Equal(robot - claim, User.f_gem);
    }

    // B buys coins with the upgrade claim's gems and raises the hero with those coins, which it could not pay without
    // them; the upgrade, refused for the coins that A spent, takes the claim back, the coin pack goes with it for the
    // gems, and the user table goes up whole for the score. The hero level, bought with the pack's coins, must go too.
    [Fact]
    public void A_hero_level_bought_with_coins_of_a_pack_that_goes_back_with_a_refused_upgrade_is_not_had_without_a_price()
    {
        const int coins = 600;
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(coins - User.f_coin);
            GameManager.Instance.GainGem(20 - User.f_gem);
            Mirror.Raise(D_user._f_playerLv, 3);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            game.ClosePopups();
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
            game.ClosePopups();
            Press(game, "TabHero", "RaiseHero");
            Assert.Equal((0, 2), (User.f_gem, User.f_heroLv));
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(User.f_coin));

        using var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((User.f_heroLv, User.f_coin), (b.ServiceRow().Int("heroLv") ?? -1, b.ServiceRow().Int("coin") ?? -1));
        Assert.Equal((1, coins, 20), (User.f_heroLv, User.f_coin, User.f_gem));
    }

    // No table goes up whole: B's coin pack, bought with the upgrade claim's gems, waits behind the upgrade, refused for
    // the coins that A spent, while A's gains brought the account gems enough for it. The service can pay for the
    // pack, as it did before: it must not be taken back for what this device's copy held.
    [Fact]
    public void A_purchase_that_the_service_can_pay_for_is_not_taken_back_with_a_refused_upgrades_claim()
    {
        BothHoldHpPiecesAnd(20);
        Play("b", online: false, game =>
        {
            UpgradeAndClaim(game);
            game.ClosePopups();
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
            Assert.Equal(0, User.f_gem);
        });
        Play("a", online: true, _ =>
        {
            GameManager.Instance.ConsumeCoin(User.f_coin);
            GameManager.Instance.GainGem(100);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((User.f_gem, User.f_coin), (b.ServiceRow().Int("gem") ?? -1, b.ServiceRow().Int("coin") ?? -1));
        Assert.Equal((120 - 30, 1000), (User.f_gem, User.f_coin));
    }

    // The mission's ten gems fit whole; a later gain then fills B's gems exactly, noting nothing held back. The upgrade,
    // refused for the coins that A spent, takes the claim back, and the user table goes up whole for the score: the
    // claim's gems go with it, or the mission pays them again.
    [Fact]
    public void A_mission_claim_held_whole_and_taken_back_after_a_gain_filled_the_gems_takes_its_gems_with_it()
    {
        const int most = 999_999_999;
        BothHoldHpPiecesAnd(most - 100);
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            Assert.Equal(most - 90, User.f_gem);
            GameManager.Instance.GainGem(90);
            Assert.Equal(most, User.f_gem);
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((most - 10, most - 10), (User.f_gem, b.ServiceRow().Int("gem") ?? -1));
    }

    // B's gems are at the most they hold, so a gain after the upgrade holds none of its own; a coin pack then spends
    // gems. The upgrade, refused for the coins that A spent, gives no gems back, and the user table goes up whole for the
    // score: the room that the pack made is not the refusal's, and the gain that found no room must not fill it.
    [Fact]
    public void A_gain_cut_at_the_most_is_not_refilled_by_a_later_purchase_when_a_refused_upgrade_made_no_room()
    {
        const int most = 999_999_999;
        BothHoldHpPiecesAnd(most);
        Play("b", online: false, game =>
        {
            Score(game);
            Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            game.ClosePopups();
            GameManager.Instance.GainGem(50);
            game.Step();
            Press(game, "TabShop", "CoinPack0", "BuyCoins");
            Assert.Equal(most - 30, User.f_gem);
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal(0, D_card.Named(CardKeys.Hp).f_level);
        Assert.Equal((most - 30, most - 30), (User.f_gem, b.ServiceRow().Int("gem") ?? -1));
    }

    // Between B's upgrade and its mission's claim, a gain fills B's gems and is cut, and a revive spends some. The
    // upgrade, refused for the coins that A spent, takes the claim back, and the user table goes up whole for the score:
    // the room that the claim leaves was made after the gain was cut, and must not fill it.
    [Fact]
    public void A_gain_cut_at_the_most_is_not_refilled_by_a_claim_made_after_it_and_taken_back_with_a_refused_upgrade()
    {
        const int most = 999_999_999;
        BothHoldHpPiecesAnd(most - 5);
        Play("b", online: false, game =>
        {
            Score(game);
            UpgradeAndClaim(game, between: () =>
            {
                GameManager.Instance.GainGem(10);
                game.Step();
                GameManager.Instance.ConsumeGem(30);
                game.Step();
            });
            Assert.Equal((most - 20, true), (User.f_gem, D_mission.Today!.f_isStone));
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((most - 30, most - 30), (User.f_gem, b.ServiceRow().Int("gem") ?? -1));
    }

    // The claim's gems paid a revive, which the run used up: it can't go back, so it keeps its price when the claim goes
    // back with the refused upgrade, and the gems stop at nothing rather than give the revive for free.
    [Fact]
    public void A_revive_paid_with_a_claims_gems_that_go_back_with_a_refused_upgrade_keeps_its_price()
    {
        BothHoldHpPiecesAnd(10);
        Play("b", online: false, game =>
        {
            ScoreThenUpgradeAndClaim(game);
            GameManager.Instance.ConsumeGem(20);
            game.Step();
        });
        using var b = RefusedOnceASpentItsCoins();
        Assert.Equal((0, false), (D_card.Named(CardKeys.Hp).f_level, D_mission.Today!.f_isStone));
        Assert.Equal((0, 0), (User.f_gem, b.ServiceRow().Int("gem")));
    }

    [Fact]
    public void The_ads_mission_claimed_on_ads_whose_coins_are_refused_as_filled_elsewhere_is_taken_back()
    {
        BothStartWith(10_000, 100_000);
        int gems = 0;
        Play("b", online: false, game =>
        {
            var errands = new Errands(game);
            foreach (string gift in (string[])["AdCoins", "AdCoins", "AdGems"])
                errands.WatchAdFor(gift);
            gems = User.f_gem;
            game.TurnTo(LobbyPage.Battle);
            Press(game, "Missions", "ClaimDailyAd");
            Assert.True(D_mission.Today!.f_isAd);
        });
        Play("a", online: true, _ => GameManager.Instance.GainCoin(int.MaxValue / 2));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Filled, b.Alert);
        var today = D_mission.Today!;
        Assert.Equal((1, 0, false), (today.f_ad, today.f_adcoin, today.f_isAd));
        Assert.Equal((gems, gems), (User.f_gem, b.ServiceRow().Int("gem")));
        Assert.Equal(b.ServiceRow().Int("totalShowAd"), User.f_totalShowAd);
    }

    [Theory]
    [InlineData(1, 100, 3, 0)]
    [InlineData(2, 100, 3, 0)]
    [InlineData(2, 50, 2, 1)]
    public void A_redraw_refused_for_gems_spent_elsewhere_deals_back_the_offers_it_threw_away(
        int redraws, int spentElsewhere, int redrawsLeft, int shownDraw)
    {
        BothStartWith(100);
        var draws = new List<string>();
        Play("b", online: false, game =>
        {
            game.Play(0.8f);
            game.Reach("TabShop");
            for (int i = 0; i < redraws; i++)
            {
                // Marked with counts that a draw deals but not in this slot, since a device copied from another deals
                // what that one dealt.
                Shop.f_cardCount[1] = 1 + i;
                draws.Add(Offers());
                game.Play(1.2f);
                game.Reach("RefreshShop");
            }

            game.Step(2);
            Assert.Equal((100 - 50 * redraws, 3 - redraws), (User.f_gem, Shop.f_resetCount));
            draws.Add(Offers());
        });
        Assert.Equal(redraws + 1, draws.Distinct().Count());
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(spentElsewhere));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((draws[shownDraw], redrawsLeft), (Offers(), Shop.f_resetCount));
        Assert.Equal(User.f_gem, b.ServiceRow().Int("gem"));

        // Dealt back after a kill too, and the redraws it gave back can be spent.
        b.Restart(killed: true).SignIn();
        b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
        Assert.Equal((draws[shownDraw], redrawsLeft), (Offers(), Shop.f_resetCount));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_slot_bought_around_a_refused_redraw_is_sold_in_the_offers_dealt_back_only_if_its_purchase_stands(
        bool boughtFirst, bool coinsSpentElsewhere)
    {
        BothStartWith(50, 100_000);
        const int slot = 5;
        string before = "";
        Play("b", online: false, game =>
        {
            PriceInCoins(slot, 100);
            before = Offers();
            Press(game, "TabShop");
            if (boughtFirst)
                Press(game, $"DailyCard{slot}");
            Press(game, "RefreshShop");
            PriceInCoins(slot, 100);
            if (!boughtFirst)
                Press(game, $"DailyCard{slot}");
            Assert.Equal((0, 2, 97_000), (User.f_gem, Shop.f_resetCount, User.f_coin));
        });
        Play("a", online: true, _ =>
        {
            if (coinsSpentElsewhere)
                GameManager.Instance.ConsumeCoin(User.f_coin);
            GameManager.Instance.ConsumeGem(User.f_gem);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal((before, 3), (Offers().Replace("!", ""), Shop.f_resetCount));
        Assert.Equal(!coinsSpentElsewhere, Shop.f_isPurchased[slot]);
        Assert.Equal((0, coinsSpentElsewhere ? 0 : 97_000), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
    }

    [Fact]
    public void A_slot_bought_before_a_refused_redraw_stays_sold_when_its_purchase_after_the_redraw_is_refused_too()
    {
        BothStartWith(50, 100_000);
        const int slot = 5;
        string before = "";
        Play("b", online: false, game =>
        {
            PriceInCoins(slot, 100);
            Press(game, "TabShop", $"DailyCard{slot}");
            before = Offers();
            Press(game, "RefreshShop");
            PriceInCoins(slot, 100);
            Press(game, $"DailyCard{slot}");
            Assert.Equal((0, 2, 94_000), (User.f_gem, Shop.f_resetCount, User.f_coin));
        });

        // Coins for the first purchase alone, and no gems for the redraw.
        Play("a", online: true, _ =>
        {
            SpendAllBut(coins: 3_000);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal((before, 3), (Offers(), Shop.f_resetCount));
        Assert.Equal((0, 0), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
    }

    [Fact]
    public void A_purchase_on_the_offers_of_a_refused_redraw_refused_too_leaves_the_next_redraws_slot_sold()
    {
        BothStartWith(50, 100_000);
        const int slot = 5;
        string last = "";
        Play("b", online: false, game =>
        {
            Shop.f_cardCount[1] = 1;
            Press(game, "TabShop", "RefreshShop");
            PriceInCoins(slot, 100);
            Press(game, $"DailyCard{slot}");
            GameManager.Instance.GainGem(50);
            Shop.f_cardCount[1] = 2;
            Press(game, "RefreshShop");
            PriceInCoins(slot, 1);
            last = Offers();
            Press(game, $"DailyCard{slot}");
            Assert.Equal((0, 1, 96_970), (User.f_gem, Shop.f_resetCount, User.f_coin));
        });

        // The first redraw and the purchase on its offers find too little; the gems gained pay the second redraw.
        Play("a", online: true, _ =>
        {
            SpendAllBut(coins: 1_500);
        });

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal((last, 2), (Offers().Replace("!", ""), Shop.f_resetCount));
        Assert.True(Shop.f_isPurchased[slot]);
        Assert.Equal((0, 1_470), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("coin")));
    }

    [Theory]
    [InlineData("costs", 80_000_000)]
    [InlineData("redraws", 1_000)]
    [InlineData("draw", 1_000)]
    [InlineData("pieces", 1_000_000)]
    public void A_refused_redraw_whose_saved_offers_were_never_dealt_deals_nothing_back(string member, int value)
    {
        BothStartWith(50);
        const int slot = 5;
        string dealt = "";
        Play("b", online: false, game =>
        {
            Press(game, "TabShop", "RefreshShop");
            dealt = Offers();

            // Edited in the save: a coin price that no whole number holds once it is turned into coins, more pieces
            // than a draw deals, or more redraws than a day gives, before the redraw or after it.
            var entry = D_outbox.FindEntities(entry => entry.f_columns.Contains("\"before\"")).Single();
            var action = JsonNode.Parse(entry.f_columns)!;
            var step = action["local"]![0]!;
            if (member == "costs")
                (step["before"]!["costs"]![slot], step["before"]!["costTypes"]![slot]) = (value, 1);
            else if (member == "pieces")
                step["before"]![member]![slot] = value;
            else if (member == "redraws")
                step["before"]![member] = value;
            else
                step[member] = value;
            entry.f_columns = action.ToJsonString();
            GameManager.Instance.FileSave();
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(User.f_gem));

        using var b = BackInLobby();
        b.Play(1);
        Assert.Equal(Conflict, b.Alert);
        Assert.Equal((dealt, 2), (Offers(), Shop.f_resetCount));

        GameManager.Instance.GainCoin(3_000 - User.f_coin);
        Press(b, "TabShop", $"DailyCard{slot}");
        Assert.InRange(User.f_coin, 0, 3_000);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void A_refusal_lost_to_a_kill_after_later_actions_were_made_is_refused_again_and_not_taken_as_made(int later)
    {
        BothStartWith(100);
        string before = "";
        int kills = 0;
        Play("b", online: false, game =>
        {
            Shop.f_cardCount[1] = 1;
            before = Offers();
            Press(game, "TabShop", "RefreshShop");
            for (int i = 0; i < later; i++)
            {
                Mirror.Raise(D_user._f_totalKill);
                game.Step(1);
            }

            kills = User.f_totalKill;
        });
        Play("a", online: true, _ => GameManager.Instance.ConsumeGem(100));

        // The redraw is refused and the counts made, and the game is killed before it saves any: many counts, when the
        // disk is full for long.
        using var b = KilledOnceTheSecondActionIsMade();
        Assert.Equal((before, 3), (Offers(), Shop.f_resetCount));
        Assert.Equal((0, kills), (User.f_gem, User.f_totalKill));
        Assert.Equal((0, kills), (b.ServiceRow().Int("gem"), b.ServiceRow().Int("totalKill")));
    }

    /// <summary>
    /// Starts device B, which the service answers; once its second action is made every save fails, and the game is
    /// killed, so that what the answers said is lost. B is then back in the lobby.
    /// </summary>
    /// <param name="beforeTheKill">Looks at B while it still runs.</param>
    private GameSession KilledOnceTheSecondActionIsMade(Action<GameSession>? beforeTheKill = null)
    {
        var b = new GameSession(Options("b"));
        int sent = 0;
        b.Line.Intercept = request =>
        {
            if (request is not ApplyChange || ++sent < 2)
                return null;
            b.Line.Intercept = null;
            var answer = b.Line.Send(request);
            FullDisk.Fill();
            return answer;
        };
        try
        {
            b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
            b.Play(1);
            beforeTheKill?.Invoke(b);
            b.Restart(FullDisk.Empty, killed: true);
        }
        catch
        {
            b.Dispose();
            throw;
        }
        finally
        {
            FullDisk.Empty();
        }

        b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
        b.Play(1);
        return b;
    }

    /// <summary>What the shop offers, slot by slot, and which slots are sold.</summary>
    private static string Offers() => string.Join(
        " ",
        Shop.f_cardName.Select((name, slot) =>
            $"{name}x{Shop.f_cardCount[slot]}@{Shop.f_cardCost[slot]}/{Shop.f_CostType[slot]}{(Shop.f_isPurchased[slot] ? "!" : "")}"));

    /// <summary>Makes a daily shop slot ask coins: thirty for each of its cost.</summary>
    private static void PriceInCoins(int slot, int price) => (Shop.f_CostType[slot], Shop.f_cardCost[slot]) = (1, price);

    /// <summary>Spends every gem and all coins but so many, as another device would.</summary>
    private static void SpendAllBut(int coins)
    {
        GameManager.Instance.ConsumeCoin(User.f_coin - coins);
        GameManager.Instance.ConsumeGem(User.f_gem);
    }

    /// <summary>Upgrades the hp card so many times from the cards page, noting each level's price in coins.</summary>
    private static void UpgradeHp(GameSession game, int times, Dictionary<int, int> prices)
    {
        Press(game, "TabCards");
        for (int i = 0; i < times; i++)
        {
            int coins = User.f_coin;
            game.ClosePopups();
            Press(game, "AllCards/Card_Hp", "UpgradeCard");
            prices[D_card.Named(CardKeys.Hp).f_level] = coins - User.f_coin;
        }
    }

    private static void Press(GameSession game, params string[] paths)
    {
        foreach (string path in paths)
        {
            game.Play(0.8f);
            game.Reach(path);
        }

        game.Step(2);
    }

    // The service holds so many gems, and coins if given, and device B starts as a copy of device A.
    private void BothStartWith(int gems, int? coins = null)
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainGem(gems - User.f_gem);
            if (coins is { } held)
                GameManager.Instance.GainCoin(held - User.f_coin);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
    }

    // Device B starts again, online, and waits in the lobby for what the service answers.
    private GameSession BackInLobby()
    {
        var b = new GameSession(Options("b"));
        b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
        return b;
    }

    /// <summary>The waiting actions as the earlier game wrote them, which noted nothing of what a gain held.</summary>
    private static void WrittenBeforeTheNotesOfCuts()
    {
        foreach (var entry in D_outbox.FindEntities(entry => entry.f_columns.Contains("\"cut\"")))
        {
            var action = JsonNode.Parse(entry.f_columns)!.AsObject();
            action.Remove("notesCuts");
            var local = action["local"]!.AsArray();
            foreach (var step in local.Where(step => step!["cut"] is not null).ToList())
                local.Remove(step);
            entry.f_columns = action.ToJsonString();
        }

        GameManager.Instance.FileSave();
    }

    /// <summary>Both devices hold Hp pieces for an upgrade, coins, and so many gems.</summary>
    private void BothHoldHpPiecesAnd(int gems)
    {
        Play("a", online: true, _ =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
            GameManager.Instance.GainGem(gems - User.f_gem);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
    }

    /// <summary>A run's score waits, then the Hp card is upgraded and the day's upgrade mission claimed.</summary>
    private static void ScoreThenUpgradeAndClaim(GameSession game)
    {
        Score(game);
        UpgradeAndClaim(game);
    }

    /// <summary>A run's score, which waits for a board: B's user table then goes up whole.</summary>
    private static void Score(GameSession game)
    {
        BackendMainServer.GetInstance().GetUpdateUserRank(100, 1);
        game.Step();
    }

    private static void BuyAndWear(GameSession game, string skin, int price)
    {
        GameManager.Instance.PurchaseSkin(price, skin);
        game.Step(2);
        GameManager.Instance.UpdateSelectedSkin(skin);
    }

    /// <summary>The Hp card upgraded and the day's upgrade mission claimed, with what is given done in between.</summary>
    private static void UpgradeAndClaim(GameSession game, Action? between = null)
    {
        Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        game.ClosePopups();
        between?.Invoke();
        game.TurnTo(LobbyPage.Battle);
        Press(game, "Missions", "ClaimDailyUpgrade");
    }

    // As BackInLobby, where the service knows no board of the game's, so that a ranked change sends the user table whole.
    /// <summary>A spends all its coins, so that B's upgrade is refused; B comes back to the lobby and is told so.</summary>
    private GameSession RefusedOnceASpentItsCoins()
    {
        Play("a", online: true, _ => GameManager.Instance.ConsumeCoin(User.f_coin));
        var b = BackInLobbyWhereTheBoardIsUnknown();
        Assert.Equal(Conflict, b.Alert);
        return b;
    }

    private GameSession BackInLobbyWhereTheBoardIsUnknown()
    {
        var b = new GameSession(Options("b"));
        b.Line.Intercept = request => request is ApplyChange { Tables: var parts } && parts.Any(part => part.Board != "")
            ? BackendResult.Failure("404", "NotFoundException", "There is no such leaderboard.")
            : null;
        b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
        b.Play(1);
        return b;
    }

    private void Play(string device, bool online, Action<GameSession> act)
    {
        using var game = new GameSession(Options(device));
        if (!online)
            game.Line.Fail(request => request is ApplyChange or UpdateRow or InsertRow);
        game.SignIn();
        act(game);
        game.Step(2);
    }

    private SessionOptions Options(string device) => new()
    {
        DataFolder = _folder.PathOf(device),
        ServiceFile = _folder.PathOf("service.db"),
        IdentityFile = _folder.PathOf("identity"),
    };

    private void CopyDevice(string from, string to)
    {
        var target = Directory.CreateDirectory(_folder.PathOf(to));
        foreach (string file in Directory.GetFiles(_folder.PathOf(from)))
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)), overwrite: true);
    }

    private static int Pieces() => D_card.AllNamed().Sum(card => card.f_piece);

    /// <summary>Device A wins three stars on the first stage, and device B starts as a copy of it.</summary>
    private void ThreeStarsOnTheFirstStageOfTwoDevices()
    {
        Play("a", online: true, _ =>
        {
            List<int> before = [.. User.f_stageList];
            User.f_stageList[0] = StarCode.AllThree;
            Mirror.StageList(before);
            GameManager.Instance.FileSave();
        });
        CopyDevice("a", "b");
    }
}
