namespace LuckyVolley.Backend.Tests;

public class ChangeTests : ServiceRig
{
    private static readonly JsonObject NoCard = new() { ["level"] = 0, ["piece"] = 0 };

    [Fact]
    public void Actions_of_two_devices_each_stand_whatever_each_saw()
    {
        var (a, b) = (Player("ann"), Device("ann"));
        Assert.True(a.Send(new InsertRow("card", new Columns().Set("Card_Ice", NoCard.DeepClone()))).IsSuccess);
        a.Send(new UpdateRow("user", new Columns().Set("stage", 3).Set("skin", "Mister").SetList("stars", [7, 0, 0])));
        Assert.True(b.Send(new TokenLogin()).IsSuccess);

        // Each device acts on the rows as it last saw them; neither sets back what the other did.
        Act(a, "a", 1, ("card", new Columns().Add("Card_Ice.piece", 40).Add("Card_Ice.level", 1)),
            ("user", new Columns().Add("coin", -30).Raise("stage", 5).Replace("stars.1", 0, 3).Replace("stars.3", null, 0)));
        Act(b, "b", 1, ("card", new Columns().Add("Card_Ice.piece", 10)),
            ("user", new Columns().Add("coin", 20).Raise("stage", 4).Replace("stars.1", 0, 1).Replace("skin", "Mister", "Ninja")));

        var user = UserRow(a);
        var card = a.Send(new ReadRows("card")).Body.List("rows")![0].Member("Card_Ice");
        Assert.Equal((90, 5, "[7,3,0,0]", "Ninja"), (user.Int("coin"), user.Int("stage"), user["stars"]!.ToJsonString(), user.Text("skin")));
        Assert.Equal((1, 50), (card.Int("level"), card.Int("piece")));
    }

    [Fact]
    public void An_action_that_another_device_made_impossible_is_refused_whole_with_the_rows_as_they_stand()
    {
        var (a, b) = (Player("ann"), Device("ann"));
        a.Send(new InsertRow("card", new Columns().Set("Card_Ice", new JsonObject { ["level"] = 1, ["piece"] = 30 })));
        a.Send(new InsertRow("skin", new Columns().Set("Ninja", false)));
        Assert.True(b.Send(new TokenLogin()).IsSuccess);
        Act(a, "a", 1, ("card", new Columns().Add("Card_Ice.piece", -30).Add("Card_Ice.level", 1)), ("user", new Columns().Add("coin", -60)));
        Act(a, "a", 2, ("skin", new Columns().Replace("Ninja", false, true, strict: true)));

        // Both devices spent the same pieces, and bought the same skin.
        foreach (var (number, tables) in new (int, (string, Columns)[])[]
        {
            (1, [("user", new Columns().Add("coin", -60)), ("card", new Columns().Add("Card_Ice.piece", -30).Add("Card_Ice.level", 1))]),
            (2, [("user", new Columns().Add("gem", 0)), ("skin", new Columns().Replace("Ninja", false, true, strict: true))]),
        })
        {
            var refused = b.Send(new ApplyChange("b", number, [.. tables.Select(part => new TableChange(part.Item1, part.Item2))]));
            Assert.Equal(("409", BackendResult.Conflict), (refused.StatusCode, refused.ErrorCode));
            Assert.Equal(40, refused.Body.Member("rows").Member("user").Int("coin"));
        }

        var card = b.Send(new ReadRows("card")).Body.List("rows")![0].Member("Card_Ice");
        Assert.Equal((40, 2, 0), (UserRow(b).Int("coin"), card.Int("level"), card.Int("piece")));
    }

