/*
 * Sends changes as a player's device would and checks that values out of the game's ranges are
 * refused with the row left whole, while the edges are taken. Where a request could not store a
 * bad value, Operate writes it into the tables by SQL first, and the tests then check how later
 * requests cope: a balance is clamped, a score is read as the nearest one, a garbled row is
 * answered as damage. A new player starts with 100 coins and no gems, which the expected sums
 * count on.
 */
namespace LuckyVolley.Backend.Tests;

/// <summary>The service keeps a player's rows within what the game makes, and survives a row it can't read.</summary>
public class RangeTests : ServiceRig
{
    /// <summary>
    /// A case gives the table, the column that the refusal must name and the change. Several stand
    /// one step past an edge that is taken below: heroLv 101 against 100, and 101 entries in
    /// stageList against 100.
    /// </summary>
    public static TheoryData<string, string, Columns> Unmade => new()
    {
        { "user", "coin", new Columns().Set("coin", -5000) },
        { "user", "gem", new Columns().Set("gem", 2_000_000_000) },
        { "user", "stage", new Columns().Set("stage", int.MaxValue) },
        { "user", "heroLv", new Columns().Set("heroLv", 101) },
        { "user", "playtime", new Columns().Set("playtime", float.NaN) },
        { "user", "playtime", new Columns().Set("playtime", "12 minutes") },
        { "user", "selectedSkin", new Columns().Set("selectedSkin", "Nobody") },
        { "user", "stageList", new Columns().SetList("stageList", Enumerable.Repeat(7, 101)) },
        { "user", "stageList", new Columns().SetList("stageList", [7, 9]) },
        { "skill", "Skill_DoubleAtk", new Columns().Set("Skill_DoubleAtk", Item(11, 0)) },
        { "card", "Card_Hp", new Columns().Set("Card_Hp", Item(1, -1)) },
        { "card", "Card_Hp", new Columns().Set("Card_Hp", 3) },
        { "skin", "Alien", new Columns().Set("Alien", "yes") },
    };

    [Theory]
    [MemberData(nameof(Unmade))]
    public void A_value_that_the_game_never_makes_is_refused_and_the_row_stays_whole(
        string table, string column, Columns change)
    {
        var ann = Player("ann");
        // The skill, card and skin cases need a row to update, and the comparison of the row
        // before and after needs one too.
        ann.Send(new InsertRow("skill", new Columns().Set("Skill_DoubleAtk", Item(1, 0))));
        ann.Send(new InsertRow("card", new Columns().Set("Card_Hp", Item(0, 0))));
        ann.Send(new InsertRow("skin", new Columns().Set("Alien", false)));
        var before = Row(ann, table).ToJsonString();

        // In the user cases stars is a value that would be taken alone, so a service that wrote
        // the good column and dropped the bad one would show in the last comparison.
        var refusal = ann.Send(new UpdateRow(table, change.Set("stars", 3)));

        Assert.Equal(("400", "BadParameterException"), (refusal.StatusCode, refusal.ErrorCode));
        Assert.Contains(column, refusal.Message);
        Assert.Equal(before, Row(ann, table).ToJsonString());
    }

    [Fact]
    public void The_edges_of_the_game_s_ranges_are_taken()
    {
        var ann = Player("ann");
        // Taking 100 from the opening 100 coins lands on 0, the lowest balance.
        var edges = new Columns().Add("coin", -100).Set("stage", 100).Set("heroLv", 100).Set("playtime", 0.5f)
            .SetList("stageList", Enumerable.Repeat(8, 100)).Set("selectedSkin", "Veteran").Set("stars", 12);

        Assert.True(ann.Send(new UpdateRow("user", edges)).IsSuccess);
        Assert.Equal(
            (0, 100, 100), (UserRow(ann).Int("coin"), UserRow(ann).Int("stage"), UserRow(ann).List("stageList")!.Count));

        // Level 2 is one past the top of this skill. The refused insert must leave no row behind,
        // which the empty read shows before the good insert goes in.
        var unmade = new Columns().Set("Skill_Shield", Item(2, 0));
        var most = new Columns().Set("Skill_Shield", Item(1, 999_999_999));
        Assert.Equal("400", ann.Send(new InsertRow("skill", unmade)).StatusCode);
        Assert.Empty(ann.Send(new ReadRows("skill")).Body.List("rows")!);
        Assert.True(ann.Send(new InsertRow("skill", most)).IsSuccess);
    }

