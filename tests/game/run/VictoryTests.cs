/*
 * Tests what a victory pays and stores: stars, coins, gems, experience, pieces, score and the next
 * stage, both in the player's local data and in the service's row. A test sets up balances, calls
 * Begin, sets the run's figures, then calls Win and collects. Where the service is checked, time
 * is played so that the change arrives before ServiceRow is read. Session.Operate edits the
 * service's tables directly, to act as another device or an operator.
 */
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.Tests.Online;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Run;

public sealed class VictoryTests : RunFixture
{
    /// <summary>
    /// Builds a new dictionary on each read, so a kept copy is a snapshot. Card and skill keys
    /// share it and must not collide.
    /// </summary>
    private static Dictionary<string, int> Pieces =>
        CardKeys.All.Select(key => (key, D_card.Named(key).f_piece))
            .Concat(SkillKeys.WithRows.Select(key => (key, D_skill.Named(key).f_piece)))
            .ToDictionary();

    /// <summary>
    /// The rows show how the code adds up: 1 for health of at least 0.9, 2 for not having been
    /// revived, 4 for a quick win. So 40 s at full health without a revive gives 1 + 2 = 3. A code
    /// of 8 stays 8 whatever the run was like.
    /// </summary>
    [Theory]
    [InlineData(0, false, 31, 0.9f, 7)]
    [InlineData(7, false, 40, 1, 3)]
    [InlineData(7, true, 20, 1, 5)]
    [InlineData(2, true, 45, 0.89f, 0)]
    [InlineData(8, false, 31, 0.9f, 8)]
    [InlineData(8, true, 45, 0.89f, 8)]
    public void The_runs_stars_replace_the_stages_code_but_a_claimed_chest_stays_claimed(
        int before, bool revived, float passed, float health, int code)
    {
        // Copied first, because the next line changes the list in place and Mirror.StageList is
        // handed the earlier state.
        List<int> was = [.. User.f_stageList];
        User.f_stageList[0] = before;
        Mirror.StageList(was);
        Begin();
        (Hero.hero.isRevived, World.passtime, Hero.unitHP) = (revived, passed, health * Hero.unitMaxHP);
        Win();
        Session.Tap("Collect");
        Assert.Equal([code, StarCode.None], User.f_stageList);
    }

