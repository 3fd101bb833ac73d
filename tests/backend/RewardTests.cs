/*
 * Drives posts, coupons and the weekly leaderboard through players' requests and checks that a
 * gift or prize is paid once and in the right week. Posts are listed with PostsOf, where the prize
 * for an ended week is looked for too, and are then claimed by their inDate. Scores go in through
 * requests, or through FileScore straight into the table under a season end of the test's
 * choosing. The tests move Clock between requests, and those that change Deployment do so before
 * they make a player.
 */
using System.Globalization;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Backend.Tests;

public class RewardTests : ServiceRig
{
    private string Board => Deployment.Leaderboard.Id;

    /// <summary>The end of the week of 14 June 2026 in Seoul, where earlier versions of a device there filed it.</summary>
    private static readonly long SeoulEnd = new DateTimeOffset(2026, 6, 14, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Fact]
    public void The_welcome_post_pays_its_owner_once()
    {
        var (ann, bob) = (Player("ann"), Player("bob"));
        var post = Assert.Single(PostsOf(ann, PostType.Admin, "KR"));
        Assert.Equal(Deployment.Posts[0].Post.Title["KR"], post.Text("title"));

        var claim = new ReceivePost(PostType.Admin, post.Text("inDate")!);
        // A post belongs to one account, so its id gets bob the same 404 as a post already taken.
        Assert.Equal("404", bob.Send(claim).StatusCode);
        Assert.Equal(
            Deployment.Posts[0].Post.Items[0].Gem,
            ann.Send(claim).Body.List("postItems")![0].Member("item").Int("gem"));
        Assert.Equal("404", ann.Send(claim).StatusCode);
        Assert.Empty(PostsOf(ann, PostType.Admin));

        // The gift is paid into the player's own row with the claim, so a game cut off after it loses nothing.
        Assert.Equal(Deployment.Posts[0].Post.Items[0].Gem, UserRow(ann).Int("gem"));
        Assert.Equal(100, UserRow(ann).Int("coin") - Deployment.Posts[0].Post.Items[0].Coin);
    }

    [Fact]
    public void A_lost_claim_claimed_again_is_paid_once_whoever_claimed_meanwhile()
    {
        var ann = Player("ann");
        int gem = Deployment.Posts[0].Post.Items[0].Gem;
        // A reclaim names the post by its source, not by the inDate that ReceivePost takes.
        string source = PostsOf(ann, PostType.Admin)[0].Text("source")!;

        // A claim that the service never had pays, also once the post has expired; said again, it is a repeat.
        Clock.Advance(TimeSpan.FromDays(Deployment.Posts[0].Post.Days));
        var again = new ReclaimPost(source, "run1", 4);
        Assert.Equal(gem, ann.Send(again).Body.List("postItems")![0].Member("item").Int("gem"));
        Assert.True(ann.Send(again).Body.Member("repeat").Bool());
        // Another device of the account gets a repeat as well, so what counts is that the account
        // was paid.
        Assert.True(ann.Send(again with { Device = "run2" }).Body.Member("repeat").Bool());
        Assert.Equal(gem, UserRow(ann).Int("gem"));
        Assert.Equal("404", ann.Send(new ReclaimPost("admin/none", "run3", 1)).StatusCode);
    }

    [Theory]
    [InlineData("""[{"item":{"gem":600000000,"heart":3}},{"item":{"gem":600000000,"coin":999999999}}]""")]
    [InlineData("""[{"item":{"gem":5000000000,"heart":3}},{"item":{"coin":99999999999999999999}}]""")]
    public void A_post_whose_gifts_pass_the_balances_range_pays_what_fits_once_and_says_so(string items)
    {
        var ann = Player("ann");
        string id = PostsOf(ann, PostType.Admin)[0].Text("inDate")!;
        // 600000000 twice passes the top of 999999999 gems, and 5000000000 passes an int by
        // itself. In the first case the coins pass the top only because the player already has
        // 100. The 3 hearts fit and are paid whole.
        Operate($"UPDATE posts SET letter = json_set(letter, '$.items', json('{items}'))").Dispose();

        var answer = ann.Send(new ReceivePost(PostType.Admin, id));
        Assert.True(answer.IsSuccess);
        Assert.Equal(true, answer.Body.Member(ReceivePost.Unheld).Bool());
        var row = UserRow(ann);
        Assert.Equal((999999999, 999999999, 3), (row.Int("gem"), row.Int("coin"), row.Int("heart")));
        Assert.Empty(PostsOf(ann, PostType.Admin));
        Assert.Equal("404", ann.Send(new ReceivePost(PostType.Admin, id)).StatusCode);
    }