    [Theory]
    [InlineData("user", "nothing.piece", "UndefineParameterException")]
    [InlineData("skill", "Skill_Fire.piece", "NotFoundException")]
    [InlineData("user", "coin", BackendResult.Conflict)]
    public void An_action_refused_for_any_reason_is_refused_again_when_it_comes_back_after_later_ones(
        string table, string path, string refusal)
    {
        // A device killed before it saved the refusal sends the action again, and must not take it as made.
        var device = Player("ann");
        var refused = new ApplyChange("run", 1, [new TableChange(table, new Columns().Add(path, -1_000))]);
        Assert.Equal(refusal, device.Send(refused).ErrorCode);
        Assert.True(device.Send(new ApplyChange("run", 2, [new TableChange("user", new Columns().Add("coin", 1))])).IsSuccess);

        var again = device.Send(refused);
        Assert.Equal((refusal, null), (again.ErrorCode, again.Body.Member("repeat").Bool()));
        Assert.Equal(101, UserRow(device).Int("coin"));
    }

    [Theory]
    [InlineData("user", "gem", "'lots'", 40, 0)]
    [InlineData("user", "gem", "json('1e400')", 40, 0)]
    [InlineData("user", "gem", "json('[3]')", 40, 0)]
    [InlineData("user", "gem", "-50", 40, 0)]
    [InlineData("user", "gem", "2.5", 40, 0)]
    [InlineData("user", "gem", "7", 17, 17)]
    [InlineData("card", "Card_Ice.piece", "-5", 40, 0)]
    [InlineData("card", "Card_Ice.level", "'top'", 40, 0)]
    public void An_addition_adds_to_what_the_device_held_only_where_the_service_holds_a_value_the_game_never_makes(
        string table, string path, string stored, int made, int madeBlind)
    {
        var device = Player("ann");
        device.Send(new InsertRow("card", new Columns().Set("Card_Ice", NoCard.DeepClone())));
        var (column, member) = path.Contains('.') ? (path[..path.IndexOf('.')], path[(path.IndexOf('.') + 1)..]) : (path, null);
        string place = member is null ? $"$.{column}" : $"$.{column}.{member}";
        void Store() => Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '{place}', {stored}) WHERE table_name = '{table}'").Dispose();
        int Held() => member is null ? UserRow(device).Int(column)!.Value
            : device.Send(new ReadRows(table)).Body.List("rows")![0].Member(column).Int(member)!.Value;

        // What the device held stands in for a value that the game never makes, and the player is told.
        Store();
        var held = new ColumnChange(ChangeKind.Add, path, 10, From: 30);
        var answer = device.Send(new ApplyChange("run", 1, [new TableChange(table, new Columns().Append(held)),
            new TableChange("user", new Columns().Add("coin", 5))]));
        Assert.True(answer.IsSuccess);
        Assert.Equal((made, 105), (Held(), UserRow(device).Int("coin")));
        Assert.Equal(made == 17 ? null : $"{table}.{path}", answer.Body.List(ApplyChange.SetRight)?.Single().Text());

