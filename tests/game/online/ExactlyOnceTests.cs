using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Devices;
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Tests.Online;

/// <summary>A change that may have reached the service is sent again until it is answered, and paid once.</summary>
public sealed class ExactlyOnceTests : IDisposable
{
    /// <summary>Each makes three changes, of the user, a card and a skill: 10,002 keys in all.</summary>
    private const int LaterActions = 3_334;

    /// <summary>Three keys each, more than a service would remember.</summary>
    private const int FailedSaves = 400;

    private readonly ScratchFolder _shared = new();

    public void Dispose() => _shared.Dispose();

    [Fact]
    public void A_change_whose_answer_was_lost_is_paid_once_after_many_later_changes_from_another_device()
    {
        var line = new LosingLine();
        using var b = Device("B", line.Wrap);
        LinkGoogle(b);
        int gems = D_user.Current.f_gem;

        line.Losing = true;
        GameManager.Instance.GainGem(50);
        b.Step();
        line.Losing = false;
        Assert.Equal(gems + 50, b.ServiceRow().Int("gem"));

        b.Restart(
            () =>
            {
                using var a = Device("A");
                LinkGoogle(a);
                for (int i = 0; i < LaterActions; i++)
                    Act(a);

                Assert.Equal(gems + 50 + LaterActions, a.ServiceRow().Int("gem"));
            },
            killed: true).SignIn();

        Assert.Equal(gems + 50 + LaterActions, b.ServiceRow().Int("gem"));
        Assert.Equal(gems + 50 + LaterActions, D_user.Current.f_gem);
        Assert.Empty(b.Errors);
    }

    [Fact]
    public void A_change_left_in_the_save_by_failed_saves_is_paid_once_after_many_later_changes()
    {
        using var game = Device("A");
        LinkGoogle(game);
        int gems = D_user.Current.f_gem;
        using (new ServiceLock(game.ServiceFile))
        {
            GameManager.Instance.GainGem(50);
            game.Step();
        }

        // The save still holds the change when the service has taken it, and every later one.
        string blocked = GameManager.FilePath + ".tmp";
        Directory.CreateDirectory(blocked);
        game.Clock.Advance(TimeSpan.FromSeconds(11));
        for (int i = 0; i < FailedSaves; i++)
            Act(game);

        game.Restart(() => Directory.Delete(blocked), killed: true).SignIn();
        int paid = game.ServiceRow().Int("gem")!.Value - gems;
        Assert.Contains(paid, (int[])[50, 50 + FailedSaves]);
        Assert.Equal(gems + paid, D_user.Current.f_gem);
    }