    // Damaged after it was listed, or giving what the game doesn't know: paid in part, the post would go for less than
    // it offered without a word, and failing, its claim would be tried for good with every later action behind it.
    [Theory]
    [InlineData("""'{"items": ['""")]
    [InlineData("""json_set(letter, '$.items', json('{}'))""")]
    [InlineData("""json_set(letter, '$.items[0].item', 7)""")]
    [InlineData("""json_set(letter, '$.items[0].item.gem', 2.5)""")]
    [InlineData("""json_set(letter, '$.items[0].item.gem', 'abc')""")]
    [InlineData("""json_set(letter, '$.items[0].item.gem', json('1e400'))""")]
    [InlineData("""json_set(letter, '$.items[0].item.ticket', 7)""")]
    [InlineData("""json_set(letter, '$.items[0].pet', json('{"name":"cat"}'))""")]
    public void A_letter_whose_gift_cannot_be_read_is_not_taken_nor_listed_and_says_so(string damaged)
    {
        var ann = Player("ann");
        string id = PostsOf(ann, PostType.Admin)[0].Text("inDate")!;
        var before = UserRow(ann);
        Operate($"UPDATE posts SET letter = {damaged}").Dispose();

        var answer = ann.Send(new ReceivePost(PostType.Admin, id, "run", 1));
        // The flag beside the 404 gives the reason, since a post already taken is answered with
        // 404 too.
        Assert.Equal(("404", true), (answer.StatusCode, answer.Body.Member(ReceivePost.Unreadable).Bool()));
        Assert.Equal((before.Int("gem"), before.Int("coin")), (UserRow(ann).Int("gem"), UserRow(ann).Int("coin")));
        var listed = ann.Send(new PostList(PostType.Admin, 100, "ENG")).Body;
        // The letter is left out of the list but counted, so the player can be told of it.
        Assert.Equal((0, 1), (listed.List("postList")!.Count, listed.Int(PostList.Unreadable)));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("'admin'")]
    public void A_post_of_a_type_that_no_inbox_lists_is_told_as_unreadable(string type)
    {
        var ann = Player("ann");
        Assert.Single(PostsOf(ann, PostType.Admin));
        Operate($"UPDATE posts SET type = {type}").Dispose();

        var listed = ann.Send(new PostList(PostType.Admin, 100, "ENG")).Body;
        Assert.Equal((0, 1), (listed.List("postList")!.Count, listed.Int(PostList.Unreadable)));
        // The admin list counts the stray post and the rank list gives no count, so it is not told
        // twice.
        Assert.Null(ann.Send(new PostList(PostType.Rank, 100, "ENG")).Body.Int(PostList.Unreadable));
    }

    [Fact]
    public void Letters_that_cannot_be_read_take_no_readable_ones_place_in_a_short_list()
    {
        var ann = Player("ann");
        Assert.Single(PostsOf(ann, PostType.Admin));
        // Copies the oldest post with its letter cut short. The count of posts goes into the
        // source, so running it twice gives two different sources.
        const string Damaged = """
            INSERT INTO posts (account, source, type, letter, sent_at, expires_at)
            SELECT account, source || '-' || (SELECT count(*) FROM posts), type, '{"items": [', sent_at, expires_at FROM posts
            WHERE id = (SELECT min(id) FROM posts)
            """;
        Operate(Damaged + ";" + Damaged).Dispose();

        // A limit of 1 must still reach the readable post: a limit counted over stored rows could
        // be used up by damaged ones.
        var listed = ann.Send(new PostList(PostType.Admin, 1, "ENG")).Body;
        Assert.Equal((1, 2), (listed.List("postList")!.Count, listed.Int(PostList.Unreadable)));
    }

