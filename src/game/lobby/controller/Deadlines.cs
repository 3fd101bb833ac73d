using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>When the lobby's recurring jobs are due next, as hour keys.</summary>
public static class Deadlines
{
    private const int ScoreResetHour = 5;
    private const int RankingPostHour = 9;

    public static int NextAdminPosts(DateTime now) => TimeKeys.Hour(now.AddHours(1));

    /// <summary>The coming Monday's morning, or the first of next month's if that is sooner.</summary>
    public static int NextRankingPosts(DateTime now) => Math.Min(
        NextMondayAt(RankingPostHour, now),
        TimeKeys.Hour(new DateTime(now.Year, now.Month, 1, RankingPostHour, 0, 0).AddMonths(1)));

    public static int NextScoreReset(DateTime now) => NextMondayAt(ScoreResetHour, now);

    private static int NextMondayAt(int hour, DateTime now)
    {
        var monday = now.Date.AddDays((8 - (int)now.DayOfWeek) % 7).AddHours(hour);
        return TimeKeys.Hour(monday > now ? monday : monday.AddDays(7));
    }
}