        // Without it, the action is refused, and says where.
        Store();
        var blind = device.Send(new ApplyChange("run", 2, [new TableChange(table, new Columns().Add(path, 10)),
            new TableChange("user", new Columns().Add("coin", 5))]));
        Assert.Equal(madeBlind == 0 ? "UndefineParameterException" : "", blind.ErrorCode);
        Assert.Equal(madeBlind == 0 ? path : null, blind.Body.Text(ApplyChange.HoldsNoNumber));
        Assert.Equal(madeBlind == 0 ? 105 : 110, UserRow(device).Int("coin"));
        if (madeBlind > 0)
            Assert.Equal(madeBlind, Held());
    }

    [Theory]
    [InlineData("""{"level": 99999, "piece": 3}""", 5)]
    [InlineData("""{"level": 99999}""", 2)]
    public void Pieces_gained_beside_a_level_stored_out_of_range_are_kept(string stored, int pieces)
    {
        var device = Player("ann");
        device.Send(new InsertRow("card", new Columns().Set("Card_Ice", NoCard.DeepClone())));
        Operate($"UPDATE player_rows SET columns = json_set(columns, '$.Card_Ice', json('{stored}')) WHERE table_name = 'card'")
            .Dispose();

        var gain = new ColumnChange(ChangeKind.Add, "Card_Ice.piece", 2, From: 0);
        Assert.True(device.Send(new ApplyChange("run", 1, [new TableChange("card", new Columns().Append(gain))])).IsSuccess);
        Assert.Equal(pieces, device.Send(new ReadRows("card")).Body.List("rows")![0].Member("Card_Ice").Int("piece"));

        // A level past its top is still refused.
        var raise = new ApplyChange("run", 2, [new TableChange("card", new Columns().Raise("Card_Ice.level", 100_000))]);
        Assert.Equal("BadParameterException", device.Send(raise).ErrorCode);
    }

    [Fact]
    public void An_action_sent_again_is_made_once_however_many_came_after_it_from_other_devices()
    {
        var (waiting, busy) = (Player("ann"), Device("ann"));
        Assert.True(busy.Send(new TokenLogin()).IsSuccess);
        var earn = new ApplyChange("waiting", 7, [new TableChange("user", new Columns().Add("gem", 500))]);
        var made7 = waiting.Send(earn).Body.Member("rows").Member("user");
        Assert.Equal(500, made7.Int("gem"));

        for (int number = 1; number <= 10_000; number++)
            busy.Send(new ApplyChange($"run{number % 3}", number, [new TableChange("user", new Columns().Add("coin", 1))]));

        // A repeat tells the revision that the action made, long since passed.
        var again = waiting.Send(earn).Body;
        Assert.Equal((true, 500, 10_100), (again.Member("repeat").Bool(), again.Member("rows").Member("user").Int("gem"), UserRow(busy).Int("coin")));
        Assert.Equal(made7.Int("revision"), again.Member("madeAt").Int("user"));

        // An earlier number of the same device is one it has had too; a later one is new.
        var earlier = waiting.Send(earn with { Number = 3 }).Body;
        Assert.Equal((true, null), (earlier.Member("repeat").Bool(), earlier.Member("madeAt")));
        Assert.Equal(1000, waiting.Send(earn with { Number = 8 }).Body.Member("rows").Member("user").Int("gem"));
        Assert.Equal(made7.Int("revision"), waiting.Send(earn).Body.Member("madeAt").Int("user"));

        // What a device asks, to find what the service lost: the highest made of each name, of this account alone.
        Player("bob").Send(new ApplyChange("waiting", 99, [new TableChange("user", new Columns().Add("coin", 1))]));
        var made = busy.Send(new MadeChanges(["waiting", "run1", "unknown"])).Body.Member("made");
        Assert.Equal((8, 10_000, 0), (made.Int("waiting"), made.Int("run1"), made.Int("unknown")));
        Assert.Equal("400", busy.Send(new MadeChanges([.. Enumerable.Range(0, 300).Select(i => $"d{i}")])).StatusCode);

        // A device that saw its number 9 made, which the service lacks, is told so, and nothing is made.
        var behind = waiting.Send(earn with { Number = 10, Before = 9 });
        Assert.Equal((BackendResult.Behind, 8), (behind.ErrorCode, behind.Body.Member("made").Int()));
        Assert.Equal(1000, UserRow(waiting).Int("gem"));

        // Of many more, only the latest are told, more than a device sends between two saves.
        for (int number = 9; number <= 300; number++)
            Act(waiting, "waiting", number, ("user", new Columns().Add("coin", 1)));
        Assert.Null(waiting.Send(earn).Body.Member("madeAt"));
        Assert.NotNull(waiting.Send(earn with { Number = 200 }).Body.Member("madeAt"));
    }

    // A record of what an action made, damaged on the disk or by hand, is as one long since forgotten: the action sent
    // again is a repeat all the same, which the device's actions after it need to go.
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"user\":3,\"user\":4}")]
    [InlineData("[1,2]")]
    public void An_action_whose_record_of_revisions_is_damaged_is_still_answered_as_a_repeat(string damaged)
    {
        var ann = Player("ann");
        var earn = new ApplyChange("run", 1, [new TableChange("user", new Columns().Add("coin", 10))]);
        Act(ann, "run", 1, [.. earn.Tables]);
        Operate($"UPDATE made_revisions SET revisions = '{damaged}'").Dispose();

        var again = ann.Send(earn);
        Assert.Equal((true, true, null), (again.IsSuccess, again.Body.Member("repeat").Bool(), again.Body.Member("madeAt")));
        Assert.Equal(110, UserRow(ann).Int("coin"));
        Act(ann, "run", 2, ("user", new Columns().Add("coin", 1)));
    }

    // The rows hold the actions, and the revisions kept of them say so: a record of the highest number that is lost, or
    // behind them, makes none of them again, and a refused one stays refused.
    [Theory]
    [InlineData("DELETE FROM change_streams", 5)]
    [InlineData("UPDATE change_streams SET last_number = 1", 5)]
    [InlineData("UPDATE made_revisions SET number = 'x' WHERE number = 2", 5)]
    [InlineData("DELETE FROM change_streams; UPDATE made_revisions SET revisions = 'not json' WHERE number = 6", 5)]
    [InlineData("DELETE FROM change_streams; UPDATE made_revisions SET revisions = 'not json' WHERE number = 5", 4)]
    public void Actions_sent_again_after_the_record_of_the_highest_was_lost_are_made_once(string loss, int made)
    {
        var ann = Player("ann");
        for (int number = 1; number <= 5; number++)
            Act(ann, "run", number, ("user", new Columns().Add("coin", 10)));
        var spend = new ApplyChange("run", 6, [new TableChange("user", new Columns().Add("coin", -1_000))]);
        Assert.False(ann.Send(spend).IsSuccess);
        Operate(loss).Dispose();

        // A record damaged too counts for nothing, as one long forgotten.
        Assert.Equal(made, ann.Send(new MadeChanges(["run"])).Body.Member("made").Int("run"));
        if (made < 5)
            return;
        for (int number = 1; number <= 5; number++)
        {
            var again = ann.Send(new ApplyChange("run", number, [new TableChange("user", new Columns().Add("coin", 10))]));
            Assert.True(again.Body.Member("repeat").Bool());
        }

        Assert.Equal(BackendResult.Conflict, ann.Send(spend).ErrorCode);
        Assert.Equal(150, UserRow(ann).Int("coin"));
    }

    [Fact]
    public void A_lost_action_sent_again_is_made_unless_a_whole_table_since_held_it()
    {
        var ann = Player("ann");
        int revision = UserRow(ann).Int("revision")!.Value;

        // A whole table from a device that had seen two revisions more: what made those is in its values, and the row
        // moves past them.
        var whole = ann.Send(new UpdateRow("user", new Columns().Set("coin", 500), Seen: revision + 2));
        Assert.Equal(revision + 3, whole.Body.Member("row").Int("revision"));
        foreach (var (number, madeAt, coin) in new[] { (1, revision + 2, 500), (2, revision + 3, 510), (3, 0, 520) })
        {
            var again = new TableChange("user", new Columns().Add("coin", 10), MadeAt: madeAt);
            Assert.Equal(coin, ann.Send(new ApplyChange("b", number, [again])).Body.Member("rows").Member("user").Int("coin"));
        }
    }

    [Fact]
    public void Each_commit_of_a_row_has_a_stamp_of_its_own_and_a_read_tells_those_of_its_history_alone()
    {
        var ann = Player("ann");
        var inserted = UserRow(ann);
        var made = ann.Send(new UpdateRow("user", new Columns().Add("coin", 1))).Body.Member("row");

        // Only the rows put back, and changed again: the same revision, stamped anew, and the lost one's stamp is gone.
        Operate("UPDATE player_rows SET revision = revision - 1, columns = json_set(columns, '$.coin', 100)").Dispose();
        var again = ann.Send(new UpdateRow("user", new Columns().Add("coin", 2))).Body.Member("row");
        var read = UserRow(ann);
        Assert.Equal((1, 1, 102), (made.Int("revision"), again.Int("revision"), read.Int("coin")));
        Assert.NotEqual(made.Text("stamp"), again.Text("stamp"));
        Assert.Equal(
            new JsonObject { ["0"] = inserted.Text("stamp"), ["1"] = again.Text("stamp") }.ToJsonString(),
            read["stamps"]!.ToJsonString());

        // A row that an earlier version of the service wrote has none, and is changed as before.
        Operate("DELETE FROM row_stamps").Dispose();
        Assert.Equal((null, "{}"), (UserRow(ann)["stamp"], UserRow(ann)["stamps"]!.ToJsonString()));
        Assert.Equal(103, ann.Send(new UpdateRow("user", new Columns().Add("coin", 1))).Body.Member("row").Int("coin"));
        Assert.Equal(["2"], UserRow(ann)["stamps"]!.AsObject().Select(stamp => stamp.Key));
    }

    // So a device whose rows grew from a lost commit finds it again once its own device has sent it again.
    [Fact]
    public void An_action_made_again_on_the_same_history_is_stamped_as_it_was_and_any_other_change_anew()
    {
        var ann = Player("ann");
        string Act(string device, long number) => ann.Send(new ApplyChange(
            device, number, [new TableChange("user", new Columns().Add("coin", 1))])).Body.Member("rows").Member("user")
            .Text("stamp")!;

        // The service loses the last commit, and what it knew of the device's actions.
        void PutBack() => Operate(
            """
            UPDATE player_rows SET revision = revision - 1, columns = json_set(columns, '$.coin', columns ->> '$.coin' - 1);
            DELETE FROM change_streams; DELETE FROM made_revisions;
            """).Dispose();

        string made = Act("a", 1);
        PutBack();
        Assert.Equal(made, Act("a", 1));
        PutBack();
        Assert.NotEqual(made, Act("a", 2));
        PutBack();
        Assert.NotEqual(made, Act("b", 1));

        // To other values, or on another commit before it, the same action is another commit.
        int gems = UserRow(ann).Int("gem") ?? 0;
        PutBack();
        Operate($"UPDATE player_rows SET columns = json_set(columns, '$.gem', {gems + 1})").Dispose();
        Assert.NotEqual(made, Act("a", 1));
        PutBack();
        Operate($"UPDATE player_rows SET columns = json_set(columns, '$.gem', {gems})").Dispose();
        Operate("UPDATE row_stamps SET stamp = 'another' WHERE revision = 0").Dispose();
        Assert.NotEqual(made, Act("a", 1));
    }

    [Fact]
    public void The_weeks_score_sums_each_devices_runs_and_an_older_set_of_it_sets_nothing_back()
    {
        var (a, b) = (Player("ann"), Device("ann"));
        Assert.True(b.Send(new TokenLogin()).IsSuccess);
        string row = UserRow(a).Text("inDate")!;
        TableChange Run(Columns columns) => new("user", columns.Raise("stage", 2), Deployment.Leaderboard.Id, row);

        Act(a, "a", 1, Run(new Columns().Add("rankScore", 5000)));
        Act(b, "b", 1, Run(new Columns().Add("rankScore", 700)));
        Act(b, "b", 2, Run(new Columns().Set("rankScore", 300)));

        var own = a.Send(new OwnRank(Deployment.Leaderboard.Id)).Body.List("rows")![0];
        Assert.Equal((5700, 5700), (own.Int("score"), UserRow(a).Int("rankScore")));
    }

    private static void Act(EmbeddedBackend device, string name, long number, params (string Table, Columns Columns)[] tables) =>
        Act(device, name, number, [.. tables.Select(part => new TableChange(part.Table, part.Columns))]);

    private static void Act(EmbeddedBackend device, string name, long number, params TableChange[] parts)
    {
        var answer = device.Send(new ApplyChange(name, number, parts));
        Assert.True(answer.IsSuccess, answer.ToString());
    }
}