    // The first try's answer was lost: a try of the same run finds its own claim, paid once; any other finds it gone.
    [Fact]
    public void A_claim_tried_again_by_the_run_that_took_the_post_is_a_repeat_paid_once()
    {
        var (ann, id) = ClaimedByARun();
        int gems = UserRow(ann).Int("gem")!.Value;

        // The run counts on to 2 and gives 1 as the number before it. The repeat must be found by
        // the run and the post, since number 2 itself is new.
        var again = ann.Send(new ReceivePost(PostType.Admin, id, "run", 2, Before: 1));
        Assert.Equal((true, true), (again.IsSuccess, again.Body.Member("repeat").Bool()));
        // Nothing changed the row since the first claim, so the revision that claim made is still
        // the current one.
        Assert.Equal(UserRow(ann).Int("revision"), again.Body.Member("madeAt").Int("user"));
        Assert.Equal(gems, UserRow(ann).Int("gem"));
        Assert.Equal("404", ann.Send(new ReceivePost(PostType.Admin, id, "other", 1)).StatusCode);
        Assert.Equal("404", ann.Send(new ReceivePost(PostType.Admin, id)).StatusCode);
    }

    // Its record damaged on the disk or by hand, the repeat still tells the success, only not the revision.
    [Fact]
    public void A_claim_tried_again_whose_record_is_damaged_is_still_a_repeat()
    {
        var (ann, id) = ClaimedByARun();
        // The same key twice makes the record damaged while the post's id still stands in it. The
        // revision is then told as 0.
        Operate($"UPDATE made_revisions SET revisions = '{{\"post\":\"{id}\",\"post\":\"{id}\"}}'").Dispose();

        var again = ann.Send(new ReceivePost(PostType.Admin, id, "run", 2, Before: 1));
        Assert.Equal((true, true, 0), (again.IsSuccess, again.Body.Member("repeat").Bool(), again.Body.Member("madeAt").Int("user")));
    }

    [Fact]
    public void An_expired_post_is_neither_listed_nor_paid()
    {
        var ann = Player("ann");
        string id = PostsOf(ann, PostType.Admin)[0].Text("inDate")!;
        // Exactly its days later the post counts as expired already, not only after that moment.
        Clock.Advance(TimeSpan.FromDays(Deployment.Posts[0].Post.Days));
        Assert.Empty(PostsOf(ann, PostType.Admin));
        Assert.False(ann.Send(new ReceivePost(PostType.Admin, id)).IsSuccess);
    }

    [Fact]
    public void A_coupon_arrives_as_a_post_once_and_within_its_limits()
    {
        var letter = Deployment.Coupons[0].Post;
        // Without the welcome post, the only post a player can have here is the coupon's. ONE may
        // be used once by all players together, and OLD ends at the very moment of the test.
        Deployment = Deployment with
        {
            Posts = [],
            Coupons = [new("ONE", letter, 1), new("OLD", letter, 0, Clock.Now)],
        };
        var (ann, bob) = (Player("ann"), Player("bob"));

        // The code is matched without regard to the space before it or to its case.
        Assert.True(ann.Send(new UseCoupon(" one", "tap")).IsSuccess);
        // The second value names the tap: the same one again is a repeat, while another or none is
        // told that the player has used the coupon already.
        Assert.True(ann.Send(new UseCoupon("ONE", "tap")).Body.Member("repeat").Bool());
        Assert.Contains("이미 사용하신 쿠폰입니다.", ann.Send(new UseCoupon("ONE", "another tap")).Message);
        Assert.Contains("이미 사용하신 쿠폰입니다.", ann.Send(new UseCoupon("ONE")).Message);
        // Bob is told that the coupon is used up, and OLD, which has ended, gets the same message.
        Assert.Contains("전부 사용 된 쿠폰입니다", bob.Send(new UseCoupon("ONE")).Message);
        Assert.Contains("전부 사용 된 쿠폰입니다", bob.Send(new UseCoupon("OLD")).Message);
        Assert.Contains("이미 사용되었거나", bob.Send(new UseCoupon("NONE")).Message);
        Assert.Single(PostsOf(ann, PostType.Admin));
        Assert.Empty(PostsOf(bob, PostType.Admin));
    }

    // The device's clock set back while its game holds to the real time, as a game does.
    [Fact]
    public void A_clock_set_back_brings_no_notice_expired_and_no_coupon_back()
    {
        var letter = Deployment.Coupons[0].Post;
        Deployment = Deployment with { Coupons = [new("OLD", letter, 0, Clock.Now + TimeSpan.FromDays(1))] };
        // By the device's clock, 40 days back, the coupon would still have 41 days to run; by the
        // held one it ended a day ago.
        var held = new SteppedClock(Clock.Now + TimeSpan.FromDays(2));
        Clock.Advance(TimeSpan.FromDays(-40));
        var ann = Player("ann", held);

        var notice = PostsOf(ann, PostType.Admin)[0];
        var sent = DateTimeOffset.Parse(notice.Text("sentDate")!, CultureInfo.InvariantCulture);
        Assert.Equal(held.Now, sent, TimeSpan.FromSeconds(1));
        Assert.Contains("전부 사용 된 쿠폰입니다", ann.Send(new UseCoupon("OLD")).Message);
    }

