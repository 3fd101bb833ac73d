/*
 * Checks what the passing of hours and days sets off: when posts are fetched, when the week's
 * score is cleared, and on which day a run counts. The first test asks Deadlines for its hours
 * directly; the others open a lobby on a clock they move by hand, let frames run so the game can
 * notice, and compare.
 */
using System.Globalization;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest;

namespace LuckyVolley.Tests.Lobby;

public sealed class DailyCheckTests
{
    /// <summary>
    /// Results read as year, month, day and hour. Admin posts come at the next full hour, so 09:00
    /// gives 10. Rankings come at 9 on a Monday or on the first of a month, whichever is sooner:
    /// from Tuesday 28 May that is 1 June, while the reset waits for Monday 3 June at 5.
    /// </summary>
    [Theory]
    [InlineData("2024-06-15 23:40", 2024061600, 2024061709, 2024061705)]
    [InlineData("2024-06-16 12:00", 2024061613, 2024061709, 2024061705)] // A Sunday.
    [InlineData("2024-06-17 09:00", 2024061710, 2024062409, 2024062405)]
    [InlineData("2024-05-28 10:00", 2024052811, 2024060109, 2024060305)]
    [InlineData("2024-01-31 10:00", 2024013111, 2024020109, 2024020505)]
    public void The_next_fetches_and_the_next_reset_fall_on_their_hours(string now, int admin, int ranking, int reset)
    {
        var time = DateTime.Parse(now, CultureInfo.InvariantCulture);
        Assert.Equal(
            (admin, ranking, reset),
            (Deadlines.NextAdminPosts(time), Deadlines.NextRankingPosts(time), Deadlines.NextScoreReset(time)));
    }

    [Fact]
    public void A_lobby_open_from_Sunday_fetches_each_hour_and_starts_the_week_on_Monday_morning()
    {
        using var game = InLobbyAt(new DateTime(2026, 6, 14, 20, 0, 0));
        (int Admin, int Rank) Fetches() => (Fetched(PostType.Admin), Fetched(PostType.Rank));
        // Counts over the whole session, so the expected numbers add up from step to step.
        int Fetched(PostType type) => game.Line.Requests.OfType<Request.PostList>().Count(list => list.Type == type);
        D_user.Current.f_rankScore = 900;
        game.Play(3);
        Assert.Equal((1, 1), Fetches());
        Assert.Equal("1", game.TextOf("Inbox/Badge"));

        // Monday at 4: a new day has begun, but the score stands until 5. Eight missed hours cause
        // one fetch, not eight.
        game.Clock.Advance(TimeSpan.FromHours(8));
        game.Play(2);
        Assert.Equal((900, 2, (2, 1)), (D_user.Current.f_rankScore, D_mission.CountEntities, Fetches()));

        // Just past 9 on Monday, beyond both the reset at 5 and the ranking hour at 9.
        game.Clock.Advance(TimeSpan.FromHours(5));
        game.Play(2);
        Assert.Equal((0, (3, 2)), (D_user.Current.f_rankScore, Fetches()));
        Assert.Equal((2, 2), (D_user.Current.f_totalLogin, game.ServiceRow().Int("totalLogin")));
    }

    [Fact]
    public void A_run_started_just_after_midnight_counts_on_the_new_day()
    {
        using var game = InLobbyAt(new DateTime(2026, 6, 10, 23, 50, 0));
        var play = game.Find("Play").Bounds.Center;
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Host.Send(new Platform.InputEvent.PointerDown(play));
        // The press came after midnight, yet the new day has no entry so far; the release must
        // create it before the run is counted.
        Assert.Null(D_mission.Today);
        game.Host.Send(new Platform.InputEvent.PointerUp(play));
        game.AwaitScene(GameManager.INGAME);

        Assert.Equal(
            [(20260610, 1, 0), (20260611, 1, 1)],
            D_mission.FindEntities().Select(day => (day.f_date, day.f_login, day.f_play)));
        Assert.Empty(game.Errors);
    }

    private static GameSession InLobbyAt(DateTime time) =>
        GameSession.InLobby(new SessionOptions { Clock = new SteppedClock(new DateTimeOffset(time, TimeSpan.Zero)) });
}
