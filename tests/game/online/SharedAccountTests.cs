using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Scenes;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

/// <summary>Two devices of one account, and a service that forgets: each device's actions stand, each once.</summary>
public sealed class SharedAccountTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lucky-volley-");

    private static D_user User => D_user.Current;

    private string ServiceFile => Path.Combine(_folder.FullName, "service.db");

    private string Remembered => Path.Combine(_folder.FullName, "remembered.db");

    public void Dispose()
    {
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_device_that_played_offline_comes_back_without_setting_back_the_other()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");

        var b = Play("b", online: false, () =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Fire, 30);
            GameManager.Instance.UpdateCardState(CardKeys.Fire, 10, 500);
            GameManager.Instance.GainCardPiece(CardKeys.Ice, 5);
            GameManager.Instance.GainCardPiece(CardKeys.SkillDmg, 7);
            GameManager.Instance.PurchaseSkin(0, "Ninja");
            GameManager.Instance.UpdateSelectedSkin("Ninja");
        });
        var a = Play("a", online: true, () =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Ice, 40);
            GameManager.Instance.UpdateCardState(CardKeys.Ice, 20, 700);
            GameManager.Instance.GainCardPiece(CardKeys.SkillDmg, 43);
            GameManager.Instance.PurchaseSkin(0, "Robot");
        });
        Play("b", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        var (ice, fire) = (D_card.Named(CardKeys.Ice), D_card.Named(CardKeys.Fire));
        Assert.Equal((1, 25, 1, 20), (ice.f_level, ice.f_piece, fire.f_level, fire.f_piece));
        Assert.Equal(50, D_card.Named(CardKeys.SkillDmg).f_piece);
        Assert.Equal((10_200 - 1200, "Ninja", true), (User.f_coin, User.f_selectedSkin, D_skin.Named("Robot").f_owned));
        Assert.Equal(game.ServiceRow().Int("coin"), User.f_coin);
        Assert.Empty(a.Concat(b).Concat(game.Errors));
    }

    [Fact]
    public void Two_devices_that_spend_the_same_pieces_keep_one_spending_and_the_second_is_told()
    {
        Play("a", online: true, () => GameManager.Instance.GainCardPiece(CardKeys.Ice, 10));
        CopyDevice("a", "b");
        Play("b", online: false, () => GameManager.Instance.UpdateCardState(CardKeys.Ice, 10, 100));
        Play("a", online: true, () => GameManager.Instance.UpdateCardState(CardKeys.Ice, 10, 100));

        using var game = new GameSession(Options("b"));
        game.Await(() => game.Scene == GameManager.MAIN, "the lobby");
        game.Play(1);
        var ice = D_card.Named(CardKeys.Ice);
        Assert.Equal(Conflict, game.Alert);
        Assert.Equal((1, 0, 100), (ice.f_level, ice.f_piece, User.f_coin));
        Assert.Equal((100, 1), (game.ServiceRow().Int("coin"), game.ServiceRow("card").Member(CardKeys.Ice).Int("level")));
    }

    [Fact]
    public void A_device_closed_before_the_word_of_an_undone_change_has_shown_tells_it_at_the_next_start_once()
    {
        using var game = TellingOfAnUndoneUpgrade();
        game.Play(1);
        game.Restart(killed: true);
        game.Await(() => game.Alert == Conflict, "the word again after the kill");
        game.Await(() => game.Alert is null, "its end", 10);
        game.Play(1);
        game.Restart(killed: true);
        game.Await(() => game.Scene == GameManager.MAIN, "the lobby");
        game.Play(6);
        Assert.Null(game.Alert);
        Assert.Equal((1, 0, 100), (D_card.Named(CardKeys.Ice).f_level, D_card.Named(CardKeys.Ice).f_piece, User.f_coin));
    }

    // The player taps at once on what the rows now refuse, say: the alert of that takes the box a moment after the word of
    // the undone change came, and the word must not count as told. So with a hint (a mail collected, say): its box's
    // time is up first and takes the alert box down with it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_word_of_an_undone_change_cut_short_by_another_message_is_told_again(bool hint)
    {
        using var game = TellingOfAnUndoneUpgrade();
        game.Play(0.5f);
        if (hint)
            GameManager.Instance.Hint("reward-success");
        else
            GameManager.Instance.Alert("Not-enough-resetCount");
        var (cut, toldAgain) = (false, false);
        game.FramePlayed += () => (cut, toldAgain) = (cut || game.Alert != Conflict, toldAgain || (cut && game.Alert == Conflict));
        game.Await(() => game.Alert != Conflict, "the cut");
        game.Await(() => game.Alert is null, "the alert's end");
        game.Play(8);

        // Told again here, or at least at the next start.
        if (!toldAgain)
            game.Restart(killed: true).Play(8);
        Assert.True(toldAgain);
    }

    // A second change is undone while the word of the first is at its end: the word must stay its whole time for the
    // second too, or the player hardly sees that it was undone.
    [Fact]
    public void A_change_undone_while_the_word_of_another_is_at_its_end_is_told_its_whole_time()
    {
        using var game = TellingOfAnUndoneUpgrade();
        game.Play(4.7f);

        // Another device spends the same coins first.
        game.Line.Intercept = request => request is ApplyChange
            ? BackendResult.Failure("409", BackendResult.Conflict, "The coins were spent first.")
            : null;
        int coins = User.f_coin;
        GameManager.Instance.ConsumeCoin(10);
        game.Step(2);
        game.Line.Intercept = null;
        Assert.Equal(coins, User.f_coin);
        var (shown, last) = (TimeSpan.Zero, game.Clock.Now);
        game.FramePlayed += () =>
        {
            if (game.Alert == Conflict)
                shown += game.Clock.Now - last;
            last = game.Clock.Now;
        };
        game.Play(12);

        Assert.InRange(shown.TotalSeconds, 4.5, 12);
    }

    [Fact]
    public void A_skill_raised_to_its_top_on_two_devices_is_raised_once_and_sets_back_nothing_else()
    {
        var key = SkillKeys.AtkRange;
        Play("a", online: true, () =>
        {
            var skill = D_skill.Named(key);
            Mirror.Item(skill, skill.Chart.f_maxLv - 1 - skill.f_level, 100 - skill.f_piece);
            (skill.f_level, skill.f_piece) = (skill.Chart.f_maxLv - 1, 100);
            GameManager.Instance.GainCoin(100_000);
        });
        CopyDevice("a", "b");
        Play("b", online: false, () => GameManager.Instance.UpdateSkillState(key, 10, 1000));
        Play("a", online: true, () =>
        {
            GameManager.Instance.UpdateSkillState(key, 10, 1000);
            GameManager.Instance.GainCoin(5000);
        });

        using var game = new GameSession(Options("b"));
        game.Await(() => game.Scene == GameManager.MAIN, "the lobby");
        game.Play(1);
        var skill = D_skill.Named(key);
        Assert.Equal(Conflict, game.Alert);
        Assert.Equal((skill.Chart.f_maxLv, 90, 104_200), (skill.f_level, skill.f_piece, User.f_coin));
        Assert.Equal(104_200, game.ServiceRow().Int("coin"));
    }

    [Fact]
    public void A_table_both_to_be_taken_and_to_go_up_whole_does_either_once()
    {
        using var game = new GameSession(Options("a")).SignIn();
        var user = D_mirror.Named("user");
        (user.f_unsent, user.f_outdated) = (true, true);
        GameManager.Instance.GainGem(7);
        game.Step(3);

        Assert.Equal((false, false), (user.f_unsent, user.f_outdated));
        Assert.Equal((37, 37), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_service_that_forgets_a_claim_keeps_the_gift_and_offers_nothing_twice(bool further)
    {
        using var game = new GameSession(Options("a")).SignIn();
        game.Play(1);
        RememberService();
        int before = User.f_gem;
        game.Tap("Inbox");
        game.Tap("Post0");
        game.Tap("ClaimPost");
        Assert.Equal(before + 100, User.f_gem);

        // Back to before the claim; further, to before the post was even made, and so a new post is made.
        game.Restart(
            () =>
            {
                PutServiceBack();
                if (further)
                    Forget("DELETE FROM posts");
            },
            killed: true).SignIn();
        for (int start = 0; start < 2; start++)
        {
            game.Play(1);
            Assert.Equal((before + 100, before + 100), (User.f_gem, game.ServiceRow().Int("gem")));
            Assert.Equal(0, D_postList.CountEntities);
            game.Restart(killed: true).SignIn();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void An_action_that_the_service_forgot_is_made_again_whatever_another_device_did_since(int actionsOfB)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));

        // The service goes back to before the gems, and the other device, which never heard of them, plays on.
        PutServiceBack();
        using (var b = new GameSession(Options("b")).SignIn())
        {
            for (int action = 0; action < actionsOfB; action++)
            {
                GameManager.Instance.GainCoin(100);
                b.Step();
            }

            b.Step(2);
            Assert.Empty(b.Errors);
        }

        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        int coins = 10_200 + 100 * actionsOfB;
        HoldsBoth(game, (530, coins));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, 530, 10_500)]
    [InlineData(true, 630, 12_200)]
    public void Actions_of_two_devices_that_the_service_forgot_stand_once_each_whichever_comes_back_first(
        bool otherClaims, int gems, int coins)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        if (otherClaims)
            Claim("b");
        else
            Play("b", online: true, () => GameManager.Instance.GainCoin(300));
        Play("a", online: true, () => GameManager.Instance.GainGem(500));

        // The first back has seen what the other did, and its rows hold it, before the other sends it again.
        PutServiceBack();
        Play("a", online: true, () => { });
        Play("b", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        HoldsBoth(game, (gems, coins));
        Assert.Empty(game.Errors);
    }

    // B last took the rows as A had left them, and has changed nothing since. The service goes back; A makes its lost
    // actions again on the same history, a run's score among them or not, and B's rows then hold nothing that the
    // service lacks: taken whole, they would set back what A did after B took them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_device_that_took_the_rows_before_the_service_went_back_sets_nothing_back_once_they_are_made_again(
        bool scored)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Play("a", online: true, GemsAndARunsScore(scored));
        Play("b", online: true, () => { });
        Play("a", online: true, () => GameManager.Instance.GainGem(200));

        PutServiceBack();
        Play("a", online: true, () => { });
        Play("b", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        HoldsBoth(game, (730, 10_200));
        Assert.Empty(game.Errors);
    }

    // A run's score and a gain of the same row in one frame are two commits of one action, both A's own: once the
    // service loses them, A sends that action again rather than its table whole over C's coins.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_action_of_two_commits_of_one_row_that_the_service_lost_goes_again_and_sets_nothing_back(bool scored)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "c");
        RememberService();
        Play("a", online: true, GemsAndARunsScore(scored));
        Play("a", online: true, () => { });

        PutServiceBack();
        Play("c", online: true, () => GameManager.Instance.GainCoin(7));
        Play("a", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        HoldsBoth(game, (530, 10_207));
    }

    // With two of A's actions lost and one of B's made since, the row is still behind what A took; A's own actions,
    // which go again, are all that it lacks, so B's coins stand.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_action_that_the_service_held_at_a_later_start_is_made_again_when_it_is_put_back_after(int actionsOfA)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        for (int action = 0; action < actionsOfA; action++)
            Play("a", online: true, () => GameManager.Instance.GainGem(500));
        Play("a", online: true, () => { });

        PutServiceBack();
        Play("b", online: true, () => GameManager.Instance.GainCoin(100));

        using var game = new GameSession(Options("a")).SignIn();
        int gems = 30 + 500 * actionsOfA;
        HoldsBoth(game, (gems, 10_300));
    }

    [Fact]
    public void A_whole_table_holds_only_what_its_device_took_not_all_that_the_answers_to_it_counted()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        Play("b", online: false, () => GameManager.Instance.GainCoin(300));
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));

        // B sends its coins without reading the rows, so its answer counts A's gems, which B's rows lack.
        using (var b = new GameSession(Options("b")))
        {
            b.Line.Fail(request => request is ReadRows);
            b.Await(() => b.Scene == GameManager.MAIN, "the lobby");
            b.Step(2);
        }

        PutServiceBack();
        Play("b", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((530, 10_500), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
    }

    [Fact]
    public void A_device_that_plays_on_while_the_service_is_put_back_sends_what_it_lost_before_its_next_action()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();
        GameManager.Instance.GainGem(500);
        game.Step(2);

        // Put back under the running game; another device then moves the row on.
        PutServiceBackUnderTheGame();
        AddCoins("other", 1, 100);
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        game.Restart().SignIn();
        HoldsBoth(game, (530, 10_301));
    }

    [Fact]
    public void An_action_first_answered_as_a_repeat_is_not_made_again_where_a_whole_table_holds_it()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();

        // The service makes A's gems, but its answer is lost; the next start sends them again and hears a repeat.
        using (var a = new GameSession(Options("a")).SignIn())
        {
            bool through = false;
            a.Line.Intercept = request =>
            {
                if (request is not ApplyChange || through)
                    return null;
                through = true;
                Services.Backend.Send(request);
                return BackendResult.Unavailable("The answer is lost.");
            };
            GameManager.Instance.GainGem(500);
            a.Step(2);
        }

        Play("a", online: true, () => { });
        Play("b", online: true, () => { });
        PutServiceBack();

        // B's rows, taken after the gems were made, go up whole; then A sends its lost gems again.
        Play("b", online: true, () => { });
        Play("a", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((530, 530), (game.ServiceRow().Int("gem"), User.f_gem));
    }

    [Fact]
    public void A_game_that_finds_the_service_put_back_while_it_runs_sets_back_nothing_that_another_device_did_since()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();

        // B's coins reach A only as revisions in the answer to A's gems; the service then loses both.
        AddCoins("b", 1, 100);
        AddCoins("b", 2, 200);
        GameManager.Instance.GainGem(500);
        game.Step(2);
        PutServiceBackUnderTheGame();

        // C's coin since must stand, though A's next answer shows a revision that it has seen before.
        AddCoins("c", 1, 1);
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        HoldsBoth(game, (530, 10_202));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mission_claim_that_the_service_lost_while_the_game_runs_goes_back_with_an_upgrade_made_elsewhere()
    {
        using var game = UpgradeACardAtTheService(out int gems);
        Press(game, "Missions", "ClaimDailyUpgrade");
        Assert.Equal(gems + 10, game.ServiceRow().Int("gem"));

        // The service loses the upgrade and its claim, and another device makes the same upgrade on what is left.
        PutServiceBackUnderTheGame();
        Services.Backend.Send(new ApplyChange(
            "b", 1, [new TableChange("card", new Columns().Replace($"{CardKeys.Hp}.level", 0, 1, strict: true))]));
        GameManager.Instance.GainGem(1);
        game.Step(3);
        Assert.Equal((0, false), (D_mission.Today!.f_stone, D_mission.Today.f_isStone));
        Assert.Equal((gems + 1, gems + 1), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mission_claim_on_an_upgrade_that_the_service_lost_is_not_sent_once_the_upgrade_is_refused()
    {
        using var game = UpgradeACardAtTheService(out int gems);

        // The claim is the action that finds the service put back: the upgrade goes again first, and is refused.
        PutServiceBackUnderTheGame();
        Services.Backend.Send(new ApplyChange(
            "b", 1, [new TableChange("card", new Columns().Replace($"{CardKeys.Hp}.level", 0, 1, strict: true))]));
        Press(game, "Missions", "ClaimDailyUpgrade");
        game.Step(3);
        Assert.Equal((0, false), (D_mission.Today!.f_stone, D_mission.Today.f_isStone));
        Assert.Equal((gems, gems), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    // The redraw goes again ahead of the purchase that finds the service put back, and is refused: the offers that it
    // threw away are dealt back, and the purchase, refused too, leaves its slot in them on offer.
    [Fact]
    public void A_slot_bought_on_a_redraw_that_the_service_lost_stays_on_offer_once_both_are_refused()
    {
        const int slot = 5;
        Play("a", online: true, () =>
        {
            GameManager.Instance.GainGem(50 - User.f_gem);
            GameManager.Instance.GainCoin(100_000 - User.f_coin);
        });
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();
        Press(game, "TabShop", "RefreshShop");
        Assert.Equal((0, 2), (game.ServiceRow().Int("gem"), D_dailyCard.Current.f_resetCount));

        PutServiceBackUnderTheGame();
        Services.Backend.Send(new ApplyChange(
            "b", 1, [new TableChange("user", new Columns().Add("gem", -50).Add("coin", -100_000))]));
        (D_dailyCard.Current.f_CostType[slot], D_dailyCard.Current.f_cardCost[slot]) = (1, 100);
        Press(game, $"DailyCard{slot}");
        game.Step(3);

        Assert.Equal((3, false), (D_dailyCard.Current.f_resetCount, D_dailyCard.Current.f_isPurchased[slot]));
        Assert.Equal((0, 0), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_table_that_the_service_lost_goes_up_again(bool atTheStart)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        RememberService();

        // Coins that only the whole table carries, as after a refusal; then an action on top of it.
        User.f_coin += 500;
        D_mirror.Named("user").f_unsent = true;
        game.Step(2);
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        Assert.Equal(10_701, game.ServiceRow().Int("coin"));

        // The action that goes again brings the service's revision back to where the whole table had left it.
        if (atTheStart)
            game.Restart(PutServiceBack).SignIn();
        else
            PutServiceBackUnderTheGame();
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        Assert.Equal((10_702, 10_702), (User.f_coin, game.ServiceRow().Int("coin")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Play_time_counts_once_when_a_game_that_finds_the_service_put_back_sends_its_table_whole()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();
        for (int number = 1; number <= 10; number++)
            AddCoins("b", number, 10);
        game.Restart().SignIn();
        game.Step(2);

        // The rows hold B's coins, which the service then loses: it is behind them, so the table goes up whole.
        PutServiceBackUnderTheGame();
        float played = User.f_playtime + 100;
        User.f_playtime = played;
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        game.Restart().SignIn();
        Assert.Equal((played, played), (User.f_playtime, game.ServiceRow().Member("playtime").Float()));
        Assert.Equal(10_301, User.f_coin);
    }

    [Fact]
    public void A_service_that_says_it_made_none_of_what_it_did_gets_no_whole_table_every_frame()
    {
        using var game = new GameSession(Options("a")).SignIn();
        for (int action = 0; action < 70; action++)
        {
            GameManager.Instance.GainGem(1);
            game.Step();
        }

        // The service answers that it made none of the device's actions, though it holds them all.
        game.Line.Intercept = request => request is MadeChanges asked
            ? BackendResult.Success(new JsonObject
            {
                ["made"] = new JsonObject(asked.Devices.Select(device => KeyValuePair.Create(device, (JsonNode?)0))),
            })
            : null;
        D_mirror.Named("user").f_outdated = true;
        GameManager.Instance.GainGem(1);
        game.Step(5);
        game.Line.Requests.Clear();
        game.Step(5);
        Assert.Equal(0, game.Line.Requests.Count(request => request is UpdateRow or MadeChanges or ApplyChange));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_whole_table_goes_up_while_the_service_has_not_said_what_it_lost(bool acts)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));
        PutServiceBack();

        // Only the question of what the service still holds goes unanswered at this start.
        using (var first = new GameSession(Options("a")))
        {
            first.Line.Fail(request => request is MadeChanges);
            first.Await(() => first.Scene == GameManager.MAIN || first.CanTap("GuestLogin"), "the start");
            first.SignIn();
            first.Line.Intercept = null;
            if (acts)
                GameManager.Instance.GainCoin(1);
            first.Step(2);
        }

        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((530, 530), (game.ServiceRow().Int("gem"), User.f_gem));
    }

    [Fact]
    public void A_whole_table_after_the_actions_sent_again_sets_back_nothing_that_a_third_device_did_since()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        CopyDevice("a", "c");
        RememberService();
        using (var b = new GameSession(Options("b")).SignIn())
        {
            GameManager.Instance.GainCoin(100);
            b.Step();
            GameManager.Instance.GainCoin(200);
            b.Step(2);
        }

        // A sees B's revisions in the answer to its gems, but never takes B's rows.
        using (var a = new GameSession(Options("a")))
        {
            a.Line.Fail(request => request is ReadRows);
            a.Await(() => a.Scene == GameManager.MAIN, "the lobby");
            a.Line.Intercept = null;
            GameManager.Instance.GainGem(500);
            a.Step(2);
        }

        PutServiceBack();
        Play("c", online: true, () => GameManager.Instance.GainCoin(1));
        Play("a", online: true, () => { });
        Play("b", online: true, () => { });

        using var game = new GameSession(Options("c")).SignIn();
        Assert.Equal((530, 10_501), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
    }

    // The welcome post pays 100 gems and 2,000 coins; once, whichever device claims it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_that_the_service_forgot_is_paid_once_though_another_device_acted_since(bool otherClaims)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Claim("a");

        // The service forgets the claim, and the other device, which never heard of it, acts on the same row.
        PutServiceBack();
        if (otherClaims)
            Claim("b");
        Play("b", online: true, () => GameManager.Instance.GainCoin(100));
        Play("b", online: true, () => GameManager.Instance.GainCoin(100));

        using var game = new GameSession(Options("a")).SignIn();
        game.Play(1);
        Assert.Equal((130, 12_400), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
        Assert.Equal((130, 12_400, 0), (User.f_gem, User.f_coin, D_postList.CountEntities));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_action_that_waited_in_the_save_is_made_once_after_any_number_of_failed_saves()
    {
        using var game = new GameSession(Options("a")).SignIn();
        game.Line.Fail(request => request is ApplyChange);
        GameManager.Instance.GainGem(500);
        game.Step(2);
        game.Line.Intercept = null;

        // The disk fails from here on, so the save keeps the gems waiting while they and much else go up.
        FullDisk.Fill();
        try
        {
            for (int action = 0; action < 1100; action++)
            {
                GameManager.Instance.GainCoin(1);
                game.Step();
            }

            game.Restart(killed: true);
        }
        finally
        {
            WritePoints.Reached = null;
        }

        game.SignIn();
        HoldsBoth(game, (530, 1300));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_that_cannot_learn_what_the_service_lost_keeps_the_lost_action(bool answered)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));
        PutServiceBack();

        // One request fails: the question of what the service lost, or, once it is answered, the next read of the rows.
        using var game = new GameSession(Options("a"));
        var (asked, failed) = (false, false);
        game.Line.Intercept = request =>
        {
            bool question = request is MadeChanges;
            asked |= question;
            if (failed || (answered ? !asked || request is not ReadRows : !question))
                return null;
            failed = true;
            return BackendResult.Unavailable("The line is cut.");
        };
        game.Await(() => game.Scene == GameManager.MAIN || game.CanTap("GuestLogin"), "the start");
        game.SignIn();
        game.Line.Intercept = null;
        GameManager.Instance.GainCoin(1);
        game.Step(2);
        Assert.True(failed);
        Assert.Equal((530, 530), (User.f_gem, game.ServiceRow().Int("gem")));

        // This run's actions are numbered anew, so nothing it sends shows the loss; rows sent whole then end the gems.
        D_mirror.Named("user").f_unsent = true;
        game.Step(2);
        game.Restart().SignIn();
        Assert.Equal((530, 530), (User.f_gem, game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void An_earlier_action_answered_as_a_repeat_is_not_made_again_where_a_whole_table_holds_it()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();

        // Gems and a coin wait; they go up with one more coin, and the game dies before a save says so.
        using (var a = new GameSession(Options("a")).SignIn())
        {
            a.Line.Fail(request => request is ApplyChange);
            GameManager.Instance.GainGem(500);
            a.Step(2);
            GameManager.Instance.GainCoin(1);
            a.Step(2);
            a.Line.Intercept = null;
            FullDisk.Fill();
            try
            {
                GameManager.Instance.GainCoin(1);
                a.Step(2);
                a.Restart(killed: true);
            }
            finally
            {
                WritePoints.Reached = null;
            }

            // Both come back as repeats; only the last action the service made is told with its revisions.
            a.SignIn();
            Assert.Equal((530, 10_202), (a.ServiceRow().Int("gem"), a.ServiceRow().Int("coin")));
        }

        // B takes the rows and, once the service is put back, sends them whole; then A sends its lost actions again.
        Play("b", online: true, () => { });
        PutServiceBack();
        Play("b", online: true, () => { });
        Play("a", online: true, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        HoldsBoth(game, (530, 10_202));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_whose_service_lost_more_than_it_kept_while_it_runs_loses_none_of_it(bool killed)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        int before = User.f_coin;
        for (int action = 0; action < 70; action++)
        {
            GameManager.Instance.GainCoin(1);
            game.Step();
        }

        // Put back to before all seventy: the device keeps only its last ones, so the rest only a whole table holds.
        // Killed, the game dies just after the first kept one is made again, before any whole table.
        PutServiceBackUnderTheGame();
        bool dead = false;
        if (killed)
        {
            game.Line.Fail(request => request is UpdateRow);
            WritePoints.Reached = (file, phase) =>
            {
                dead |= Path.GetFileName(file) == "service.db" && phase == "after";
                if (!dead || file != GameManager.FilePath || phase != "before")
                    return;
                File.Delete(file + ".tmp");
                throw new IOException("The game is dead.");
            };
        }

        try
        {
            GameManager.Instance.GainCoin(1);
            game.Step(2);
            if (killed)
                game.Restart(killed: true);
        }
        finally
        {
            WritePoints.Reached = null;
        }

        if (killed)
        {
            game.Line.Intercept = null;
            game.SignIn();
        }
        else
        {
            Assert.Empty(game.Errors);
        }

        Assert.Equal((before + 71, before + 71), (User.f_coin, game.ServiceRow().Int("coin")));
    }

    // The service's balance after the gift lacks what it lost, which this device still holds and sends up whole.
    [Fact]
    public void A_post_claimed_on_a_service_that_lost_more_than_the_device_kept_sets_nothing_back()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        using var game = new GameSession(Options("a")).SignIn();
        game.Play(1);
        for (int action = 0; action < 70; action++)
        {
            GameManager.Instance.GainCoin(1);
            game.Step();
        }

        int expected = User.f_coin + D_postList.FindEntities().Sum(post => post.f_coin);
        PutServiceBackUnderTheGame();
        game.Tap("Inbox");
        game.Tap("Post0");
        game.Tap("ClaimPost");
        game.Step(2);

        Assert.Equal((expected, expected), (User.f_coin, game.ServiceRow().Int("coin")));
        game.Restart().SignIn();
        Assert.Equal((expected, expected), (User.f_coin, game.ServiceRow().Int("coin")));
    }

    // Put back to before the other device's gift and this one's last post: the gift of the next post lands on a balance
    // that lacks both.
    [Fact]
    public void A_post_claimed_after_the_service_lost_another_devices_gift_keeps_that_gift()
    {
        Play("a", online: true, () => { });
        CopyDevice("a", "b");
        RememberService();
        Claim("b");
        foreach (string source in (string[])["admin/one", "admin/two"])
        {
            Forget($"""
                INSERT INTO posts (account, source, type, letter, sent_at, expires_at)
                SELECT account, '{source}', type, letter, sent_at, expires_at FROM posts WHERE source = 'admin/welcome'
                """);
        }

        using var game = new GameSession(Options("a")).SignIn();
        game.Play(1);
        game.Tap("Inbox");
        game.Tap("Post0");
        game.Tap("ClaimPost");
        game.Step(2);
        PutServiceBackUnderTheGame();
        game.Tap("Post0");
        game.Tap("ClaimPost");
        game.Step(2);

        Assert.Equal((330, 330), (User.f_gem, game.ServiceRow().Int("gem")));
        game.Restart().SignIn();
        Assert.Equal((330, 330), (User.f_gem, game.ServiceRow().Int("gem")));
    }

    // B's coins reach the service and A takes them. The service goes back to before them, and C's changes bring the row
    // level with what A holds, or past it, though not from A's revision. B is never seen again: only A holds the coins.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_service_that_went_back_and_moved_on_as_far_keeps_what_the_device_took_before(int actionsOfC)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        CopyDevice("a", "c");
        RememberService();
        Play("b", online: true, () => GameManager.Instance.GainCoin(5_000));
        Directory.Delete(Path.Combine(_folder.FullName, "b"), recursive: true);
        Play("a", online: true, () => { });

        PutServiceBack();
        ActOneByOne("c", actionsOfC, () => GameManager.Instance.GainGem(1));

        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((15_200, 15_200), (User.f_coin, game.ServiceRow().Int("coin")));
        Assert.Empty(game.Errors);
    }

    // A's gems were its own kept action when it last took the row, so the row it took grew from the commit before them.
    // A's next run makes as many actions as are kept, which pushes the gems out: lost with the service, they no longer
    // go again, and only the whole table gives them back.
    [Fact]
    public void An_own_action_that_is_no_longer_kept_counts_as_lost_though_the_row_still_holds_the_commit_before_it()
    {
        GemsPushedOutOfTheKeptActions(() => GameManager.Instance.GainCoin(1));

        PutServiceBack();
        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((530, 10_264), (User.f_gem, User.f_coin));
        Assert.Equal((530, 10_264), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
        Assert.Empty(game.Errors);
    }

    // As above, with the pushing actions in another table, and the service not saying which actions it holds: nothing
    // goes again, so the user table, which keeps no action, is weighed by what is kept, and waits to go up whole.
    [Fact]
    public void An_own_action_no_longer_kept_counts_as_lost_when_the_service_does_not_say_what_it_holds()
    {
        GemsPushedOutOfTheKeptActions(() => GameManager.Instance.GainCardPiece(CardKeys.Fire, 1));

        PutServiceBack();
        using (var unsure = new GameSession(Options("a")))
        {
            unsure.Line.Fail(request => request is MadeChanges);
            unsure.SignIn();
            unsure.Step(2);
            Assert.Equal(530, User.f_gem);
        }

        using var game = new GameSession(Options("a")).SignIn();
        Assert.Equal((530, 530), (User.f_gem, game.ServiceRow().Int("gem")));
    }

    // Both of A's spendings are lost, and B's since leaves too little for either: refused again, they are stepped back,
    // and the row, still behind what A took, lacks nothing else. A run that learns they are lost may end before they go.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Own_lost_actions_that_are_refused_again_leave_the_other_devices_spending_standing(bool quitBeforeTheyGo)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Play("a", online: true, () => GameManager.Instance.ConsumeCoin(6_000));
        Play("a", online: true, () => GameManager.Instance.ConsumeCoin(4_000));
        Play("a", online: true, () => { });

        PutServiceBack();
        Play("b", online: true, () => GameManager.Instance.ConsumeCoin(9_000));
        if (quitBeforeTheyGo)
            Play("a", online: false, () => { });

        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        Assert.Equal((1_200, 1_200), (User.f_coin, game.ServiceRow().Int("coin")));
    }

    // The game's own next action, after the service went back under it, brings the row level with what it took.
    [Fact]
    public void A_game_whose_next_action_brings_a_service_that_went_back_level_keeps_what_it_took_before()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Play("b", online: true, () => GameManager.Instance.GainCoin(5_000));

        using var game = new GameSession(Options("a")).SignIn();
        PutServiceBackUnderTheGame();
        GameManager.Instance.GainGem(1);
        game.Step(2);

        Assert.Equal((15_200, 31), (User.f_coin, User.f_gem));
        Assert.Equal((15_200, 31), (game.ServiceRow().Int("coin"), game.ServiceRow().Int("gem")));
        game.Restart().SignIn();
        Assert.Equal((15_200, 31), (User.f_coin, User.f_gem));
        Assert.Empty(game.Errors);
    }

    // B took A's gems and, after the service lost them, sent its table up whole, which holds them. A's gems go again and
    // stand in that table, not made anew; when the service then loses that answer of A's, they go once more and must
    // still count as held there.
    [Fact]
    public void An_action_that_a_whole_table_holds_already_is_not_made_again_when_its_answer_is_lost_later()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));
        Play("b", online: true, () => { });

        PutServiceBack();
        Play("b", online: true, () => { });
        RememberService();
        Play("a", online: true, () => { });
        Assert.Equal(530, User.f_gem);

        PutServiceBack();
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        Assert.Equal((530, 530), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    // B's hero upgrade, taken by A, and A's on it are lost: A's goes again and is refused, as A saw a level the
    // service no longer holds, but the user that then goes up whole holds both, so nothing made here was undone.
    [Fact]
    public void A_lost_upgrade_refused_again_that_stands_in_the_whole_table_is_not_told_as_undone()
    {
        Play("a", online: true, () =>
        {
            Mirror.Raise(D_user._f_playerLv, 3);
            GameManager.Instance.GainCoin(10_000);
        });
        CopyDevice("a", "b");
        RememberService();
        using (var b = new GameSession(Options("b")).SignIn())
            Press(b, "TabHero", "RaiseHero");
        using var game = new GameSession(Options("a")).SignIn();
        Press(game, "TabHero", "RaiseHero");
        int coins = User.f_coin;

        PutServiceBackUnderTheGame();
        GameManager.Instance.GainGem(1);
        game.Step(3);
        Assert.Equal((3, 3), (User.f_heroLv, game.ServiceRow().Int("heroLv")));
        Assert.Equal((coins, coins), (User.f_coin, game.ServiceRow().Int("coin")));
        Assert.Null(game.Alert);
        Assert.Empty(game.Errors);
    }

    // As above, with a card: the upgrade and the mission claimed on it stand in the tables that go up whole, so the
    // day's count and claim stay too, and the mission pays once.
    [Fact]
    public void A_lost_upgrade_refused_again_that_stands_in_the_whole_tables_keeps_its_mission_claimed()
    {
        HpPiecesAndCoinsCopiedAndRemembered();
        using (var b = new GameSession(Options("b")).SignIn())
            Press(b, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        using var game = new GameSession(Options("a")).SignIn();
        Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        game.ClosePopups();
        game.TurnTo(LobbyPage.Battle);
        Press(game, "Missions", "ClaimDailyUpgrade");
        game.ClosePopups();
        var (gems, level) = (User.f_gem, D_card.Named(CardKeys.Hp).f_level);

        PutServiceBackUnderTheGame();
        GameManager.Instance.GainGem(1);
        game.Step(3);
        Assert.Equal((level, gems + 1), (D_card.Named(CardKeys.Hp).f_level, User.f_gem));
        Assert.Equal(gems + 1, game.ServiceRow().Int("gem"));
        Assert.Equal((1, true), (D_mission.Today!.f_stone, D_mission.Today.f_isStone));
        Assert.Null(game.Alert);
        Assert.Empty(game.Errors);
    }

    // B's gems, which A took, are lost with A's upgrade and its claim, so A's user table goes up whole; the upgrade,
    // going again, is refused for B's own, made on what was left. The claim's gems go back out of that table, or the
    // mission, claimable again, would pay twice; the upgrade's coins stay there as the price of B's, which the whole
    // table sets back.
    [Fact]
    public void A_mission_claimed_on_an_upgrade_refused_after_the_service_went_back_pays_once_though_its_gems_go_up_whole()
    {
        HpPiecesAndCoinsCopiedAndRemembered();
        Play("b", online: true, () => GameManager.Instance.GainGem(500));
        int coins;
        using (var a = new GameSession(Options("a")).SignIn())
        {
            UpgradeHpAndClaim(a);
            Assert.Equal(540, User.f_gem);
            coins = User.f_coin;
        }

        PutServiceBack();
        using (var b = new GameSession(Options("b")).SignIn())
            Press(b, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(3);
        Assert.Equal((530, 530), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Equal((coins, coins), (User.f_coin, game.ServiceRow().Int("coin")));
        Assert.False(D_mission.Today!.f_isStone);
        Assert.Equal(1, D_card.Named(CardKeys.Hp).f_level);

        UpgradeHpAndClaim(game);
        Assert.Equal((540, 540), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    // As above, but what the service lost is B's pieces, in the card table alone, and B gains gems after the loss: A's
    // upgrade, refused for B's, stands in the whole card table, and the user table, taken from the service, keeps B's
    // gems; the mission, taken back, pays once when A upgrades again.
    [Fact]
    public void A_mission_claimed_on_an_upgrade_that_stands_in_a_whole_card_table_leaves_another_devices_gems_standing()
    {
        PiecesOfBThatTheServiceLoses();
        using (var a = new GameSession(Options("a")).SignIn())
            UpgradeHpAndClaim(a);

        PutServiceBack();
        using (var b = new GameSession(Options("b")).SignIn())
        {
            GameManager.Instance.GainGem(700);
            Press(b, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        }

        using var game = new GameSession(Options("a")).SignIn();
        game.Step(3);
        Assert.Equal((730, 730), (User.f_gem, game.ServiceRow().Int("gem")));
        UpgradeHpAndClaim(game);
        Assert.Equal((740, 740), (User.f_gem, game.ServiceRow().Int("gem")));
        Assert.Empty(game.Errors);
    }

    // B's pieces, which A took, are lost with A's upgrade, so A's card table goes up whole; the upgrade, going again,
    // is refused for the coins that B spent on what was left. It goes back out of that table too, or the account
    // would have it without its price.
    [Fact]
    public void An_upgrade_refused_for_coins_spent_elsewhere_after_the_service_went_back_is_not_kept_free_in_a_whole_table()
    {
        PiecesOfBThatTheServiceLoses();
        int coins, price;
        (int Level, int Pieces) hp;
        using (var a = new GameSession(Options("a")).SignIn())
        {
            (coins, hp) = (User.f_coin, (D_card.Named(CardKeys.Hp).f_level, D_card.Named(CardKeys.Hp).f_piece));
            Press(a, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            price = coins - User.f_coin;
            Assert.True(price > 0);
        }

        PutServiceBack();
        Play("b", online: true, () => GameManager.Instance.ConsumeCoin(coins - price + 1));
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(3);
        var card = game.ServiceRow("card");
        Assert.Equal(hp, (D_card.Named(CardKeys.Hp).f_level, D_card.Named(CardKeys.Hp).f_piece));
        Assert.Equal(hp, (card.Member(CardKeys.Hp).Int("level") ?? -1, card.Member(CardKeys.Hp).Int("piece") ?? -1));
        Assert.Equal((price - 1, price - 1), (User.f_coin, game.ServiceRow().Int("coin")));
        Assert.Equal(D_card.Named(CardKeys.NormalDmg).f_piece, card.Member(CardKeys.NormalDmg).Int("piece"));
        Assert.Empty(game.Errors);
    }

    // A upgrades the card twice on B's pieces (and, for the user table, gems), which the service then loses, so those
    // tables of A's go up whole; B spends the coins that the first upgrade needs. The first, going again, is refused
    // for them, and the second, which stood on it, for the level: it goes with it, or the tables carry two levels for
    // less than both prices.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_upgrade_of_a_card_whose_first_is_refused_after_the_service_went_back_is_not_had_without_a_price(
        bool userWhole)
    {
        HpPiecesAndCoinsCopiedAndRemembered();
        Play("b", online: true, () =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.NormalDmg, 5);
            if (userWhole)
                GameManager.Instance.GainGem(500);
        });
        int coins, first, second, pieces, firstPieces, secondPieces;
        using (var a = new GameSession(Options("a")).SignIn())
        {
            (coins, pieces) = (User.f_coin, D_card.Named(CardKeys.Hp).f_piece);
            Press(a, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
            (first, firstPieces) = (coins - User.f_coin, pieces - D_card.Named(CardKeys.Hp).f_piece);
            a.ClosePopups();
            Press(a, "AllCards/Card_Hp", "UpgradeCard");
            (second, secondPieces) = (coins - first - User.f_coin, pieces - firstPieces - D_card.Named(CardKeys.Hp).f_piece);
            Assert.Equal(2, D_card.Named(CardKeys.Hp).f_level);
        }

        PutServiceBack();
        Play("b", online: true, () => GameManager.Instance.ConsumeCoin(coins - first + 1));
        using var game = new GameSession(Options("a")).SignIn();
        game.Step(3);
        var hp = D_card.Named(CardKeys.Hp);
        var card = game.ServiceRow("card").Member(CardKeys.Hp);
        Assert.Equal((hp.f_level, hp.f_piece), (card.Int("level") ?? -1, card.Int("piece") ?? -1));
        Assert.Equal(User.f_coin, game.ServiceRow().Int("coin"));

        // Both undone, or both had for both prices.
        (int, int, int)[] sound = [(0, pieces, first - 1), (2, pieces - firstPieces - secondPieces, coins - first - second)];
        Assert.Contains((hp.f_level, hp.f_piece, User.f_coin), sound);
    }

    // The block says nothing of the action, which goes once the account is let in again: sent whole instead, its table
    // would set back what another device did meanwhile.
    [Fact]
    public void An_action_made_while_the_account_is_blocked_goes_once_it_is_let_in_and_sets_back_nothing()
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        CopyDevice("a", "b");
        Play("a", online: true, () =>
        {
            Forget("UPDATE accounts SET blocked_for = 'cheating'");
            GameManager.Instance.GainGem(500);
        });
        Forget("UPDATE accounts SET blocked_for = NULL");
        Play("b", online: true, () => GameManager.Instance.ConsumeCoin(4_000));

        using var game = new GameSession(Options("a")).SignIn();
        game.Step(2);
        Assert.Equal((530, 6_200), (User.f_gem, User.f_coin));
        Assert.Equal((530, 6_200), (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
        Assert.Empty(game.Errors);
    }

    // The service hears no one of a blocked account, so the post is still to be had: it stays, and pays once let in.
    [Fact]
    public void A_post_claimed_while_the_account_is_blocked_stays_and_pays_once_it_is_let_in()
    {
        Play("a", online: true, () => { });
        using (var game = new GameSession(Options("a")).SignIn())
        {
            game.Play(1);
            int posts = D_postList.CountEntities;
            Forget("UPDATE accounts SET blocked_for = 'cheating'");
            game.Tap("Inbox");
            game.Tap("Post0");
            game.Tap("ClaimPost");
            Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "member-blocked", "cheating"), game.Alert);
            Assert.Equal((posts, 30), (D_postList.CountEntities, User.f_gem));
        }

        Forget("UPDATE accounts SET blocked_for = NULL");
        Claim("a");
    }

    private void Claim(string device)
    {
        using var game = new GameSession(Options(device)).SignIn();
        game.Play(1);
        game.Tap("Inbox");
        game.Tap("Post0");
        game.Tap("ClaimPost");
        game.Step(2);
        Assert.Equal(130, game.ServiceRow().Int("gem"));
        Assert.Empty(game.Errors);
    }

    /// <summary>A holds Hp pieces and coins, B is its copy, and the service as it then stands is remembered.</summary>
    private void HpPiecesAndCoinsCopiedAndRemembered()
    {
        Play("a", online: true, () =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 300);
            GameManager.Instance.GainCoin(10_000);
        });
        CopyDevice("a", "b");
        RememberService();
    }

    /// <summary>
    /// A holds Hp pieces and coins and B is its copy; B gains pieces after the service was remembered, so that a table of
    /// A's that takes them goes up whole once the service is put back.
    /// </summary>
    private void PiecesOfBThatTheServiceLoses()
    {
        HpPiecesAndCoinsCopiedAndRemembered();
        Play("b", online: true, () => GameManager.Instance.GainCardPiece(CardKeys.NormalDmg, 5));
    }

    private static void UpgradeHpAndClaim(GameSession game)
    {
        Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        game.ClosePopups();
        game.TurnTo(LobbyPage.Battle);
        Press(game, "Missions", "ClaimDailyUpgrade");
        game.ClosePopups();
    }

    /// <summary>The service remembered to be put back to, then a card upgraded there; back on the battle page.</summary>
    private GameSession UpgradeACardAtTheService(out int gems)
    {
        Play("a", online: true, () =>
        {
            GameManager.Instance.GainCardPiece(CardKeys.Hp, 100);
            GameManager.Instance.GainCoin(10_000);
        });
        RememberService();
        var game = new GameSession(Options("a")).SignIn();
        gems = User.f_gem;
        Press(game, "TabCards", "AllCards/Card_Hp", "UpgradeCard");
        game.ClosePopups();
        game.TurnTo(LobbyPage.Battle);
        return game;
    }

    /// <summary>
    /// A gains 500 gems after the service was remembered, then makes as many actions as a device keeps, so that the
    /// gems' action is kept no more.
    /// </summary>
    private void GemsPushedOutOfTheKeptActions(Action push)
    {
        Play("a", online: true, () => GameManager.Instance.GainCoin(10_000));
        RememberService();
        Play("a", online: true, () => GameManager.Instance.GainGem(500));
        ActOneByOne("a", 64, push);
    }

    /// <summary>500 gems, and with them, in the same frame, a run's score, which is a second commit of the same row.</summary>
    private static Action GemsAndARunsScore(bool scored) => () =>
    {
        GameManager.Instance.GainGem(500);
        if (scored)
            BackendMainServer.GetInstance().GetUpdateUserRank(100, 1);
    };

    /// <summary>The service's row and this device's rows hold these gems and coins.</summary>
    private static void HoldsBoth(GameSession game, (int Gems, int Coins) expected)
    {
        Assert.Equal(expected, (game.ServiceRow().Int("gem") ?? -1, game.ServiceRow().Int("coin") ?? -1));
        Assert.Equal(expected, (User.f_gem, User.f_coin));
    }

    /// <summary>Starts the device online and makes each action in a frame of its own, then leaves.</summary>
    private void ActOneByOne(string device, int actions, Action act)
    {
        using var game = new GameSession(Options(device)).SignIn();
        for (int action = 0; action < actions; action++)
        {
            act();
            game.Step();
        }

        game.Step(2);
    }

    /// <summary>Starts the device, lets it act, and leaves. Offline, the service answers no action of it.</summary>
    private IReadOnlyList<string> Play(string device, bool online, Action act)
    {
        using var game = new GameSession(Options(device));
        if (!online)
            game.Line.Fail(request => request is ApplyChange or UpdateRow or InsertRow);
        game.Await(() => game.Scene == GameManager.MAIN || game.CanTap("GuestLogin"), "the start");
        game.SignIn();
        act();
        game.Step(2);
        return game.Errors;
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

    private static string Conflict => Engine.Texts.Get(GameManager.AlertTable, "change-conflict");

    /// <summary>B back in the lobby, its upgrade refused for the one that A made first, and told so.</summary>
    private GameSession TellingOfAnUndoneUpgrade()
    {
        Play("a", online: true, () => GameManager.Instance.GainCardPiece(CardKeys.Ice, 10));
        CopyDevice("a", "b");
        Play("b", online: false, () => GameManager.Instance.UpdateCardState(CardKeys.Ice, 10, 100));
        Play("a", online: true, () => GameManager.Instance.UpdateCardState(CardKeys.Ice, 10, 100));
        var game = new GameSession(Options("b"));
        game.Await(() => game.Alert == Conflict, "the word that a change was undone");
        return game;
    }

    private SessionOptions Options(string device) => new()
    {
        DataFolder = Path.Combine(_folder.FullName, device),
        ServiceFile = ServiceFile,
        IdentityFile = Path.Combine(_folder.FullName, "identity"),
    };

    private void CopyDevice(string from, string to)
    {
        var target = Directory.CreateDirectory(Path.Combine(_folder.FullName, to));
        foreach (string file in Directory.GetFiles(Path.Combine(_folder.FullName, from)))
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>Keeps the service's file as it stands, for <see cref="PutServiceBack"/>.</summary>
    private void RememberService()
    {
        Forget("PRAGMA wal_checkpoint(TRUNCATE)");
        File.Copy(ServiceFile, Remembered, overwrite: true);
    }

    /// <summary>The service loses every commit since <see cref="RememberService"/>.</summary>
    private void PutServiceBack()
    {
        foreach (string part in (string[])["-wal", "-shm"])
            File.Delete(ServiceFile + part);
        File.Copy(Remembered, ServiceFile, overwrite: true);
    }

    /// <summary>As <see cref="PutServiceBack"/>, for a service file that a running game holds open.</summary>
    private void PutServiceBackUnderTheGame() => Forget(HandEdits.PutBackStatement(Remembered));

    /// <summary>Another device of the account adds coins, as its action of that number.</summary>
    private static void AddCoins(string device, int number, int coins) => Services.Backend.Send(
        new ApplyChange(device, number, [new TableChange("user", new Columns().Add("coin", coins))]));

    private void Forget(string statement)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={ServiceFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
    }
}