    // The device's clock past every kept year while its game holds the real week.
    [Fact]
    public void A_clock_past_every_kept_year_pays_no_prize_before_the_week_ends()
    {
        InUtc();
        var held = new SteppedClock(Clock.Now);
        var ann = Player("ann", held);
        var record = new Columns().Set("rankScore", 900).Set("stage", 3);
        Assert.True(ann.Send(new UpdateScore(Board, "user", UserRow(ann).Text("inDate")!, record)).IsSuccess);

        var real = Clock.Now;
        // The list is asked for only for what it might leave behind: a service that went by this
        // clock would post the prize, and the last listing would find it.
        Clock.Now = new DateTimeOffset(2100, 1, 2, 0, 0, 0, TimeSpan.Zero);
        PostsOf(ann, PostType.Rank);
        Clock.Now = real;
        Assert.Empty(PostsOf(ann, PostType.Rank));
    }

    [Fact]
    public void A_season_ranks_its_players_then_ends_on_Monday_with_one_prize_each()
    {
        InUtc();
        var (ann, bob, cat, idle) = (Player("ann"), Player("bob"), Player("cat"), Player("idle"));
        // Cat and bob tie at 500, and the one who got there first ranks higher: bob in minute 2,
        // cat in minute 4. Bob's equal score in minute 5 must not count as reaching it anew, so
        // cat stays third.
        foreach (var (player, score) in new[] { (cat, 10), (bob, 500), (ann, 900), (cat, 500), (bob, 500) })
        {
            Clock.Advance(TimeSpan.FromMinutes(1));
            var record = new Columns().Set("rankScore", score).Set("stage", 3);
            Assert.True(player.Send(new UpdateScore(Board, "user", UserRow(player).Text("inDate")!, record)).IsSuccess);
        }

        // One second before the week ends, at 05:00 UTC on Monday.
        Clock.Now = new DateTimeOffset(2026, 6, 15, 4, 59, 59, TimeSpan.Zero);
        Assert.Equal(
            ["ann", "bob"], idle.Send(new RankList(Board, 2)).Body.List("rows")!.Select(r => r.Text("nickname")));
        Assert.Equal(
            """[{"rank":3,"nickname":"cat","score":500,"stage":3}]""",
            cat.Send(new OwnRank(Board)).Body.List("rows")!.ToJsonString());
        Assert.Equal("404", idle.Send(new OwnRank(Board)).StatusCode);
        Assert.Empty(PostsOf(ann, PostType.Rank));

        Clock.Advance(TimeSpan.FromSeconds(1));
        // The new week starts with an empty board, and a player without a score gets no prize.
        Assert.Empty(ann.Send(new RankList(Board, 100)).Body.List("rows")!);
        Assert.Empty(PostsOf(idle, PostType.Rank));
        var prize = Assert.Single(PostsOf(bob, PostType.Rank));
        Assert.Contains("#2", prize.Text("content"));
        Assert.True(bob.Send(new ReceivePost(PostType.Rank, prize.Text("inDate")!)).IsSuccess);
        Assert.Empty(PostsOf(bob, PostType.Rank));
    }

    [Fact]
    public void A_season_is_the_same_week_on_every_device_whatever_its_zone()
    {
        var ann = Player("ann");
        foreach (string zone in (string[])["Asia/Seoul", "America/Los_Angeles", "Pacific/Kiritimati"])
        {
            // Counted by these zones the week would end at three different moments; one score of
            // 30 and one prize show that the device's zone played no part.
            Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
            Score(ann, 10);
        }

        Assert.Equal(30, OwnScore(ann));
        Clock.Now = new DateTimeOffset(2026, 6, 16, 12, 0, 0, TimeSpan.Zero);
        Assert.Single(PostsOf(ann, PostType.Rank));
    }

