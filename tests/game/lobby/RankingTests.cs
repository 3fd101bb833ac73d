/*
 * Checks the ranking panel's number format, its refresh by age, its handling of odd rows and its
 * profile lines. The rows come from the game's own service, from an interceptor that answers in
 * the service's place, or from the local D_rankList table. Expected texts join a row's rank, name,
 * stage and score as the panel shows them.
 */
using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Panel;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Lobby;

public sealed class RankingTests : LobbyTest
{
    private const string NotRanked = "My Ranking Not ranked";

    /// <summary>
    /// The unit is picked before rounding: 999,999 is below a million, so it stays in thousands and
    /// its 999.999 rounds up to 1000.00K instead of becoming 1.00M.
    /// </summary>
    [Fact]
    public void Scores_are_shortened_by_their_unrounded_size() => Assert.Equal(
        ["999", "1.00K", "1000.00K", "2.35M", "2.00B"],
        ((float[])[999, 1000, 999_999, 2_345_678, 2e9f]).Select(ChallengePanel.FormatNumberShort));

    [Fact]
    public void A_new_score_shows_once_the_list_is_five_minutes_old()
    {
        Game.Tap("Ranking");
        Assert.True(Game.IsShown("RankingPanel/Empty"));
        BackendMainServer.GetInstance().GetUpdateUserRank(1500, 12);
        // At four minutes the old list still stands. Two more make six since it was fetched, so
        // this early reopening must not restart the list's age.
        ReopenAfter(minutes: 4);
        Assert.Equal(NotRanked, Game.TextOf("OwnRank"));

        ReopenAfter(minutes: 2);
        Assert.Equal("Tester (Stage 12) 1.50K", Game.TextOf("Rank1"));
        Assert.Equal("Tester #1 <size=80%><color=#8395B3>(1.50K)", Game.TextOf("OwnRank"));
        Assert.False(Game.IsShown("RankingPanel/Empty"));

        // Six more minutes make the list stale again, and the failed refresh must show the empty
        // state, not the rows fetched earlier.
        Game.Line.Fail(request => request is Request.RankList or Request.OwnRank);
        ReopenAfter(minutes: 6);
        Assert.True(Game.IsShown("RankingPanel/Empty") && !Game.IsShown("Rank1"));
    }

    [Fact]
    public void Other_players_names_are_plain_text_and_an_own_rank_without_a_row_is_no_rank()
    {
        // The name carries both a markup tag and a format placeholder, so it would change if it
        // were parsed as rich text or passed through as a format string.
        const string Fourth = """{"rows":[{"rank":4,"nickname":"<b>{1}","stage":2,"score":7}]}""";
        Game.Line.Intercept = request =>
            BackendResult.Success(JsonNode.Parse(request is Request.RankList ? Fourth : """{"rows":[]}"""));
        Game.Tap("Ranking");

        Assert.Equal(("4 <b>{1} (Stage 2) 7", NotRanked), (Game.TextOf("Rank4"), Game.TextOf("OwnRank")));
        Assert.Equal('<', Game.Find<Label>("Rank4/Player").LaidOut.Glyphs[0].Rune.Value);
    }

    [Fact]
    public void A_stage_that_no_run_reaches_shows_as_the_nearest_one()
    {
        // Stages are clamped to 1 through 100 for display: 5000 shows as 100 and -1 as 1, while
        // rank and score stay as sent.
        const string Rows = """
            {"rows":[{"rank":1,"nickname":"A","stage":5000,"score":9},{"rank":2,"nickname":"B","stage":-1,"score":8}]}
            """;
        Game.Line.Intercept = request =>
            BackendResult.Success(JsonNode.Parse(request is Request.RankList ? Rows : """{"rows":[]}"""));
        Game.Tap("Ranking");

        Assert.Equal(("A (Stage 100) 9", "B (Stage 1) 8"), (Game.TextOf("Rank1"), Game.TextOf("Rank2")));
    }

    [Fact]
    public void The_local_ranking_parts_the_players_own_row_from_the_list()
    {
        // Of the three rows only rank 1 may stay in the list: rank 2 has the other type, and rank
        // 9, marked as the player's own, goes to the separate line.
        foreach (var (rank, type, isMine) in ((int, int, bool)[])[(1, 0, false), (2, 1, false), (9, 0, true)])
            D_rankList.NewEntity(row => (row.f_rank, row.f_rankType, row.f_isMyRank) = (rank, type, isMine));
        Game.Tap("Ranking");
        Game.Find("RankingPanel").Get<ChallengePanel>().GetRankInDB();

        Assert.Equal("Rank1", Assert.Single(Game.Find<ScrollView>("Ranks").Content.Children).Name);
        Assert.StartsWith("#9", Game.TextOf("OwnRank"));
    }

    [Fact]
    public void The_profile_shows_only_the_lines_that_have_a_value()
    {
        Game.Tap("Ranking");
        Assert.Equal(("Tester", ""), (Game.TextOf("Profile/Nickname"), Game.TextOf("Records")));
        Engine.Prefs.SetString("Curseason", "3");
        Game.Step(3);
        Assert.Equal("Season 3", Game.TextOf("Records"));
    }

    /// <summary>
    /// Needs the panel open, since Escape in the bare lobby would request a quit. The clock jumps
    /// while the panel is closed, so the new age is met on opening.
    /// </summary>
    private void ReopenAfter(int minutes)
    {
        Back();
        Game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        Game.Tap("Ranking");
    }
}
