namespace LuckyVolley.Backend.Service;

/// <summary>
/// The latest moment that each player's devices have shown, so that a clock set back on one of them, or after the
/// save was lost, pays no day a second time.
/// </summary>
internal static class Moments
{
    public static BackendResult Note(Call call, DateTimeOffset seen)
    {
        call.Sql.Run(
            """
            INSERT INTO latest_moments (account, ticks) VALUES ($1, $2)
            ON CONFLICT (account) DO UPDATE SET ticks = max(ticks, excluded.ticks)
            """,
            call.Account.Id, seen.UtcTicks);
        long ticks = call.Sql.Number("SELECT ticks FROM latest_moments WHERE account = $1", call.Account.Id);
        return BackendResult.Success(new JsonObject
        {
            [Request.NoteMoment.Latest] = new DateTimeOffset(ticks, TimeSpan.Zero).ToString("o"),
        });
    }
}
