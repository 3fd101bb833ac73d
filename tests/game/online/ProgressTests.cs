/*
 * Puts a signed-in game through lost files, failed requests, kills and changes from elsewhere, and
 * checks that progress is neither lost nor paid twice. Most tests run the same course: Earn makes
 * progress, Line.Intercept or Line.Fail spoils requests, Restart runs its action on the files or
 * the line while the game is down, and SignIn brings the game back up. AssertEarned then compares
 * the local tables and the service's rows with the same totals. An intercept stays in place across
 * restarts until a test clears it. Each test has its own session, and Dispose fails a test whose
 * session recorded errors.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Backend;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using Microsoft.Data.Sqlite;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

/// <summary>Whatever befalls the save, the service or the line between them, the newer progress wins.</summary>
public sealed class ProgressTests : IDisposable
{
    private readonly GameSession _game = GameSession.InLobby();

    /// <summary>
    /// Looked up on each use, so that after a restart a test reads the running game's row and not
    /// one held from before.
    /// </summary>
    private static D_user User => D_user.Current;

    public void Dispose()
    {
        // The errors are fetched before the session goes and asserted after it, so that a failing
        // assertion cannot keep the session from being disposed.
        var errors = _game.Errors;
        _game.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void A_new_account_gets_one_start_row_in_each_table()
    {
        var inserts = _game.Line.Requests.OfType<InsertRow>().ToList();
        Assert.Equal(
            [("user", 23), ("skin", 19), ("card", 16), ("skill", 32)],
            inserts.Select(row => (row.Table, row.Columns.Sets.Count)));
        // The values are joined in the order the columns were set, so a column out of place fails
        // here as well as a wrong value.
        Assert.Equal(
            "30 200 5 1 0 1 0 1 0 \"Mister\" 0 3 0 10 0 10 0 5000 0 10 0 3 [0]",
            string.Join(' ', inserts[0].Columns.Sets.Values.Select(value => value!.ToJsonString())));
        Assert.Equal(16, inserts[3].Columns.Sets.Values.Sum(skill => skill.Int("level")));
    }

    [Fact]
    public void The_services_values_replace_local_ones_but_what_it_lacks_or_garbles_is_kept_and_repaired()
    {
        Earn();
        _game.Step();
        // The coin is valid and replaces 200. The gem count is text, so 530 stays; one bad entry
        // rejects the whole stage list, so [0] stays. The card comes with a level but no pieces:
        // level 4 is taken and the 9 pieces are kept. ELSE leaves the other tables' rows as they
        // are, where CASE would otherwise give NULL.
        _game.Restart(() => Operate(
            """
            UPDATE player_rows SET columns = CASE table_name
                WHEN 'user' THEN json_set(columns, '$.coin', 7, '$.gem', 'many', '$.stageList', json('[1, "x"]'))
                WHEN 'card' THEN json_set(columns, '$.Card_Hp', json('{"level": 4}')) ELSE columns END
            """)).SignIn();

        Assert.Equal((7, 4), (User.f_coin, D_card.Named(CardKeys.Hp).f_level));
        Assert.Equal([0], User.f_stageList);
        AssertEarned();
    }

    [Theory]
    [InlineData("kvtDB*")]
    [InlineData(EmbeddedBackend.ServiceFileName + "*")]
    [InlineData(EmbeddedBackend.LoginFileName + "*")]
    public void Progress_survives_the_loss_of(string files)
    {
        Earn();
        // The wildcard removes each file whose name begins so, which for the save includes the
        // previous one. The name is passed for the case where the sign-in has to make a new
        // account.
        _game.Restart(() => Delete(files)).SignIn("Again");
        AssertEarned();
    }

    [Fact]
    public void Progress_survives_a_service_that_is_put_back_to_an_earlier_state()
    {
        byte[] earlier = [];
        // The bytes are read while the game is down and before Earn, so the copy holds 30 gems
        // against the 530 in the save.
        _game.Restart(() => earlier = File.ReadAllBytes(_game.ServiceFile)).SignIn();
        Earn();
        _game.Restart(() => File.WriteAllBytes(_game.ServiceFile, earlier)).SignIn();
        AssertEarned();
    }

    [Fact]
    public void Failed_sends_go_up_at_the_first_start_that_can_send_them()
    {
        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        Earn();
        _game.Line.Intercept = null;
        GameManager.Instance.GainGem(0);

        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        // Reads still get through, so this start sees the service's rows while it cannot send its
        // own changes. It must go on showing 530.
        _game.Restart().SignIn();
        Assert.Equal(530, User.f_gem);

        _game.Restart(() => _game.Line.Intercept = null).SignIn();
        AssertEarned();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_between_a_save_and_its_answer_neither_rolls_back_nor_pays_twice(bool arrives)
    {
        // Set to null first because the lambda refers to the variable it is being assigned to.
        Func<Request, BackendResult?>? loseAnswer = null;
        loseAnswer = request =>
        {
            if (request is not (UpdateRow or ApplyChange))
                return null;
            // The intercept is lifted while the request is passed on; otherwise Send would come
            // straight back here and never end.
            _game.Line.Intercept = null;
            if (arrives)
                _game.Line.Send(request);
            _game.Line.Intercept = loseAnswer;
            // The game hears of a failure in both cases. If the change did arrive, sending it
            // again must not add it again: 530 gems, not 1030.
            return BackendResult.Unavailable("The answer is lost.");
        };
        _game.Line.Intercept = loseAnswer;
        Earn();
        _game.Step();
        _game.Restart(() => _game.Line.Intercept = null, killed: true).SignIn();
        AssertEarned();

        // A second kill shows that the first recovery left nothing behind that would be paid at
        // the next start.
        _game.Restart(killed: true).SignIn();
        AssertEarned();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Unsent_leftovers_do_not_undo_later_play_on_another_device(int failedReads)
    {
        // The coins go into the save without a send, and the line below plays the other device by
        // writing to the service directly. The older save must not put its 30 gems over the 999.
        User.f_coin += 60;
        GameManager.Instance.FileSave();
        _game.Line.Send(new UpdateRow("user", new Columns().Add("totalPlay", 20).Set("gem", 999)));
        // The count goes down only for reads: 0 lets them all through, and 1 fails just the first.
        _game.Line.Fail(request => request is ReadRows && failedReads-- > 0);
        _game.Restart(killed: true).SignIn();
        _game.Restart().SignIn();
        Assert.Equal(999, User.f_gem);
    }

    [Fact]
    public void A_device_sends_only_its_own_changes_so_another_devices_progress_stands()
    {
        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        GameManager.Instance.GainGem(5);
        GameManager.Instance.PurchaseSkin(0, "Ninja");
        _game.Step();
        GameManager.Instance.UpdateSelectedSkin("Ninja");
        _game.Step();
        _game.Line.Intercept = null;
        _game.Line.Send(new UpdateRow("user", new Columns().Add("coin", 1000).Add("totalPlay", 3)));
        _game.Restart(killed: true).SignIn();

        // The other device's 1000 coins join the starting 200, and this device's 5 gems join the
        // starting 30. Sending the whole row would have put the coins back to 200.
        Assert.Equal((1200, 35, "Ninja"), (User.f_coin, User.f_gem, User.f_selectedSkin));
        Assert.Equal((1200, 35), (_game.ServiceRow().Int("coin"), _game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_long_wait_for_the_service_pays_each_change_once_however_the_sending_is_cut_off()
    {
        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        for (int change = 0; change < 1100; change++)
        {
            GameManager.Instance.GainGem(1);
            _game.Step();
        }

        _game.Line.Intercept = null;
        GameManager.Instance.GainGem(1);
        // These few frames begin the sending, and the kill below cuts it off with most changes
        // still waiting. The requests are cleared in between, so only those of the next start are
        // counted.
        _game.Step(3);
        _game.Line.Requests.Clear();
        _game.Restart(killed: true).SignIn();

        // The start sends all that is left before it reads the rows to take them, in batches with a save between them.
        // It reads the user row once before, for when it last changed, so the tables' reads begin with the skins'.
        int sends = _game.Line.Requests.TakeWhile(request => request is not ReadRows { Table: "skin" })
            .Count(request => request is ApplyChange);
        // There are 1100 changes from the loop and one after it, so 1101 is the upper bound. The
        // lower one leaves room for 400 sent before the kill. With the starting 30, each paid once
        // gives 1131.
        Assert.InRange(sends, 701, 1101);
        Assert.Equal((1131, 1131), (User.f_gem, _game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_whole_upload_over_waiting_changes_then_a_kill_pays_nothing_twice()
    {
        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        GameManager.Instance.GainGem(100);
        _game.Step();
        _game.Line.Intercept = null;
        // The whole upload already contains the 100 gems whose change is still waiting. If that
        // change were then sent too, the service would hold 230 and not 130.
        Assert.True(BackendMainServer.GetInstance().UpdateAll());
        _game.Step(2);
        _game.Restart(killed: true).SignIn();

        Assert.Equal((130, 130), (User.f_gem, _game.ServiceRow().Int("gem")));
    }

    [Fact]
    public void A_withdrawn_account_leaves_nothing_to_the_next()
    {
        Earn();
        User.f_rankScore = 70;
        // Copied into an array now, because a lazy query would read the next account's posts by
        // the time it is compared.
        string[] posts = [.. D_postList.FindEntities().Select(post => post.f_inDate)];
        _game.Line.Send(new Withdraw(0));
        _game.Restart().SignIn();

        Assert.Equal((30, 0, 0), (User.f_gem, User.f_rankScore, D_card.Named(CardKeys.Hp).f_piece));
        Assert.DoesNotContain(D_postList.FindEntities(), post => posts.Contains(post.f_inDate));
    }

    [Theory]
    [InlineData("503", "{}")]
    [InlineData("200", """{"rows":[7]}""")]
    public void A_failed_read_inserts_nothing_and_holds_the_start_only_without_a_save(string status, string body)
    {
        Earn();
        _game.Line.Requests.Clear();
        // An error status and a success whose row is no object must both count as a failed read,
        // not as an account without rows, which would call for inserts.
        _game.Line.Intercept = request => request is ReadRows ? new(status, "", "", JsonNode.Parse(body)) : null;
        BackendMainServer.GetInstance().InsertUserDataFirst();
        _game.Restart().SignIn();
        AssertEarned();

        // With the save gone the start has nothing to show, so it waits at Retry. Play is used
        // because SignIn could not get through.
        _game.Restart(() => Delete("kvtDB*")).Play(1);
        _game.Line.Intercept = null;
        _game.Tap("Retry");
        _game.AwaitScene("Main");
        AssertEarned();
        Assert.Empty(_game.Line.Requests.OfType<InsertRow>());
    }

    [Fact]
    public void A_row_that_never_arrives_is_not_inserted_for_ever()
    {
        // The skin row always reads as missing and its insert always fails, so a start that tried
        // until it succeeded would never end. Three tries are expected.
        _game.Line.Intercept = request => request switch
        {
            ReadRows { Table: "skin" } => BackendResult.Success(new JsonObject { ["rows"] = new JsonArray() }),
            InsertRow => BackendResult.Unavailable(""),
            _ => null,
        };
        _game.Restart(_game.Line.Requests.Clear).SignIn();
        Assert.Equal(3, _game.Line.Requests.OfType<InsertRow>().Count());
    }

    [Fact]
    public void Progress_survives_the_loss_of_the_save_and_the_service_by_the_previous_save()
    {
        Earn();
        // The step and the coin after it put the earnings into one save and the coin into a later
        // one. With the later save deleted, 200 coins and not 201 show that the previous save was
        // used.
        _game.Step();
        GameManager.Instance.GainCoin(1);
        _game.Restart(() => Array.ForEach(["kvtDB.dat", "service.db*"], Delete)).SignIn();
        AssertEarned();
        Assert.Equal(200, User.f_coin);
    }

    [Fact]
    public void A_save_that_a_full_disk_left_behind_does_not_undo_what_the_service_has()
    {
        User.f_playtime += 60;
        GameManager.Instance.FileSave();
        // A directory standing where the save's temporary file goes makes later saves fail. The
        // earnings then reach only the service, while the save keeps 30 gems and some unsent
        // playtime. Restart removes the directory while the game is down.
        var obstacle = Directory.CreateDirectory(GameManager.FilePath + ".tmp");
        Earn();
        _game.Restart(obstacle.Delete).SignIn();
        AssertEarned();
    }

    [Theory]
    [InlineData("503")]
    [InlineData("200")]
    public void Sends_that_were_lost_go_up_as_soon_as_the_service_answers_again(string status)
    {
        // A 200 without a body also counts as a lost send.
        _game.Line.Intercept = _ => new(status, "", "", null);
        Earn();
        _game.Line.Intercept = null;
        GameManager.Instance.GainCoin(1);
        _game.Step(2);

        // Without the save, the progress can only come from the service, which proves that the
        // lost sends did arrive.
        _game.Restart(() => Delete("kvtDB*")).SignIn();
        AssertEarned();
        Assert.Equal(201, User.f_coin);
    }

    // Frames come slower than the clock where the machine is slow, and a try at a locked file stalls one of them for a
    // second: the ten seconds until a failed send goes again are the clock's.
    [Fact]
    public void A_failed_send_goes_again_ten_seconds_later_by_the_clock_however_few_frames_came()
    {
        _game.Line.Fail(request => request is UpdateRow or ApplyChange);
        Earn();
        _game.Step(2);
        _game.Line.Intercept = null;

        _game.Clock.Advance(TimeSpan.FromSeconds(5));
        _game.Step(2);
        Assert.Equal(30, _game.ServiceRow().Int("gem"));

        // The two waits make 10.5 seconds, just past the limit, with only a few frames played.
        _game.Clock.Advance(TimeSpan.FromSeconds(5.5));
        _game.Step(2);
        AssertEarned();
    }

    [Fact]
    public void A_service_that_was_put_back_is_noticed_even_if_it_cannot_be_read()
    {
        byte[] earlier = [];
        _game.Restart(() => earlier = File.ReadAllBytes(_game.ServiceFile)).SignIn();
        Earn();
        // The first start on the older file cannot read the user row, and only the next one can.
        // What the first start noticed must therefore last until then.
        _game.Line.Fail(request => request is ReadRows { Table: "user" });
        _game.Restart(() => File.WriteAllBytes(_game.ServiceFile, earlier)).SignIn();
        _game.Restart(() => _game.Line.Intercept = null).SignIn();
        AssertEarned();
    }

    [Theory]
    [InlineData("""{"rows":[]}""")]
    [InlineData("""{"rows":[{"inDate":"1","gem":"5~0"}]}""")]
    public void One_garbled_read_without_a_save_buries_nothing(string body)
    {
        Earn();
        int reads = 0;
        // Only the first read is spoiled. If the game took it for a new account, it would write
        // start values over the 530 gems the service still holds.
        _game.Line.Intercept = request =>
            request is ReadRows && reads++ == 0 ? BackendResult.Success(JsonNode.Parse(body)) : null;
        _game.Restart(() => Delete("kvtDB*")).Play(1);
        _game.Restart().SignIn();
        AssertEarned();
    }

    [Fact]
    public void Under_random_failures_and_kills_every_start_finds_what_was_saved()
    {
        // The fixed seed gives the same rolls on each run, so a failure can be repeated.
        var dice = new Random(1);
        BackendResult[] faults =
        [
            BackendResult.Unavailable(""),
            BackendResult.Failure("401", "", ""),
            BackendResult.Success(JsonNode.Parse("""{"rows":[]}""")),
            BackendResult.Success(JsonNode.Parse("""{"rows":[{"inDate":1,"gem":[]}],"row":7}""")),
        ];
        // The type test comes before the roll, so other requests use up no dice. About one in
        // three of the four kinds named gets a random fault.
        _game.Line.Intercept = request =>
            request is ReadRows or UpdateRow or ApplyChange or InsertRow && dice.Next(3) == 0 ? dice.GetItems(faults, 1)[0] : null;

        for (int starts = 1; starts <= 20; starts++)
        {
            Earn();
            // With a roll of 0 no frame passes between Earn and a possible kill, so the gains must
            // be saved by then.
            _game.Step(dice.Next(3));
            _game.Restart(killed: dice.Next(2) == 0).AwaitScene(GameManager.MAIN);
            // Only the local tables are checked, as the service may still lack changes. After 20
            // starts they hold 10030 gems and 180 pieces.
            Assert.Equal((30 + 500 * starts, 9 * starts), (User.f_gem, D_card.Named(CardKeys.Hp).f_piece));
        }
    }

    [Fact]
    public void A_kill_neither_stops_the_recharge_nor_pays_it_twice()
    {
        for (int run = 0; run < 4; run++)
            GameManager.Instance.Timer.UseLife();
        _game.Restart(() => _game.Clock.Advance(TimeSpan.FromMinutes(21)), killed: true).SignIn();
        Assert.Equal(3, User.f_heart);

        // No time passes before this start, so a fourth heart would mean that the same 21 minutes
        // were counted twice.
        _game.Restart(killed: true).SignIn();
        Assert.Equal(3, User.f_heart);
    }

    [Fact]
    public void A_clock_that_jumps_a_year_ahead_and_back_takes_nothing_and_puts_nothing_off()
    {
        Earn();
        foreach (int days in (int[])[365, -365])
        {
            _game.Clock.Advance(TimeSpan.FromDays(days));
            _game.Play(1.5f);
        }

        _game.Restart().SignIn();
        AssertEarned();
        // A timer left over from the year ahead would lie above this range and put the next fetch
        // off.
        Assert.InRange(D_settings.Current.f_postAdminGetTimer, 0, TimeKeys.Hour(Engine.Time.LocalNow) + 1);
    }

    /// <summary>
    /// Plays no frames itself; each test decides how many follow, and so how much can be sent
    /// before the next fault.
    /// </summary>
    private static void Earn()
    {
        GameManager.Instance.GainCardPiece(CardKeys.Hp, 9);
        GameManager.Instance.GainGem(500);
    }

    /// <summary>
    /// Expects one Earn on top of the starting 30 gems and no pieces, locally and at the service.
    /// Lost gains would show 30 gems, and gains paid twice 1030.
    /// </summary>
    private void AssertEarned()
    {
        Assert.Equal((530, 9), (User.f_gem, D_card.Named(CardKeys.Hp).f_piece));
        Assert.Equal(
            (530, 9), (_game.ServiceRow().Int("gem"), _game.ServiceRow("card").Member(CardKeys.Hp).Int("piece")));
    }

    /// <summary>Changes the service's file as its operator would, past every check of the service's own.</summary>
    private void Operate(string statement)
    {
        // Without pooling, disposing the connection really closes the file, so the game can open
        // it and tests can replace it.
        using var service = new SqliteConnection($"Data Source={_game.ServiceFile};Pooling=false");
        service.Open();
        new SqliteCommand(statement, service).ExecuteNonQuery();
    }

    /// <summary>
    /// Takes a wildcard pattern within the data folder; a pattern that matches nothing deletes
    /// nothing and is no error.
    /// </summary>
    private void Delete(string pattern) => Array.ForEach(Directory.GetFiles(_game.DataFolder, pattern), File.Delete);
}
