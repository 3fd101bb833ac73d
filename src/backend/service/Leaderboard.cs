using LuckyVolley.Backend.Storage;

namespace LuckyVolley.Backend.Service;

/// <summary>The running season's ranking. Of two equal scores, the one that was reached first ranks higher.</summary>
internal static class Leaderboard
{
    /// <summary>
    /// The player's rows of the running season ($2), with those that earlier versions filed under the device's zone
    /// in the same week, which go into it: a zone's end may come hours before the board's, and only a prize posted
    /// for it keeps its row apart.
    /// </summary>
    private const string OwnWeek = $"board = $1 AND account = $3 AND abs(season_end - $2) < $4 AND {Unpaid}";

    private const string Unpaid = """
        (season_end > $5 OR NOT EXISTS (SELECT 1 FROM posts
            WHERE posts.account = scores.account AND posts.source = 'season/' || scores.board || '/' || scores.season_end))
        """;

    private static BackendResult Unknown => Refusal.NotFound("There is no such leaderboard.");

    /// <param name="madeBy">The device's action that sends the score, by its name and number.</param>
    public static BackendResult Update(Call call, Request.UpdateScore request, string? madeBy = null)
    {
        var board = call.Deployment.Leaderboard;
        if (request.Leaderboard != board.Id)
            return Unknown;

        var columns = SeasonScore(call, request.Table, request.Columns);
        if (columns.Sets.GetValueOrDefault(board.ScoreColumn).Int() is not { } score)
            return Refusal.BadParameter($"The column {board.ScoreColumn} is not set to a whole number.");

        var stored = PlayerTables.Update(call, request.Table, request.RowId, columns, request.Key, madeBy: madeBy);
        if (stored.IsSuccess)
        {
            int extra = stored.Body.Member("row").Int(board.ExtraColumn) ?? 0;
            call.Sql.Run(
                $"DELETE FROM scores WHERE {OwnWeek} AND season_end <> $2", board.Id, Seasons.CurrentEnd(call),
                call.Account.Id, Seasons.SameWeek, call.UnixNow);
            call.Sql.Run(
                """
                INSERT INTO scores (board, season_end, account, score, extra, reached_at)
                VALUES ($1, $2, $3, $4, $5, $6)
                ON CONFLICT DO UPDATE SET score = $4, extra = $5, reached_at = iif(score = $4, reached_at, $6)
                """,
                board.Id, Seasons.CurrentEnd(call), call.Account.Id, score, extra, call.UnixNow);
        }

        return stored;
    }

    /// <summary>
    /// A score is added to the season's: each device of the account adds its own runs, and a new season begins at
    /// nothing whatever the row still holds. A season full to the most that the column holds stays full, and one
    /// stored below nothing counts as nothing: refused, the run's score would take the rest of the device's action
    /// with it, which no device can foresee.
    /// </summary>
    private static Columns SeasonScore(Call call, string table, Columns columns)
    {
        var board = call.Deployment.Leaderboard;
        double season = call.Sql.Number(
            $"SELECT total({Schema.Points}) FROM scores WHERE {OwnWeek}",
            board.Id, Seasons.CurrentEnd(call), call.Account.Id, Seasons.SameWeek, call.UnixNow);

        // A set, from a journal of an earlier version, sets back no device's runs: the larger stands.
        var rewritten = new Columns();
        foreach (var change in columns.Changes)
        {
            if (change.Path != board.ScoreColumn || change.Kind is not (ChangeKind.Add or ChangeKind.Set))
                rewritten.Append(change);
            else if (change.Kind == ChangeKind.Add)
                season += change.Amount;
            else if (change.Value.Int() is { } set)
                season = Math.Max(season, set);
            else
                return columns;
        }

        if (call.Deployment.RangeOf(table, board.ScoreColumn) is { Kind: ColumnRange.Whole } range)
            season = Math.Min(season, range.Max);
        return rewritten.Set(board.ScoreColumn, (long)season);
    }

    public static BackendResult List(Call call, string board, int limit) =>
        board == call.Deployment.Leaderboard.Id ? Answer(Standings(call, board, null, limit)) : Unknown;

    public static BackendResult OwnRank(Call call, string board) =>
        Standings(call, board, call.Account.Id, 1) is [_] own
            ? Answer(own)
            : Refusal.NotFound("The player is not ranked.");

    private static List<JsonObject> Standings(Call call, string board, string? account, int limit)
    {
        FoldEarlierWeeks(call);
        return call.Sql.Rows(
            """
            SELECT rank, ifnull(nickname, ''), min(points, $5), extra FROM standings JOIN accounts ON accounts.id = account
            WHERE board = $1 AND season_end = $2 AND ($3 IS NULL OR account = $3) ORDER BY rank LIMIT $4
            """,
            row => new JsonObject
            {
                ["rank"] = row.GetInt64(0),
                ["nickname"] = Nicknames.Shown(row.GetString(1)),
                ["score"] = row.GetInt64(2),
                [call.Deployment.Leaderboard.ExtraColumn] = row.GetInt64(3),
            },
            board, Seasons.CurrentEnd(call), account, limit, MostScore(call));
    }

    /// <summary>What the score column holds at the most, as a run's score is cut to it.</summary>
    private static long MostScore(Call call) =>
        call.Deployment.RangeOf("user", call.Deployment.Leaderboard.ScoreColumn) is { Kind: ColumnRange.Whole } range
            ? (long)range.Max
            : long.MaxValue;

    /// <summary>
    /// Every player's rows that earlier versions filed under the device's zone in the running week go into it before
    /// the board is read: a player who has not run since would be missing from it, and ranked apart when it ends.
    /// </summary>
    private static void FoldEarlierWeeks(Call call)
    {
        var board = call.Deployment.Leaderboard;
        long end = Seasons.CurrentEnd(call);
        const string Week = $"board = $1 AND season_end > $2 - $3 AND season_end < $2 + $3 AND {Unpaid}";
        const string Earlier = $"SELECT 1 FROM scores WHERE {Week} AND season_end <> $2";
        if (call.Sql.Number(Earlier, board.Id, end, Seasons.SameWeek, null, call.UnixNow) == 0)
            return;

        call.Sql.Run(
            $"""
            INSERT INTO scores (board, season_end, account, score, extra, reached_at)
            SELECT $1, $2, account, min(total({Schema.Points}), $4), max(extra), max(reached_at) FROM scores
            WHERE {Week} GROUP BY account
            ON CONFLICT DO UPDATE SET score = excluded.score, extra = excluded.extra, reached_at = excluded.reached_at
            """,
            board.Id, end, Seasons.SameWeek, MostScore(call), call.UnixNow);
        call.Sql.Run(
            $"DELETE FROM scores WHERE {Week} AND season_end <> $2",
            board.Id, end, Seasons.SameWeek, null, call.UnixNow);
    }

    private static BackendResult Answer(List<JsonObject> rows) =>
        BackendResult.Success(new JsonObject { ["rows"] = new JsonArray([.. rows]) });
}