    [Fact]
    public void A_value_stored_out_of_range_blocks_no_other_change_and_may_be_mended()
    {
        var ann = Player("ann");
        Operate("UPDATE player_rows SET columns = json_set(columns, '$.stage', 2147483647, '$.gem', -5)").Dispose();

        Assert.True(ann.Send(new UpdateRow("user", new Columns().Add("coin", 5))).IsSuccess);
        // Adding 1 to the stored -5 is refused, so a bad balance is mended by setting it, not by
        // adding to it.
        Assert.Equal("400", ann.Send(new UpdateRow("user", new Columns().Add("gem", 1))).StatusCode);
        Assert.True(ann.Send(new UpdateRow("user", new Columns().Set("stage", 100).Set("gem", 0))).IsSuccess);
        Assert.Equal((105, 100, 0), (UserRow(ann).Int("coin"), UserRow(ann).Int("stage"), UserRow(ann).Int("gem")));
    }

    [Fact]
    public void A_gift_that_would_pass_the_most_coins_pays_what_fits_and_is_taken()
    {
        var ann = Player("ann");
        // Room is left for 999 coins, fewer than the post gives; its 100 gems fit whole.
        Assert.True(ann.Send(new UpdateRow("user", new Columns().Set("coin", 999_999_000))).IsSuccess);
        var post = ann.Send(new PostList(PostType.Admin, 10, "ENG")).Body.List("postList")![0]!.Text("inDate")!;

        Assert.Equal(true, ann.Send(new ReceivePost(PostType.Admin, post)).Body.Member(ReceivePost.Unheld).Bool());
        Assert.Equal((999_999_999, 100), (UserRow(ann).Int("coin"), UserRow(ann).Int("gem")));
        Assert.Empty(ann.Send(new PostList(PostType.Admin, 10, "ENG")).Body.List("postList")!);
    }

    [Theory]
    [InlineData("1e308, 1e308", 999_999_999, true)]
    [InlineData("1e300, 1e300", 999_999_999, true)]
    [InlineData("-1e308, -1e308", 0, true)]
    [InlineData("1e308, 1e308, -1e308, -1e308, 7", 7, null)]
    [InlineData("-1e308, 7, -1e308, 1e308, 1e308", 7, null)]
    public void Gifts_that_pass_what_a_float_or_a_double_holds_pay_as_far_as_the_balance_goes_in_any_order(
        string amounts, int gems, bool? unheld)
    {
        // Makes one gift of each amount, so the service has to sum them. In doubles 1e308 + 1e308
        // is infinity and stays so when -1e308 follows, yet the last two cases must still come to
        // 7, with nothing left unheld.
        string items = string.Join(',', amounts.Split(", ").Select(amount => $$$"""{"item":{"gem":{{{amount}}}}}"""));
        var ann = Player("ann");
        long now = Clock.Now.ToUnixTimeSeconds();
        Operate(
            $$$"""
            INSERT INTO posts (account, source, type, letter, sent_at, expires_at)
            SELECT id, 'hand', {{{(int)PostType.Admin}}}, '{"title":{"ENG":"Lots"},"content":{"ENG":"Lots"},
                "items":[{{{items}}}]}', {{{now}}}, {{{now + 86400}}}
            FROM accounts
            """).Dispose();
        // The welcome post is in the list too, so the title picks the one written above.
        var post = ann.Send(new PostList(PostType.Admin, 10, "ENG")).Body.List("postList")!
            .Single(post => post!.Member("title").Text() == "Lots")!.Text("inDate")!;

        Assert.Equal(unheld, ann.Send(new ReceivePost(PostType.Admin, post)).Body.Member(ReceivePost.Unheld).Bool());
        Assert.Equal(gems, UserRow(ann).Int("gem"));
    }

