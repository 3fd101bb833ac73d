using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace LuckyVolley.Backend.Service;

/// <summary>Rows of JSON columns, each seen and changed by its owner alone. Every change raises its revision.</summary>
internal static class PlayerTables
{
    /// <summary>The moment of the row's last change, by the service's clock, which a device reads but never writes.</summary>
    public const string ChangedAt = "changedAt";

    /// <summary>
    /// Tags a commit of a row as no other commit of it is tagged. A row back at a revision under another stamp went back
    /// and moved on, which its revision alone would not show. A device's action made again, after the service lost it,
    /// on the same history, makes the same commit, and it is tagged as it was.
    /// </summary>
    public const string Stamp = "stamp";

    /// <summary>The row's last stamps, by revision, which a read tells besides the row.</summary>
    public const string Stamps = "stamps";

    private const int KeptKeys = 1000;

    /// <summary>More commits than a device makes before it reads the row again, by far.</summary>
    private const int KeptStamps = 128;

    public static BackendResult Read(Call call, string table, int limit)
    {
        var rows = Find(call, table, null, limit).Select(row => WithStamps(call, row));
        return BackendResult.Success(new JsonObject { ["rows"] = new JsonArray([.. rows]) });
    }

    public static BackendResult Insert(Call call, string table, Columns columns)
    {
        // A second row would hide the first, with all the progress in it.
        if (Find(call, table, null, 1).Count > 0)
            return Refusal.Duplicate($"The player has a row in {table} already.");

        var values = new JsonObject();
        if (RowChanges.Apply(columns, values) is { } refusal)
            return refusal;
        if (RowCheck.Refusal(call, table, null, values) is { } unfit)
            return unfit;
        values[ChangedAt] = Moment(call);

        long id = call.Sql.Number(
            "INSERT INTO player_rows (account, table_name, columns) VALUES ($1, $2, $3) RETURNING id",
            call.Account.Id, table, values.ToJsonString());
        return Answer(new Row(id, 0, values, NewStamp(call, id, -1, 0, AnyStamp())), "201");
    }

    /// <param name="rowId">Null for the player's latest row.</param>
    /// <param name="key">Names the change, so that one sent again after a lost answer is not made twice.</param>
    /// <param name="seen">For a whole table: the revision whose actions its values hold.</param>
    /// <param name="cutGains">A gain past the most that a whole number or an item's pieces hold is cut to fit.</param>
    /// <param name="madeBy">The device's action that makes the change, by its name and number.</param>
    /// <param name="setRight">
    /// For an action: gets the paths of values that the game never makes, which an addition replaced.
    /// </param>
    public static BackendResult Update(
        Call call, string table, string? rowId, Columns columns, string? key = null, int seen = 0, bool cutGains = false,
        string? madeBy = null, ICollection<string>? setRight = null)
    {
        if (Find(call, table, rowId, 1) is not [var row])
            return Refusal.NotFound($"The player has no such row in {table}.");

        // No service makes half as many revisions as a device counts: a save that says its rows hold more was damaged,
        // and would leave the row no room, or count every lost action as held.
        if (seen > int.MaxValue / 2)
            seen = 0;
        if (key is not null && HasApplied(call, key))
        {
            var repeated = row.ToJson();
            repeated["repeat"] = true;
            return BackendResult.Success(new JsonObject { ["row"] = repeated });
        }
        var fit = setRight is null ? null : FitOf(call, table);
        if (RowChanges.Apply(columns, row.Values, cutGains ? MostOf(call, table) : null, fit, setRight) is { } refusal)
            return refusal;
        if (RowCheck.Refusal(call, table, row.Id, row.Values) is { } unfit)
            return unfit;
        row.Values[ChangedAt] = Moment(call);

        // A whole table that holds more than the row has reached, after the service was put back, moves the row past
        // it, so that no later change takes a revision that the table is said to hold.
        long revision = Math.Max(row.Revision, seen) + 1;
        call.Sql.Run(
            "UPDATE player_rows SET columns = $2, revision = $3 WHERE id = $1", row.Id, row.Values.ToJsonString(), revision);
        if (key is not null)
            NoteApplied(call, key);
        if (seen > 0)
            Cover(call, table, seen);
        string stamp = madeBy is not null && row.Stamp is not null ? Follow(row.Stamp, table, madeBy, row.Values) : AnyStamp();
        return Answer(row with { Revision = revision, Stamp = NewStamp(call, row.Id, row.Revision, revision, stamp) }, "200");
    }

    /// <summary>Whether the game makes a value of a column or an item's member.</summary>
    private static RowChanges.Fit FitOf(Call call, string table) => (path, value) =>
    {
        int dot = path.IndexOf('.');
        return call.Deployment.RangeOf(table, dot < 0 ? path : path[..dot]) switch
        {
            null => true,
            var range when dot < 0 => range.Admits(value),
            var range => range.AdmitsMember(path[(dot + 1)..], value),
        };
    };

    /// <summary>The most that a whole number holds, or an item's pieces, which a win or a shop adds to.</summary>
    private static Func<string, double?> MostOf(Call call, string table) => path =>
    {
        if (call.Deployment.RangeOf(table, path) is { Kind: ColumnRange.Whole } whole)
            return whole.Max;

        int dot = path.IndexOf('.');
        return dot > 0 && path[(dot + 1)..] == "piece"
            && call.Deployment.RangeOf(table, path[..dot]) is { Kind: ColumnRange.Item } item
                ? item.Pieces
                : null;
    };

