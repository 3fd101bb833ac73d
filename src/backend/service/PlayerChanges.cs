using System.Globalization;
using System.Text.Json;

namespace LuckyVolley.Backend.Service;

/// <summary>
/// A player's action over several tables, made whole or not at all. Each device numbers its actions, and the
/// service keeps the highest number it has made of each, so an action sent again is never made twice.
/// </summary>
internal static class PlayerChanges
{
    /// <summary>More names than a device keeps actions of, by far.</summary>
    private const int MostDevicesAsked = 256;

    /// <summary>More than a device sends between two saves.</summary>
    private const int KeptRevisions = 128;

    /// <summary>Marks, among the revisions kept of an action, one that was refused.</summary>
    private const string Refused = "refused";

    /// <summary>How a kept refusal begins, as <see cref="NoteRefused"/> writes it.</summary>
    private const string RefusalPattern = $"{{\"{Refused}\":%";

    public static BackendResult Apply(Call call, Request.ApplyChange change)
    {
        long made = LastMade(call, change.Device);
        if (change.Number <= made)
            return Repeat(call, change);
        if (Behind(change.Before, made) is { } behind)
            return behind;

        // A refusal half way must leave the rows as they were, though the request's transaction goes on.
        call.Sql.Run("SAVEPOINT player_change");
        var rows = new JsonObject();
        var madeAt = new JsonObject();
        var setRight = new List<string>();
        foreach (var part in change.Tables)
        {
            // Sent again after the service lost it, the part may stand in a whole table that came meanwhile.
            if (PlayerTables.Covers(call, part.Table, part.MadeAt))
            {
                rows[part.Table] = PlayerTables.Read(call, part.Table, 1).Body.List("rows")?.FirstOrDefault()?.DeepClone();
                madeAt[part.Table] = part.MadeAt;
                continue;
            }

            string? madeBy = MadeBy(change.Device, change.Number);
            var mended = new List<string>();
            var answer = part.Board == ""
                ? PlayerTables.Update(call, part.Table, null, part.Columns, cutGains: true, madeBy: madeBy, setRight: mended)
                : Leaderboard.Update(call, new Request.UpdateScore(part.Board, part.Table, part.RowId, part.Columns), madeBy);
            if (!answer.IsSuccess)
            {
                call.Sql.Run("ROLLBACK TO player_change");
                call.Sql.Run("RELEASE player_change");
                NoteRefused(call, change.Device, change.Number, answer);
                return answer.ErrorCode == BackendResult.Conflict ? Answer(call, change, null, answer) : answer;
            }

            rows[part.Table] = answer.Body.Member("row")?.DeepClone();
            madeAt[part.Table] = rows[part.Table].Int("revision");
            setRight.AddRange(mended.Select(path => $"{part.Table}.{path}"));
        }

        NoteMade(call, change.Device, change.Number);
        NoteRevisions(call, change.Device, change.Number, madeAt);
        call.Sql.Run("RELEASE player_change");

        // A part that a whole table held already made no revision of its own: its row tells one it never made.
        var body = new JsonObject { ["rows"] = rows, ["madeAt"] = madeAt.DeepClone() };
        if (setRight.Count > 0)
            body[Request.ApplyChange.SetRight] = new JsonArray([.. setRight.Select(path => (JsonNode)path)]);
        return BackendResult.Success(body);
    }

    public static BackendResult Made(Call call, Request.MadeChanges asked)
    {
        if (asked.Devices.Count > MostDevicesAsked)
            return Refusal.BadParameter($"At most {MostDevicesAsked} devices are asked at once.");

        var made = new JsonObject();
        foreach (string device in asked.Devices.Distinct())
            made[device] = LastMade(call, device);
        return BackendResult.Success(new JsonObject { ["made"] = made });
    }

    /// <summary>
    /// Names a device's action among every device's, for the stamp of the commit that it makes; none where the change
    /// is not numbered, as two such could not be told apart.
    /// </summary>
    public static string? MadeBy(string device, long number) =>
        device == "" ? null : $"{device}#{number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Refuses an action after one that the device saw made and the service has lost since: made now, it would hide
    /// that loss from the device.
    /// </summary>
    public static BackendResult? Behind(long before, long made) => before <= made
        ? null
        : Refusal.Behind(made);

    /// <summary>Notes a device's action as made, in the transaction that makes it.</summary>
    public static void NoteMade(Call call, string device, long number) => call.Sql.Run(
        """
        INSERT INTO change_streams (account, device, last_number) VALUES ($1, $2, $3)
        ON CONFLICT DO UPDATE SET last_number = max(last_number, $3)
        """,
        call.Account.Id, device, number);