    [Theory]
    [InlineData("'lots'", 0)]
    [InlineData("-50", 0)]
    [InlineData("-9223372036854775808", 0)]
    [InlineData("1e300", 999_999_999)]
    [InlineData("12.75", 12)]
    public void A_score_stored_as_no_score_of_the_game_ranks_shows_and_adds_up_as_the_nearest_one(
        string stored, int shown)
    {
        var board = Deployment.Leaderboard.Id;
        var (ann, bob) = (Player("ann"), Player("bob"));
        foreach (var (player, runs) in new[] { (ann, 300), (bob, 20) })
        {
            var row = player.Send(new ReadRows("user")).Body.List("rows")![0]!.Text("inDate")!;
            Assert.True(player.Send(new UpdateScore(board, "user", row, new Columns().Add("rankScore", runs))).IsSuccess);
        }

        // Bob's row is the one with 20; ann keeps her 300 to be ranked against.
        Operate($"UPDATE scores SET score = {stored} WHERE score = 20").Dispose();

        var ranked = ann.Send(new RankList(board, 10)).Body.List("rows")!.Select(row => row!.Int("score")).ToList();
        Assert.Equal(shown > 300 ? [shown, 300] : new int?[] { 300, shown }, ranked);
        Assert.Equal(shown > 300 ? 1 : 2, bob.Send(new OwnRank(board)).Body.List("rows")![0]!.Int("rank"));

        // Refused, the next run's score would take the rest of its action with it.
        var bobRow = bob.Send(new ReadRows("user")).Body.List("rows")![0]!.Text("inDate")!;
        Assert.True(bob.Send(new UpdateScore(board, "user", bobRow, new Columns().Add("rankScore", 7))).IsSuccess);
        var own = bob.Send(new OwnRank(board)).Body.List("rows")![0]!;
        // The run adds to the score as shown: 12.75 counts as 12 and gives 19, while the highest
        // score stays at 999,999,999.
        Assert.Equal(Math.Min(shown + 7, 999_999_999), own.Int("score"));
    }

    [Theory]
    [InlineData("columns", "'{\"coin\": 5'")]
    [InlineData("columns", "''")]
    [InlineData("revision", "3000000000")]
    [InlineData("revision", "-1")]
    public void A_row_that_cannot_be_read_is_answered_as_damage_and_left_as_it_is(string column, string garbled)
    {
        var ann = Player("ann");
        var bob = Player("bob");
        // Row 1 is ann's, made first, so bob's row stays readable. A revision of 3000000000 is
        // past what an int holds.
        Operate($"UPDATE player_rows SET {column} = {garbled} WHERE table_name = 'user' AND id = 1").Dispose();

        var score = new UpdateScore(Deployment.Leaderboard.Id, "user", "1", new Columns().Set("rankScore", 3));
        var earn = new UpdateRow("user", new Columns().Add("coin", 1));
        foreach (var request in (Request[])[new ReadRows("user"), earn, new InsertRow("user", new()), score])
        {
            var answer = ann.Send(request);
            Assert.Equal(("503", BackendResult.Damaged), (answer.StatusCode, answer.ErrorCode));
        }

        Assert.True(bob.Send(new UpdateRow("user", new Columns().Add("coin", 1))).IsSuccess);
        using var operate = Operate("SELECT 1");
        using var read = operate.CreateCommand();
        // SQLite's quote gives the stored value back as an SQL literal, which must equal the text
        // put in, so no request mended or cleared it.
        read.CommandText = $"SELECT quote({column}) FROM player_rows WHERE id = 1";
        Assert.Equal(garbled, read.ExecuteScalar());
    }

    [Fact]
    public void A_whole_table_said_to_hold_every_revision_a_device_counts_leaves_a_row_that_can_be_read()
    {
        // A damaged save may say that its rows hold the furthest revision there is.
        var ann = Player("ann");
        // A row otherwise moves to one past Seen, and int.MaxValue + 1 would not fit an int; a
        // revision that does not fit is answered as damage in the test above.
        ann.Send(new UpdateRow("user", new Columns().Set("coin", 5), Seen: int.MaxValue));

        Assert.True(ann.Send(new ReadRows("user")).IsSuccess);
        Assert.True(ann.Send(new UpdateRow("user", new Columns().Add("coin", 1))).IsSuccess);
    }

    private static JsonObject Item(int level, int piece) => new() { ["level"] = level, ["piece"] = piece };

    private static JsonNode Row(EmbeddedBackend player, string table) =>
        player.Send(new ReadRows(table)).Body.List("rows")![0]!;
}