    [Theory]
    [InlineData("Nowhere/Atlantis")]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    public void A_board_zone_that_the_machine_does_not_know_keeps_the_week_of_the_devices_own_zone(string zone)
    {
        Deployment = Deployment with { Leaderboard = Deployment.Leaderboard with { Zone = zone } };
        Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");
        var ann = Player("ann");
        Score(ann, 10);
        Assert.Equal(10, OwnScore(ann));

        // With no usable board zone the week is Seoul's, which ends at 20:00 UTC on Sunday, 05:00
        // on Monday there. The two listings stand one second before that and right on it.
        Clock.Now = new DateTimeOffset(2026, 6, 14, 19, 59, 59, TimeSpan.Zero);
        Assert.Empty(PostsOf(ann, PostType.Rank));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Single(PostsOf(ann, PostType.Rank));
    }

    [Fact]
    public void Scores_that_an_earlier_version_filed_under_a_devices_own_zone_count_in_their_week_and_win_once()
    {
        InUtc();
        var ann = Player("ann");
        // SeoulEnd is 05:00 on Monday in Seoul, and 7 * 86400 seconds before it is the end of the
        // week before.
        foreach (var (end, score) in new[] { (SeoulEnd - 7 * 86400, 5), (SeoulEnd, 30) })
        {
            FileScore(end, score);
        }

        // Last week's prize, as it was posted before; the week's score stands on the board before the next run.
        Assert.Single(PostsOf(ann, PostType.Rank));
        Assert.Equal(30, OwnScore(ann));
        Assert.Equal(["ann"], Player("bob").Send(new RankList(Board, 9)).Body.List("rows")!.Select(r => r.Text("nickname")));
        Score(ann, 10);
        Assert.Equal(40, OwnScore(ann));

        Clock.Now = new DateTimeOffset(2026, 6, 16, 12, 0, 0, TimeSpan.Zero);
        // Last week's prize and one for the 40; a score left apart under Seoul's end would have
        // made a third.
        Assert.Equal(2, PostsOf(ann, PostType.Rank).Count);
    }

    // Seoul's week ends nine hours before the board's: its score is still the running week's, and wins nothing alone.
    [Fact]
    public void A_score_filed_under_a_zone_whose_week_ends_first_stays_in_the_running_week()
    {
        InUtc();
        var (ann, bob) = (Player("ann"), Player("bob"));
        FileScore(SeoulEnd, 30, "ann");
        // Two hours past Seoul's end and seven before the board's, at 05:00 UTC.
        Clock.Now = new DateTimeOffset(2026, 6, 14, 22, 0, 0, TimeSpan.Zero);

        // Another player's run must not close the week or pay out ann's 30.
        Score(bob, 40);
        Assert.Empty(PostsOf(ann, PostType.Rank));
        Assert.Equal(30, OwnScore(ann));
        // 30 + 20 puts ann at 50, ahead of bob's 40; either part alone would rank her second.
        Score(ann, 20);
        Assert.Equal(["ann", "bob"], bob.Send(new RankList(Board, 9)).Body.List("rows")!.Select(r => r.Text("nickname")));

        Clock.Now = new DateTimeOffset(2026, 6, 16, 12, 0, 0, TimeSpan.Zero);
        Assert.Single(PostsOf(ann, PostType.Rank));
        Assert.Single(PostsOf(bob, PostType.Rank));
    }

    [Fact]
    public void A_loss_stored_by_hand_under_a_zone_end_folds_into_the_week_as_nothing()
    {
        InUtc();
        var (ann, bob) = (Player("ann"), Player("bob"));
        Score(ann, 20);
        FileScore(SeoulEnd, -50, "ann");

        // The -50 counts as 0, where a plain sum would give -30.
        Assert.Equal([20], bob.Send(new RankList(Board, 9)).Body.List("rows")!.Select(row => row!.Int("score")));
    }