    /// <summary>
    /// Whether a whole table that came after the service was put back holds what an action lost in it had made.
    /// </summary>
    public static bool Covers(Call call, string table, int madeAt) => madeAt > 0 && madeAt <= call.Sql.Number(
        "SELECT revision FROM covered_revisions WHERE account = $1 AND table_name = $2", call.Account.Id, table);

    private static void Cover(Call call, string table, int seen) => call.Sql.Run(
        """
        INSERT INTO covered_revisions (account, table_name, revision) VALUES ($1, $2, $3)
        ON CONFLICT DO UPDATE SET revision = max(revision, $3)
        """,
        call.Account.Id, table, seen);

    /// <summary>
    /// The stamp of an action's commit on the one before it, by what the commit holds. The same action made again on
    /// the same history, to the same values, gets it again, and any other change, history or outcome another: a device
    /// whose rows grew from a commit that was lost and made again then finds it still there, and does not send its rows
    /// whole over what came after it. The moment of the change is left out, as it is the making's, not the row's.
    /// </summary>
    private static string Follow(string before, string table, string madeBy, JsonObject values)
    {
        var held = (JsonObject)values.DeepClone();
        held.Remove(ChangedAt);
        string commit = $"{before}\n{table}\n{madeBy}\n{held.ToJsonString()}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(commit)))[..16];
    }

    private static string AnyStamp() => RandomNumberGenerator.GetHexString(16, lowercase: true);

    /// <param name="before">The revision that the row had; stamps above it came from commits that the service lost.</param>
    private static string NewStamp(Call call, long rowId, long before, long revision, string stamp)
    {
        call.Sql.Run(
            "DELETE FROM row_stamps WHERE row_id = $1 AND (revision > $2 OR revision <= $3)",
            rowId, before, revision - KeptStamps);
        call.Sql.Run("INSERT INTO row_stamps (row_id, revision, stamp) VALUES ($1, $2, $3)", rowId, revision, stamp);
        return stamp;
    }

    /// <summary>The row with its last stamps, so that a device can tell whether a revision of its is in its history.</summary>
    private static JsonObject WithStamps(Call call, Row row)
    {
        // Read as they lie, so that one changed by hand is left out rather than fail the read.
        var stamps = call.Sql.Rows(
            "SELECT revision, stamp FROM row_stamps WHERE row_id = $1 AND revision <= $2 ORDER BY revision",
            static found => (Revision: found.GetValue(0) as long?, Stamp: found.GetValue(1) as string),
            row.Id, row.Revision);
        var json = row.ToJson();
        json[Stamps] = new JsonObject(stamps
            .Where(found => found is { Revision: not null, Stamp: not null })
            .Select(found => KeyValuePair.Create(
                found.Revision!.Value.ToString(CultureInfo.InvariantCulture), (JsonNode?)found.Stamp)));
        return json;
    }

    private static bool HasApplied(Call call, string key) => call.Sql.Number(
        "SELECT count(*) FROM applied_changes WHERE account = $1 AND change_key = $2", call.Account.Id, key) > 0;

    /// <summary>A device sends again only what it made last, so the newest keys are all that need keeping.</summary>
    private static void NoteApplied(Call call, string key)
    {
        call.Sql.Run("INSERT INTO applied_changes (account, change_key) VALUES ($1, $2)", call.Account.Id, key);
        call.Sql.Run(
            """
            DELETE FROM applied_changes WHERE account = $1 AND rowid <= (
                SELECT rowid FROM applied_changes WHERE account = $1 ORDER BY rowid DESC LIMIT 1 OFFSET $2)
            """,
            call.Account.Id, KeptKeys);
    }

    // The latest moment that the account's devices have shown: a device whose clock went back would otherwise date its
    // spending early, and another device would count the hearts' time since then again.
    private static string Moment(Call call) =>
        Moments.Latest(call).ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static List<Row> Find(Call call, string table, string? rowId, int limit) => call.Sql.Rows(
        """
        SELECT id, player_rows.revision, columns, stamp FROM player_rows
        LEFT JOIN row_stamps ON row_id = id AND row_stamps.revision = player_rows.revision
        WHERE account = $1 AND table_name = $2 AND ($3 IS NULL OR id = $3) ORDER BY id DESC LIMIT $4
        """,
        static row => new Row(
            row.GetInt64(0),
            Revision(row.GetInt64(1)),
            JsonReading.Parse(row.GetString(2)) as JsonObject ?? [],
            row.GetValue(3) as string),
        call.Account.Id, table, rowId, limit);

    // A device counts revisions in 32 bits; one past that was written by hand, and would stop the device's actions.
    private static long Revision(long stored) => stored is >= 0 and <= int.MaxValue
        ? stored
        : throw new JsonException($"A row's revision of {stored} is out of range.");

    private static BackendResult Answer(Row row, string status) =>
        BackendResult.Success(new JsonObject { ["row"] = row.ToJson() }, status);

    /// <param name="Stamp">None for a commit of an earlier version of the service.</param>
    private sealed record Row(long Id, long Revision, JsonObject Values, string? Stamp)
    {
        public JsonObject ToJson()
        {
            Values["inDate"] = Id.ToString();
            Values["revision"] = Revision;
            // A stamp is the service's own, whatever a column of that name may hold.
            if (Stamp is null)
                Values.Remove(PlayerTables.Stamp);
            else
                Values[PlayerTables.Stamp] = Stamp;
            return Values;
        }
    }
}
