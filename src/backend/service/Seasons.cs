namespace LuckyVolley.Backend.Service;

/// <summary>
/// The leaderboard's weeks, in the board's own zone: the device's would give each zone a week of its own, and a player
/// who changed zones two seasons and two prizes for one week. A season is known by the moment at which it ends.
/// </summary>
internal static class Seasons
{
    /// <summary>Earlier versions ended a season in the device's zone, at most this far from the board's end.</summary>
    public const long SameWeek = 7 * 86400 / 2;

    /// <summary>Held as the game's clock is, so that a clock set back adds no score to a week that has ended.</summary>
    public static long CurrentEnd(Call call) => EndAfter(call, Moments.Latest(call));

    /// <summary>The board's week of a season that an earlier version ended in the device's zone.</summary>
    public static long WeekOf(Call call, long end) =>
        EndAfter(call, DateTimeOffset.FromUnixTimeSeconds(end - SameWeek));

    private static long EndAfter(Call call, DateTimeOffset moment)
    {
        var board = call.Deployment.Leaderboard;
        var zone = ZoneOf(call);
        var day = TimeZoneInfo.ConvertTime(moment, zone).DateTime.AddHours(-board.ResetHour).Date;
        int daysSinceMonday = ((int)day.DayOfWeek + 6) % 7;
        var end = day.AddDays(7 - daysSinceMonday).AddHours(board.ResetHour);
        return new DateTimeOffset(end, zone.GetUtcOffset(end)).ToUnixTimeSeconds();
    }

    /// <summary>
    /// A zone that the machine's time-zone data lacks, or a name that is no zone, leaves the week in the device's
    /// zone as earlier versions kept it, whose ends the board's devices take in: a missing zone must refuse no score.
    /// </summary>
    private static TimeZoneInfo ZoneOf(Call call) => call.Deployment.Leaderboard.Zone switch
    {
        null => TimeZoneInfo.Utc,
        var name when TimeZoneInfo.TryFindSystemTimeZoneById(name, out var zone) => zone,
        _ => call.Zone,
    };

    /// <summary>The service runs only while a game does, so prizes are posted when their winner next asks.</summary>
    public static void PostPrizes(Call call)
    {
        var board = call.Deployment.Leaderboard;
        // By the device's own clock, as long as it shows a moment that is kept: another device's clock that ran ahead
        // pays nobody early here.
        long now = RealMoments.Admit(call.Now) ? call.UnixNow : Moments.Latest(call).ToUnixTimeSeconds();

        // No week of the board ended before the clock's first days: a standing that says so was written by hand, and
        // has no week to find.
        var results = call.Sql.Rows(
            """
            SELECT season_end, rank FROM standings
            WHERE board = $1 AND account = $2 AND season_end <= $3 AND season_end >= $4
            """,
            static row => (End: row.GetInt64(0), Rank: row.GetInt64(1)),
            board.Id, call.Account.Id, now, 2 * SameWeek);

        // One prize a week, the best, even where earlier versions filed the week under two zones' ends.
        foreach (var week in results.GroupBy(result => WeekOf(call, result.End)))
        {
            // A zone's end may come before the board's, whose week still runs.
            if (week.Key > now || week.Any(result => Posted(call, result.End)))
                continue;
            var (end, rank) = week.MinBy(result => result.Rank);
            if (board.Prizes.FirstOrDefault(prize => rank <= prize.UpToRank) is { } won)
                Posts.Send(call, Source(board.Id, end), PostType.Rank, won.Post, end, rank.ToString());
        }
    }

    private static string Source(string board, long end) => $"season/{board}/{end}";

    private static bool Posted(Call call, long end) => call.Sql.Number(
        "SELECT 1 FROM posts WHERE account = $1 AND source = $2",
        call.Account.Id, Source(call.Deployment.Leaderboard.Id, end)) > 0;
}