    // An earlier version paid Seoul's end apart already: that score stays apart, and the board's week pays no second prize.
    [Fact]
    public void A_score_whose_zone_end_was_paid_already_stays_apart_and_wins_once()
    {
        InUtc();
        var ann = Player("ann");
        FileScore(SeoulEnd, 30);
        // The source names the board and the season's end, by which the service can tell that this
        // prize was paid.
        Operate(
            $$"""
            INSERT INTO posts (account, source, type, letter, sent_at, expires_at)
            SELECT id, 'season/{{Board}}/{{SeoulEnd}}', {{(int)PostType.Rank}},
                '{"title":{"ENG":"Won"},"content":{"ENG":"Won"},"items":[]}', {{SeoulEnd}}, {{SeoulEnd + 86400 * 30}}
            FROM accounts
            """).Dispose();
        Clock.Now = new DateTimeOffset(2026, 6, 14, 22, 0, 0, TimeSpan.Zero);

        Score(ann, 20);
        // Folded in, the old 30 would make this 50.
        Assert.Equal(20, OwnScore(ann));
        Clock.Now = new DateTimeOffset(2026, 6, 16, 12, 0, 0, TimeSpan.Zero);
        // The one prize is the post inserted above; the 20 brings no second.
        Assert.Single(PostsOf(ann, PostType.Rank));
    }

    [Fact]
    public void A_clock_set_back_after_a_season_ended_adds_no_score_to_it()
    {
        InUtc();
        var ann = Player("ann");
        Clock.Now = new DateTimeOffset(2026, 6, 16, 12, 0, 0, TimeSpan.Zero);
        // Noting the moment makes the service remember that the next week has begun.
        Assert.True(ann.Send(new NoteMoment(Clock.Now)).IsSuccess);

        // Back in the ended week, the score must go to the later one; otherwise the board would
        // show none once the clock is right again.
        Clock.Now -= TimeSpan.FromDays(7);
        Score(ann, 10);
        Clock.Now += TimeSpan.FromDays(7);
        Assert.Equal(10, OwnScore(ann));
    }

    [Theory]
    [InlineData("-99999999999")]
    [InlineData("-1e300")]
    [InlineData("-9223372036854775808")]
    [InlineData("'x'")]
    public void A_standing_filed_under_a_season_end_outside_the_calendar_holds_no_post_back(string end)
    {
        var ann = Player("ann");
        // The end is set by SQL afterwards because FileScore takes only a long, and the cases hold
        // a real and a text too. -99999999999 seconds lie before the year 1, so turning them into
        // a DateTimeOffset would throw.
        FileScore(1, 5);
        Operate($"UPDATE scores SET season_end = {end}").Dispose();

        Assert.True(ann.Send(new PostList(PostType.Rank, 100, "ENG")).IsSuccess);
        Assert.Single(PostsOf(ann, PostType.Admin));
    }

    /// <summary>
    /// Leaves the board without a zone; the tests that use it expect the week to end at 05:00 UTC
    /// on Monday.
    /// </summary>
    private void InUtc() => Deployment = Deployment with { Leaderboard = Deployment.Leaderboard with { Zone = null } };

    /// <summary>Files a score under a season's end, as an earlier version did, for every account or for one.</summary>
    private void FileScore(long end, int score, string? nickname = null) => Operate(
        $"""
        INSERT INTO scores (board, season_end, account, score, extra, reached_at)
        SELECT '{Board}', {end}, id, {score}, 1, 0 FROM accounts {(nickname is null ? "" : $"WHERE nickname = '{nickname}'")}
        """).Dispose();

    private void Score(EmbeddedBackend player, int score)
    {
        // Adds to the week's score, where the season test above sets it outright.
        var record = new Columns().Add("rankScore", score).Set("stage", 3);
        Assert.True(player.Send(new UpdateScore(Board, "user", UserRow(player).Text("inDate")!, record)).IsSuccess);
    }

    /// <summary>
    /// Null when the answer carries no rows; an empty list would throw at the index.
    /// </summary>
    private int? OwnScore(EmbeddedBackend player) =>
        player.Send(new OwnRank(Board)).Body.List("rows")?[0]?.Int("score");

    /// <summary>Ann's first post, claimed by the first action of a run named "run".</summary>
    private (EmbeddedBackend Ann, string Post) ClaimedByARun()
    {
        var ann = Player("ann");
        string id = PostsOf(ann, PostType.Admin)[0].Text("inDate")!;
        Assert.True(ann.Send(new ReceivePost(PostType.Admin, id, "run", 1)).IsSuccess);
        return (ann, id);
    }

    /// <summary>
    /// Asks for up to 100, so that the limit hides no post from a test; the language picks the
    /// title and content.
    /// </summary>
    private static JsonArray PostsOf(EmbeddedBackend player, PostType type, string language = "ENG") =>
        player.Send(new PostList(type, 100, language)).Body.List("postList")!;
}