    [Theory]
    [InlineData("Collect", 1)]
    [InlineData("CollectTriple", 3)]
    [InlineData(null, 1)]
    public void Collecting_or_closing_the_window_pays_what_is_shown_once_and_it_outlasts_a_restart(
        string? button, int times)
    {
        Begin();
        World.slotMachineManager.SetSprite();
        (World.haveGold, World.haveGem) = (40, 2);
        // Everything is noted before the win, so that the later sums measure only what it paid.
        var (expected, coins, gems, exp) = (Pieces, User.f_coin, User.f_gem, User.f_playerExp);
        Win();
        // The expectation comes from the amounts on the tiles, so what is paid has to match what
        // the window shows.
        foreach (var tile in Tiles("card-pieces").Concat(Tiles("skill-pieces")))
            expected[tile.Icon.Sprite!.Name] += times * int.Parse(tile.Amount.Text);

        if (button is not null)
            ClickTwice(button);
        // With a button pressed, the restart is a kill, so the pay must already be saved. With
        // none, the ordinary closing has to collect it.
        Session.Restart(killed: button is not null).SignIn();
        Assert.Equal(expected, Pieces);
        // The 40 gold held becomes 45 coins, so the triple button pays 135 and 6 gems, while
        // experience grows by 5 in both cases.
        Assert.Equal((coins + times * 45, gems + times * 2, exp + 5), (User.f_coin, User.f_gem, User.f_playerExp));
        Assert.Equal((2, 2), (User.f_stage, User.f_stageList.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Only_skills_that_can_still_grow_are_won_however_few_they_are(int growing)
    {
        Begin();
        World.slotMachineManager.SetSprite();
        // lawSpriteSkillList is read right after SetSprite, so that the list is filled for this
        // run.
        var candidates = World.slotMachineManager.lawSpriteSkillList.ConvertAll(skill => D_skill.Named(skill.Name));
        // All candidates but the first few are put at their top level, where pieces are of no more
        // use.
        candidates[growing..].ForEach(skill => skill.f_level = skill.Chart.f_maxLv);
        Win();
        Assert.Equal(growing, Tiles("skill-pieces").Count());
        Session.Tap("Collect");
        // One piece per winning skill is expected, so the sum equals the number that could still
        // grow.
        Assert.Equal(growing, candidates.Sum(skill => skill.f_piece));
    }

    [Fact]
    public void An_earlier_stage_unlocks_nothing_and_the_last_stays_the_furthest_and_selected()
    {
        int last = D_chart_stage.LastStage;
        Unlock(last);
        // Winning stage 3 selects stage 4, but winning the last has no next stage to select.
        foreach (var (stage, selected) in new[] { (3, 4), (last, last) })
        {
            Begin(stage);
            Win();
            Session.Tap("CollectTriple");
            AwaitLobby();
            Assert.Equal((last, last, selected), (User.f_stage, User.f_stageList.Count, GameManager.Instance.setStage));
        }
    }

    [Fact]
    public void A_service_star_list_shorter_than_the_stage_taken_during_the_run_lets_the_win_pay_and_lead_on()
    {
        // The service has heard of none of this, and an operator or another device leaves its list short too.
        Unlock(3);
        // The device believes it can just afford the revive, while the service's row is set to no
        // gems below and refuses it.
        User.f_gem = StageFail.RevivePrice;
        Begin(3);
        Lose();
        // Raising the revision marks the service's row as changed since the device last saw it.
        Session.Operate(
            """
            UPDATE player_rows SET revision = revision + 1,
                columns = json_set(columns, '$.gem', 0, '$.stageList', json('[]')) WHERE table_name = 'user'
            """);

        // The refused revive takes the service's row: its one stage has an entry again.
        ClickTwice("ReviveForGems");
        Session.Play(1);
        Assert.Equal(1, User.f_stage);
        Assert.Equal([StarCode.None], User.f_stageList);

        int coins = User.f_coin;
        // The run itself is still on stage 3, so its win must lead to stage 4 even though the
        // stored stage has fallen back to 1.
        Win();
        Session.Tap("Collect");
        AwaitLobby();
        Session.Play(1);
        Assert.Equal((4, 4), (User.f_stage, User.f_stageList.Count));
        Assert.True(User.f_coin > coins);
        var row = Session.ServiceRow()!;
        Assert.Equal((4, 4), (row.Int("stage"), row.List("stageList")!.Count));
    }

    /// <summary>
    /// Each copy of the balance holds no more than it can, and neither is cut by the other's figure: another device
    /// may have filled the service's or spent it meanwhile.
    /// </summary>
    [Theory]
    [InlineData("both full", 999_999_997, 999_999_997, 999_999_999, 999_999_999)]
    [InlineData("another device filled the balance", 0, 999_999_997, 45, 999_999_999)]
    [InlineData("another device spent the balance", 999_999_997, 1_000, 999_999_999, 1_045)]
    public void A_win_with_a_full_balance_still_leads_on_and_pays_what_each_copy_holds(
        string why, int local, int service, int expectedLocal, int expectedService)
    {
        // Gaining the difference brings the local balance to exactly the wanted figure.
        GameManager.Instance.GainCoin(local - User.f_coin);
        // Lets that gain reach the service first; otherwise it could overwrite or add to the
        // figure set next.
        Session.Play(1);
        Session.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '$.coin', {service}) WHERE table_name = 'user'");
        Begin();
        World.haveGold = 40;
        Win();
        Session.Tap("Collect");
        AwaitLobby();
        Session.Play(1);
        var row = Session.ServiceRow()!;
        // The 40 gold pays 45 coins: 1,000 becomes 1,045 at the service, while a balance of
        // 999,999,997 stops at 999,999,999. The service gets the full 45 even when the local copy
        // has room for only 2.
        Assert.True((2, 2, expectedLocal) == (User.f_stage, User.f_stageList.Count, User.f_coin), why);
        Assert.Equal((2, 2, expectedService), (row.Int("stage"), row.List("stageList")!.Count, row.Int("coin")));
        Assert.Null(Session.Alert);
    }

    [Fact]
    public void A_win_whose_pieces_another_device_filled_still_leads_on_and_each_copy_holds_its_most()
    {
        const int most = 999_999_999;
        foreach (string table in new[] { "card", "skill" })
        {
            // Sets the piece count of each item in the row to one below the limit; values that
            // aren't objects pass through unchanged.
            Session.Operate(
                $"""
                UPDATE player_rows SET columns = (SELECT json_group_object(key,
                    iif(type = 'object', json(json_set(value, '$.piece', {most - 1})), value))
                    FROM json_each(columns)) WHERE table_name = '{table}'
                """);
        }

        var items = CardKeys.All.Select(key => (IOwnedItem)D_card.Named(key))
            .Concat(SkillKeys.WithRows.Select(key => D_skill.Named(key)));
        // The local copies get the same figure, so either side has room for just one more piece.
        foreach (var item in items)
            item.f_piece = most - 1;
        Begin();
        World.slotMachineManager.SetSprite();
        Win();
        Session.Tap("Collect");
        AwaitLobby();
        Session.Play(1);
        var row = Session.ServiceRow()!;
        Assert.Equal((2, 2), (row.Int("stage"), row.List("stageList")!.Count));
        Assert.Equal((2, 2), (User.f_stage, User.f_stageList.Count));
        Assert.All(Pieces.Values, pieces => Assert.InRange(pieces, most - 1, most));
        // From one below the limit, reaching it means that the item was won, which finds the
        // rewards without reading the window.
        var won = Pieces.Where(item => item.Value == most).Select(item => item.Key).ToList();
        Assert.NotEmpty(won);
        foreach (string key in won)
            Assert.Equal(most, Session.ServiceRow(CardKeys.All.Contains(key) ? "card" : "skill").Member(key).Int("piece"));

        Assert.Null(Session.Alert);
    }

    /// <summary>
    /// The service sums the week over every device of the account, and starts a new week at nothing: the device's own
    /// figure knows neither.
    /// </summary>
    [Theory]
    [InlineData("the week is full here and there", 999_999_997, 999_999_997, 999_999_999, 999_999_999)]
    [InlineData("another device filled the week", 999_999_997, 0, 999_999_999, 100)]
    [InlineData("the week rolled over during the run", 0, 999_999_997, 100, 999_999_999)]
    public void A_wins_score_is_cut_by_the_week_that_the_service_holds(
        string why, int service, int local, int expected, int expectedLocal)
    {
        Begin();
        Win();
        Session.Tap("Collect");
        AwaitLobby();
        Session.Play(1);
        // An UPDATE changes only rows that exist, so a first win is collected before this. The
        // score table and the player's row are given the same figure.
        Session.Operate($"UPDATE scores SET score = {service}");
        Session.Operate(
            $"UPDATE player_rows SET columns = json_set(columns, '$.rankScore', {service}) WHERE table_name = 'user'");
        User.f_rankScore = local;

        Begin(2);
        // The 100 points are added to two separate figures: the service goes from 0 to 100 while
        // the device goes from 999,999,997 to the limit, or the other way round.
        World.DungeonScore = 100;
        Win();
        Session.Tap("Collect");
        AwaitLobby();
        Session.Play(1);
        Assert.True((3, 3, expectedLocal) == (User.f_stage, User.f_stageList.Count, User.f_rankScore), why);
        Assert.Equal((3, expected), (Session.ServiceRow()!.Int("stage"), Session.ServiceRow()!.Int("rankScore")));
        Assert.Null(Session.Alert);
    }

    [Fact]
    public void Card_rewards_grow_with_the_stage()
    {
        foreach (var (rarity, stage, percent, most) in new[]
        {
            (Rarity.Normal, 1, 100, 15), (Rarity.Legend, 1, 10, 2), (Rarity.Normal, 100, 100, 25),
            (Rarity.Magic, 100, 75, 15), (Rarity.Rare, 100, 53, 8), (Rarity.Unique, 100, 32, 5),
            (Rarity.Legend, 100, 12, 4),
        })
        {
            var draws = Enumerable.Range(0, 10_000).Select(_ => CardReward.Draw(rarity, stage)).ToList();
            // Dividing 10,000 draws by 100 gives percent, so 1,000 draws with pieces count as 10;
            // the tolerance is 1.5 points.
            Assert.Equal(percent, draws.Count(draw => draw.Pieces > 0) / 100f, 1.5f);
            // The largest draw must match exactly, which needs enough draws for the top amount to
            // turn up.
            Assert.Equal(most, draws.Max(draw => draw.Pieces));
            Assert.All(draws, draw => Assert.Equal(rarity, D_chart_card.Named(draw.Key).Rarity));
        }
    }

    /// <summary>
    /// Inactive tiles are left out, since a shelf can hold tiles that show no reward.
    /// </summary>
    private IEnumerable<Tile> Tiles(string shelf) =>
        Session.FindAll(shelf + "/Tiles").SelectMany(row => row.Children).OfType<Tile>().Where(tile => tile.Active);
}
