namespace LuckyVolley.Backend.Service;

/// <summary>
/// The latest moment that each player's devices have shown, so that a clock set back on one of them, or after the
/// save was lost, pays no day a second time.
/// </summary>
internal static class Moments
{
    public static BackendResult Note(Call call, DateTimeOffset seen)
    {
        // A moment past the service's own time would be held for good, on every device of the player.
        var stored = Stored(call);
        bool possible = RealMoments.Admit(seen) && seen <= RealMoments.Plus(call.Now, ForwardClock.Tolerance);
        if (possible && (stored is null || seen > stored))
        {
            call.Sql.Run(
                """
                INSERT INTO latest_moments (account, ticks) VALUES ($1, $2)
                ON CONFLICT (account) DO UPDATE SET ticks = excluded.ticks
                """,
                call.Account.Id, seen.UtcTicks);
            stored = seen;
        }

        var answer = new JsonObject();
        if (stored is { } latest)
            answer[Request.NoteMoment.Latest] = latest.ToString("o");
        return BackendResult.Success(answer);
    }

    /// <summary>
    /// The latest of now, the moment that the asking game holds to, and the latest that the player's devices have
    /// shown; a clock past every moment kept counts for none of them.
    /// </summary>
    public static DateTimeOffset Latest(Call call)
    {
        var latest = RealMoments.Admit(call.Now) ? call.Now : (DateTimeOffset?)null;
        foreach (var moment in (ReadOnlySpan<DateTimeOffset?>)[Stored(call), call.Held])
        {
            if (moment is { } shown && RealMoments.Admit(shown) && (latest is null || shown > latest))
                latest = shown;
        }

        return latest ?? call.Now;
    }

    /// <summary>One written by hand beyond what a clock can show counts as none, and is replaced by the next.</summary>
    private static DateTimeOffset? Stored(Call call)
    {
        // None at all reads as zero, which is no real moment either.
        long ticks = call.Sql.Number("SELECT ticks FROM latest_moments WHERE account = $1", call.Account.Id);
        return RealMoments.FromTicks(ticks);
    }
}