    /// <summary>
    /// The highest number made of the device's actions. The revisions kept of its latest say so too, so a file whose
    /// record of the highest was lost, or put back alone, makes none of them twice. A record that is damaged counts
    /// for nothing: SQL would rank a word above every number, and a refusal that can't be read may be taken as made.
    /// </summary>
    public static long LastMade(Call call, string device) => call.Sql.Number(
        """
        SELECT max(
            coalesce((SELECT last_number FROM change_streams
                WHERE account = $1 AND device = $2 AND typeof(last_number) = 'integer'), 0),
            coalesce((SELECT max(number) FROM made_revisions
                WHERE account = $1 AND device = $2 AND typeof(number) = 'integer'
                    AND json_valid(revisions) AND revisions NOT LIKE $3), 0))
        """,
        call.Account.Id, device, RefusalPattern);

    /// <summary>
    /// Keeps the revisions that a device's latest actions made, for a repeat of one: after a lost answer or a kill the
    /// device sends again what it made last, and learns from them what a whole table that came since holds of it.
    /// </summary>
    public static void NoteRevisions(Call call, string device, long number, JsonObject madeAt)
    {
        call.Sql.Run(
            "INSERT OR REPLACE INTO made_revisions (account, device, number, revisions) VALUES ($1, $2, $3, $4)",
            call.Account.Id, device, number, madeAt.ToJsonString());
        call.Sql.Run(
            "DELETE FROM made_revisions WHERE account = $1 AND device = $2 AND number <= $3 AND revisions NOT LIKE $4",
            call.Account.Id, device, number - KeptRevisions, RefusalPattern);
    }

    /// <summary>
    /// The revisions kept of an action, as <see cref="NoteRevisions"/> wrote them. One damaged on the disk or by hand
    /// is as one long forgotten: refused for it, the device's actions after it could never go.
    /// </summary>
    public static JsonObject? Revisions(string? kept)
    {
        try
        {
            return kept is null ? null : JsonReading.Parse(kept) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a refusal among the revisions, for a repeat: a device killed before it saved the refusal sends the action
    /// again, after later ones were made, and must hear the refusal again rather than take the action as made; for
    /// a row that lacks what the action names as well, where it would send the table whole instead. Its
    /// saves may fail for long while it sends, so the refusal outlasts the revisions of the actions made after it.
    /// </summary>
    private static void NoteRefused(Call call, string device, long number, BackendResult refusal)
    {
        call.Sql.Run(
            "INSERT OR REPLACE INTO made_revisions (account, device, number, revisions) VALUES ($1, $2, $3, $4)",
            call.Account.Id,
            device,
            number,
            new JsonObject
            {
                [Refused] = new JsonObject
                {
                    ["status"] = refusal.StatusCode,
                    ["code"] = refusal.ErrorCode,
                    ["message"] = refusal.Message,
                },
            }.ToJsonString());
        call.Sql.Run(
            """
            DELETE FROM made_revisions WHERE account = $1 AND device = $2 AND revisions LIKE $3 AND number NOT IN (
                SELECT number FROM made_revisions WHERE account = $1 AND device = $2 AND revisions LIKE $3
                ORDER BY number DESC LIMIT $4)
            """,
            call.Account.Id, device, RefusalPattern, KeptRevisions);
    }

    private static BackendResult Repeat(Call call, Request.ApplyChange change)
    {
        string? revisions = call.Sql.Text(
            "SELECT revisions FROM made_revisions WHERE account = $1 AND device = $2 AND number = $3",
            call.Account.Id, change.Device, change.Number);
        var madeAt = Revisions(revisions);
        if (madeAt?[Refused] is { } refused && refused.Text("status") is { } status && refused.Text("code") is { } code)
        {
            var refusal = BackendResult.Failure(status, code, refused.Text("message") ?? "");
            return code == BackendResult.Conflict ? Answer(call, change, null, refusal) : refusal;
        }

        var answer = Answer(call, change, "repeat");
        if (answer.Body is JsonObject body && madeAt is not null)
            body["madeAt"] = madeAt;
        return answer;
    }

    /// <summary>The rows that the action names, as they stand without it.</summary>
    private static BackendResult Answer(Call call, Request.ApplyChange change, string? flag, BackendResult? refusal = null)
    {
        var rows = new JsonObject();
        foreach (var table in change.Tables.Select(part => part.Table).Distinct())
            rows[table] = PlayerTables.Read(call, table, 1).Body.List("rows")?.FirstOrDefault()?.DeepClone();

        var body = new JsonObject { ["rows"] = rows };
        if (flag is not null)
            body[flag] = true;
        return refusal is null ? BackendResult.Success(body) : refusal with { Body = body };
    }
}
