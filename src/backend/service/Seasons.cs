namespace LuckyVolley.Backend.Service;

/// <summary>The leaderboard's weeks. A season is known by the moment at which it ends.</summary>
internal static class Seasons
{
    public static long CurrentEnd(Call call)
    {
        int resetHour = call.Deployment.Leaderboard.ResetHour;
        var day = call.Now.DateTime.AddHours(-resetHour).Date;
        int daysSinceMonday = ((int)day.DayOfWeek + 6) % 7;
        var end = day.AddDays(7 - daysSinceMonday).AddHours(resetHour);
        return new DateTimeOffset(end, call.Zone.GetUtcOffset(end)).ToUnixTimeSeconds();
    }

    /// <summary>The service runs only while a game does, so prizes are posted when their winner next asks.</summary>
    public static void PostPrizes(Call call)
    {
        var board = call.Deployment.Leaderboard;
        var results = call.Sql.Rows(
            "SELECT season_end, rank FROM standings WHERE board = $1 AND account = $2 AND season_end <= $3",
            static row => (End: row.GetInt64(0), Rank: row.GetInt64(1)),
            board.Id, call.Account.Id, call.UnixNow);

        foreach (var (end, rank) in results)
        {
            if (board.Prizes.FirstOrDefault(prize => rank <= prize.UpToRank) is { } won)
                Posts.Send(call, $"season/{board.Id}/{end}", PostType.Rank, won.Post, end, rank.ToString());
        }
    }
}