    [Fact]
    public void A_claimed_gift_is_neither_lost_nor_paid_twice_by_a_service_that_lost_its_last_commits()
    {
        using var game = Device("A");
        LinkGoogle(game);
        int gems = D_user.Current.f_gem;
        long kept = new FileInfo(game.ServiceFile + "-wal").Length;
        new Errands(game).ClaimPosts();
        int claimed = D_user.Current.f_gem;
        Assert.True(claimed > gems);

        // The power goes before the journal's last pages reach the disk.
        RestartLosingJournalPast(game, kept);
        new Errands(game).ClaimPosts();
        Assert.Equal((claimed, claimed), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_coupon_gift_is_paid_once_by_a_service_that_lost_both_the_coupon_and_its_claim()
    {
        using var game = Device("A");
        LinkGoogle(game);
        new Errands(game).ClaimPosts();
        long kept = new FileInfo(game.ServiceFile + "-wal").Length;
        string code = Services.Deployment.Coupons[0].Code;
        Assert.True(Services.Backend.Send(new Request.UseCoupon(code)).IsSuccess);
        new Errands(game).ClaimPosts();
        int claimed = D_user.Current.f_gem;

        // The power goes before the journal's pages of the coupon and its claim reach the disk.
        RestartLosingJournalPast(game, kept);
        Assert.True(Services.Backend.Send(new Request.UseCoupon(code)).IsSuccess);
        new Errands(game).ClaimPosts();
        Assert.Equal((claimed, claimed), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_claimed_gift_whose_answer_was_lost_shows_once_the_service_answers_again()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        using var game = LinkedDevice(line);
        int gems = D_user.Current.f_gem, posts = D_postList.CountEntities;
        ClaimTheFirstPostLosingItsAnswer(game, line);
        int paid = game.ServiceRow().Int("gem")!.Value - gems;
        Assert.True(paid > 0);
        Assert.Equal(
            (gems, posts, Engine.Texts.Get(GameManager.AlertTable, "service-unavailable")),
            (D_user.Current.f_gem, D_postList.CountEntities, game.Alert));

        GameManager.Instance.GainGem(1);
        game.Step(2);
        Assert.Equal((gems + paid + 1, gems + paid + 1), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
        game.ClosePopups();
        new Errands(game).ClaimPosts();
        Assert.Equal(game.ServiceRow().Int("gem"), D_user.Current.f_gem);
    }

    // The disk fills while a table waits to go up whole. A claim that went without its journal and lost its answer
    // would leave nothing on the device to know of it: the table sent whole at the next start would lack the gift.
    [Fact]
    public void A_claim_that_the_save_cannot_hold_is_refused_and_its_post_stays_for_a_later_claim()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        using var game = LinkedDevice(line);
        int gems = D_user.Current.f_gem, posts = D_postList.CountEntities;
        D_mirror.Named("user").f_unsent = true;
        Assert.True(GameManager.Instance.FileSaveNow());

        FullDisk.Fill();
        try
        {
            ClaimTheFirstPostLosingItsAnswer(game, line);
            Assert.Contains(game.Alert, ((string[])["save-failed", "save-denied"]).Select(key => Engine.Texts.Get(GameManager.AlertTable, key)));
            game.Restart(FullDisk.Empty, killed: true).SignIn();
        }
        finally
        {
            FullDisk.Empty();
        }

        Assert.Equal((gems, gems, posts), (D_user.Current.f_gem, game.ServiceRow().Int("gem"), D_postList.CountEntities));
        new Errands(game).ClaimPosts();
        Assert.True(D_user.Current.f_gem > gems);
        Assert.Equal(game.ServiceRow().Int("gem"), D_user.Current.f_gem);
        Assert.Empty(game.Errors);
    }

    // The service lost a paid claim, and the letter was damaged since: it can't say what to pay again, so the claim
    // waits for the mend, and the device keeps the gift meanwhile.
    [Fact]
    public void A_lost_claim_whose_letter_was_damaged_since_waits_for_the_mend_and_keeps_its_gift()
    {
        using var game = LinkedDevice(new LosingLine());
        string remembered = _shared.PathOf("remembered.db");
        CopyService(game.ServiceFile, remembered);
        game.Tap("BattlePage/Inbox");
        game.Play(0.5f);
        game.Tap("InboxPanel/Post0");
        game.Tap("ClaimPost");
        int paid = D_user.Current.f_gem;
        game.ClosePopups();

        string letter = "";
        game.Restart(() =>
        {
            CopyService(remembered, game.ServiceFile);
            letter = game.Operate("SELECT letter FROM posts WHERE source = 'admin/welcome'").Replace("'", "''");
            game.Operate("""UPDATE posts SET letter = '{"items": [' WHERE source = 'admin/welcome'""");
        }).SignIn();
        game.Play(11);
        Assert.Equal(paid, D_user.Current.f_gem);

        game.Operate($"UPDATE posts SET letter = '{letter}' WHERE source = 'admin/welcome'");
        game.Play(11);
        Assert.Equal((paid, paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_build_that_leaves_a_newer_save_alone_still_pays_a_claim_that_it_cannot_journal()
    {
        using var game = LinkedDevice(new LosingLine());
        string save = GameManager.FilePath;
        game.Restart(() => new SafeFile(save, version: 1000).Save(to => to.Write(0))).SignIn();
        int gems = D_user.Current.f_gem;
        game.Tap("BattlePage/Inbox");
        game.Play(0.5f);
        game.Tap("InboxPanel/Post0");
        game.Tap("ClaimPost");

        Assert.True(D_user.Current.f_gem > gems);
        Assert.Equal(D_user.Current.f_gem, game.ServiceRow().Int("gem"));
    }

    // Claimed while the service was away, the post expired before it came back: the claim finds it gone, and says so
    // in the lobby, not on the way there where no one sees it.
    [Fact]
    public void A_claim_that_waited_past_its_posts_expiry_is_told_gone_once_the_lobby_shows()
    {
        using var game = LinkedDevice(new LosingLine());
        int gems = D_user.Current.f_gem;
        game.Line.Fail(request => request is Request.ReceivePost);
        game.Tap("BattlePage/Inbox");
        game.Play(0.5f);
        game.Tap("InboxPanel/Post0");
        game.Tap("ClaimPost");
        game.Line.Intercept = null;

        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(35)), killed: true).SignIn();
        game.AwaitScene(GameManager.MAIN);
        Assert.Contains(Engine.Texts.Get(GameManager.AlertTable, "mainmag"), game.AlertsOver(3));
        Assert.Equal((gems, gems, 0), (D_user.Current.f_gem, game.ServiceRow().Int("gem"), D_postList.CountEntities));
    }

    // The first try took the post at the service, so the second finds it gone; the service knows the try as this
    // run's own, and the player is told the success that it was.
    [Fact]
    public void A_claim_tried_again_after_its_answer_was_lost_is_told_its_success_and_pays_once()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        using var game = LinkedDevice(line);
        int gems = D_user.Current.f_gem;
        string post = D_postList.GetEntity(0).f_inDate;
        ClaimTheFirstPostLosingItsAnswer(game, line);
        int paid = game.ServiceRow().Int("gem")!.Value - gems;
        game.Play(2.5f);

        game.Tap("InboxPanel/Post0");
        game.Tap("ClaimPost");
        Assert.Equal(
            (null, Engine.Texts.Get(GameManager.AlertTable, "reward-success")),
            (game.Alert, game.Hint));
        Assert.Null(D_postList.OfPost(post));
        game.Step(2);
        Assert.Equal((gems + paid, gems + paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
        game.Restart().SignIn();
        Assert.Equal((gems + paid, gems + paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
        Assert.Null(D_postList.OfPost(post));
    }

    // The service paid the post and its answer was lost; then the user table goes up whole, which lacks the gift. The
    // claim that waits goes first, and the whole table takes what it paid.
    [Theory]
    [InlineData("a refused action")]
    [InlineData("a loss that only the whole table makes up for")]
    [InlineData("a start")]
    public void A_gift_whose_answer_was_lost_stays_when_the_user_table_goes_up_whole(string before)
    {
        var (game, gems, paid) = PaidClaimWithItsAnswerLost();
        using var _ = game;
        Assert.True(paid > 0);

        switch (before)
        {
            case "a refused action":
                // The service's row lacks the column that the action adds to.
                game.Operate("UPDATE player_rows SET columns = json_remove(columns, '$.totalLogin') WHERE table_name = 'user'");
                Mirror.Raise(D_user._f_totalLogin);
                game.Step(2);
                break;
            case "a loss that only the whole table makes up for":
                D_mirror.Named("user").f_unsent = true;
                game.Step(2);
                break;
            default:
                D_mirror.Named("user").f_unsent = true;
                GameManager.Instance.FileSaveNow();
                game.Restart(killed: true).SignIn();
                break;
        }

        game.Play(11);
        new Errands(game).ClaimPosts();
        game.Step(2);
        Assert.Equal((gems + paid, gems + paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
        game.Restart().SignIn();
        Assert.Equal((gems + paid, gems + paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
    }

    // The service goes back to before another device's coins, which this one took; the claim is paid there, and the game
    // is killed before it reads the answer. The next start finds the row behind its own and sends the table whole.
    [Fact]
    public void A_claim_cut_off_by_a_kill_keeps_its_gift_when_the_service_went_back_behind_the_rows()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        using var game = LinkedDevice(line);
        var (gems, coins) = (D_user.Current.f_gem, D_user.Current.f_coin);
        string remembered = _shared.PathOf("remembered.db");
        CopyService(game.ServiceFile, remembered);
        game.Restart(() =>
        {
            using var b = Device("B");
            LinkGoogle(b);
            GameManager.Instance.GainCoin(500);
            b.Step(2);
        }).SignIn();
        Assert.Equal(coins + 500, D_user.Current.f_coin);

        CopyService(remembered, game.ServiceFile);
        int postCoins = D_postList.GetEntity(0).f_coin;
        ClaimTheFirstPostLosingItsAnswer(game, line);
        int paid = game.ServiceRow().Int("gem")!.Value - gems;
        Assert.True(paid > 0);
        game.Restart(killed: true).SignIn();
        Assert.Equal((gems + paid, gems + paid), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
        Assert.Equal((coins + 500 + postCoins, coins + 500 + postCoins), (D_user.Current.f_coin, game.ServiceRow().Int("coin")));
    }

    // Tried again after the service paid it, the claim finds its post taken; the service knows that this account's
    // claim took it, so the player hears of the success that it was and holds the gift.
    [Theory]
    [InlineData("a kill")]
    [InlineData("many later actions")]
    [InlineData("the post deleted")]
    public void A_claim_whose_answer_was_lost_is_told_its_success_when_tried_again_after(string meanwhile)
    {
        var (game, gems, paid) = PaidClaimWithItsAnswerLost();
        using var _ = game;
        game.Line.Fail(request => request is Request.ReceivePost);
        switch (meanwhile)
        {
            case "a kill":
                game.Restart(killed: true).SignIn();
                break;
            case "many later actions":
                for (int i = 0; i < 130; i++)
                {
                    GameManager.Instance.GainCoin(1);
                    game.Step();
                }

                break;
            default:
                game.Operate("DELETE FROM posts WHERE received");
                break;
        }

        game.Play(2.5f);
        game.Line.Intercept = null;
        GameManager.Instance.GainGem(1);
        game.Step(2);
        Assert.Equal(
            (null, Engine.Texts.Get(GameManager.AlertTable, "reward-success")),
            (game.Alert, game.Hint));
        Assert.Equal((gems + paid + 1, gems + paid + 1), (D_user.Current.f_gem, game.ServiceRow().Int("gem")));
    }

    // The claim never reached the service and goes again in turn, before actions made since: the service's balance that
    // its answer tells lacks them, and taken as it is, it would lose what they earned and undo what they spent, here and
    // in the whole table that goes up next.
    [Fact]
    public void A_claim_sent_again_before_later_actions_keeps_what_they_earned_and_spent()
    {
        using var game = LinkedDevice(new LosingLine());
        var (gems, coins) = (D_user.Current.f_gem, D_user.Current.f_coin);
        var (postGems, postCoins) = (D_postList.GetEntity(0).f_gem, D_postList.GetEntity(0).f_coin);
        game.Line.Fail(request => request is Request.ReceivePost);
        ClaimTheFirstPostLosingItsAnswer(game, new LosingLine());
        game.ClosePopups();
        GameManager.Instance.GainGem(3);
        game.Step(2);
        GameManager.Instance.ConsumeCoin(150);
        game.Step(2);

        game.Line.Intercept = null;
        GameManager.Instance.GainGem(4);
        game.Step(2);
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "reward-success"), game.Hint);
        var expected = (gems + postGems + 7, coins + postCoins - 150);
        Assert.Equal(expected, (D_user.Current.f_gem, D_user.Current.f_coin));
        D_mirror.Named("user").f_unsent = true;
        game.Step(2);
        Assert.Equal(expected, (game.ServiceRow().Int("gem"), game.ServiceRow().Int("coin")));
    }

    // The claim goes again by itself while the player still looks at the inbox: the post it paid leaves the list, rather
    // than stay there to be opened and claimed for nothing.
    [Fact]
    public void A_claim_that_goes_again_by_itself_takes_its_post_off_the_open_inbox()
    {
        using var game = LinkedDevice(new LosingLine());
        int posts = D_postList.CountEntities;
        game.Line.Fail(request => request is Request.ReceivePost);
        ClaimTheFirstPostLosingItsAnswer(game, new LosingLine());
        Assert.True(game.IsShown($"InboxPanel/Post{posts - 1}"));

        game.Line.Intercept = null;
        game.Await(() => D_postList.CountEntities < posts, "the claim sent again", atMostSeconds: 11);
        game.Step();
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "reward-success"), game.Hint);
        Assert.False(game.IsShown($"InboxPanel/Post{posts - 1}"));
    }

    // The account is blocked while a claim waits for its answer: a post tapped then says why, as it does with nothing
    // waiting, rather than that the service isn't responding.
    [Fact]
    public void A_post_tapped_while_a_claim_waits_on_a_blocked_account_says_why()
    {
        using var game = LinkedDevice(new LosingLine());
        int posts = D_postList.CountEntities;
        game.Line.Fail(request => request is Request.ReceivePost);
        ClaimTheFirstPostLosingItsAnswer(game, new LosingLine());
        game.ClosePopups();
        game.Line.Intercept = null;
        game.Operate("UPDATE accounts SET blocked_for = 'cheating'");

        ClaimTheFirstPostLosingItsAnswer(game, new LosingLine());
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "member-blocked", "cheating"), game.Alert);
        Assert.Equal(posts, D_postList.CountEntities);
    }

    // A line that tries again by itself brings the repeat as the first answer: the service has answered, so the gift
    // that it paid shows at once, not at the player's next action.
    [Fact]
    public void A_claim_whose_answer_the_service_repeats_shows_its_gift_at_once()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        using var game = LinkedDevice(line);
        int gems = D_user.Current.f_gem;
        ClaimTheFirstPostLosingItsAnswer(game, line, repeated: true);
        Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, "reward-success"), game.Hint);
        Assert.True(game.ServiceRow().Int("gem") > gems);
        Assert.Equal(
            ((string[])["gem", "coin", "heart"]).Select(column => game.ServiceRow().Int(column)),
            [D_user.Current.f_gem, D_user.Current.f_coin, D_user.Current.f_heart]);
    }

    // The same tap's request, gone twice: the second finds the coupon used, by this very tap.
    [Fact]
    public void A_coupon_whose_answer_the_service_repeats_is_told_as_redeemed()
    {
        var line = new LosingLine { Loses = request => request is Request.UseCoupon };
        using var game = LinkedDevice(line);
        game.Tap("Settings");
        foreach (var (repeating, told) in ((bool, string)[])[(true, "coupon-Redeemed"), (false, "coupon-AlreadyRedeemed")])
        {
            line.Repeating = repeating;
            game.Type("CouponCode", Services.Deployment.Coupons[0].Code);
            game.Tap("RedeemCoupon");
            Assert.Equal(Engine.Texts.Get(GameManager.AlertTable, told), game.Alert ?? game.Hint);
            game.Play(2.5f);
        }

        Assert.Equal("2", game.TextOf("Inbox/Badge"));
    }

    /// <summary>Copies a service's file as SQLite does, whether a game holds it open or not.</summary>
    private static void CopyService(string from, string to)
    {
        using var source = new SqliteConnection($"Data Source={from};Pooling=False");
        using var target = new SqliteConnection($"Data Source={to};Pooling=False");
        source.Open();
        source.BackupDatabase(target);
    }

    /// <summary>The linked device A, on a line that loses or repeats what it is told to.</summary>
    private GameSession LinkedDevice(LosingLine line)
    {
        var game = Device("A", line.Wrap);
        LinkGoogle(game);
        return game;
    }

    private GameSession Device(string name, Func<IBackendClient, IBackendClient>? wrap = null) => new(new SessionOptions
    {
        DataFolder = _shared.PathOf(name),
        ServiceFile = _shared.PathOf("service.db"),
        IdentityFile = _shared.PathOf("identity"),
        WrapBackend = wrap ?? (backend => backend),
    });

    /// <summary>A gem, a card's piece and a skill's piece: three changes of three tables in one frame.</summary>
    /// <summary>Kills the game and the service with it, whose journal keeps only its first bytes.</summary>
    private static void RestartLosingJournalPast(GameSession game, long kept)
    {
        string journal = game.ServiceFile + "-wal";
        var (file, pages) = (File.ReadAllBytes(game.ServiceFile), File.ReadAllBytes(journal));
        game.Restart(
            () =>
            {
                File.WriteAllBytes(game.ServiceFile, file);
                File.WriteAllBytes(journal, pages[..(int)kept]);
                File.Delete(game.ServiceFile + "-shm");
            },
            killed: true).SignIn();
    }

    private static void Act(GameSession game)
    {
        GameManager.Instance.GainGem(1);
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 1);
        D_skill.Named(SkillKeys.Collectable[0]).f_piece++;
        GameManager.Instance.GainSkillPiece(1, [(SkillKeys.Collectable[0], 1)]);
        game.Step();
    }

    /// <summary>Opens the inbox and claims its first post, whose answer the line loses, or repeats.</summary>
    // A linked device whose claim of its first post the service pays, its answer lost; and the gems that it paid.
    private (GameSession Game, int Gems, int Paid) PaidClaimWithItsAnswerLost()
    {
        var line = new LosingLine { Loses = request => request is Request.ReceivePost };
        var game = LinkedDevice(line);
        int gems = D_user.Current.f_gem;
        ClaimTheFirstPostLosingItsAnswer(game, line);
        game.ClosePopups();
        return (game, gems, game.ServiceRow().Int("gem")!.Value - gems);
    }

    private static void ClaimTheFirstPostLosingItsAnswer(GameSession game, LosingLine line, bool repeated = false)
    {
        (line.Losing, line.Repeating) = (!repeated, repeated);
        game.Tap("BattlePage/Inbox");
        game.Play(0.5f);
        game.Tap("InboxPanel/Post0");
        game.Tap("ClaimPost");
        (line.Losing, line.Repeating) = (false, false);
    }

    private static void LinkGoogle(GameSession game)
    {
        game.Await(() => game.CanTap("GoogleLogin"), "the login");
        game.Tap("GoogleLogin");
        game.Tap("AgreeSignIn");
        game.SignIn();
    }

    /// <summary>Delivers changes to the service, and while losing, loses their answers, as a kill just after would.</summary>
    private sealed class LosingLine
    {
        public bool Losing { get; set; }

        /// <summary>While repeating, each request that it would lose goes twice, and the second answer is given.</summary>
        public bool Repeating { get; set; }

        public Func<Request, bool> Loses { get; init; } = request => request is Request.UpdateRow;

        public IBackendClient Wrap(IBackendClient backend) => new LossyClient(backend, this);

        private sealed class LossyClient(IBackendClient backend, LosingLine line) : IBackendClient
        {
            public LoginState Login => backend.Login;

            public BackendResult Send(Request request)
            {
                var answer = backend.Send(request);
                if (line.Repeating && line.Loses(request))
                    return backend.Send(request);
                return line.Losing && line.Loses(request) ? BackendResult.Unavailable("The answer was lost.") : answer;
            }

            public void SendAsync(Request request, Action<BackendResult> answered) => backend.SendAsync(request, answered);

            public void Poll() => backend.Poll();
        }
    }
}
