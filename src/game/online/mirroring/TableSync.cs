using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>
/// Settles one table at start-up, once the changes that waited have been sent. The service's values replace the
/// local ones, unless the service has missed changes that only the whole table can make up for, has been put back to
/// an earlier state or has never heard of this progress: then the local table goes up.
/// </summary>
internal static class TableSync
{
    private const int MaxInserts = 3;

    /// <summary>The player's rows, or null if the read failed or its answer is garbled.</summary>
    public static JsonArray? Read(MirroredTable table, int limit = int.MaxValue) => Read(table.Name, limit);

    public static JsonArray? Read(string table, int limit = int.MaxValue)
    {
        var answer = Services.Backend.Send(new Request.ReadRows(table, limit));
        var rows = answer.IsSuccess ? answer.Body.List("rows") : null;
        return rows?.All(row => row.Text("inDate") is not null) is true ? rows : null;
    }

    /// <summary>
    /// A new row starts as the shipped tables do, unless this device holds progress whose account is lost.
    /// </summary>
    public static void Insert(MirroredTable table)
    {
        var source = table.HoldsProgress || table.IsOwn ? Engine.Database : new Database(Engine.Content);
        Services.Backend.Send(new Request.InsertRow(table.Name, table.ValuesIn(source)));
    }

    /// <summary>
    /// Sets every column to the local value. What waits goes first, each change once, so that none is left to be made
    /// again on top of the whole table.
    /// </summary>
    public static bool Upload(MirroredTable table)
    {
        // The device's own lost actions go again first: the whole table holds them, but says so only up to where it held.
        if (!Outbox.RecallForgotten() || !Outbox.SendAll()
            || !Mirror.SendNow(table, table.ValuesIn(Engine.Database), table.Record.f_held))
            return false;

        // Read for the stamp of the whole table's commit; unread, only the revision tells later whether it is lost.
        table.Track(table.Record.f_revision, Read(table, 1)?.FirstOrDefault());
        if (table.Schema == Player.D_user.Schema)
            Mirror.StartPlaytime();
        return true;
    }

    /// <param name="holdBack">Changes of the table may not have reached the service, so it goes neither up nor down.</param>
    /// <returns>Whether the service's row was read.</returns>
    public static bool Run(MirroredTable table, bool holdBack) => Run(table, holdBack, out _);

    /// <param name="sentWhole">The local table went up whole, not the service's taken.</param>
    public static bool Run(MirroredTable table, bool holdBack, out bool sentWhole)
    {
        sentWhole = false;
        bool own = table.IsOwn;
        if ((own && holdBack) || ReadOrInsert(table) is not { } rows)
            return false;

        // Only the account's own save may repair an answer that was garbled on its way.
        if (!own && !JsonReading.Same(rows, Read(table)))
            return false;

        // Inserted from this save at this start or at one that a kill cut short: the progress went up as this account's.
        if (!own && table.HoldsProgress && table.IsMadeOfThisSave(rows[0]))
            table.BroughtFrom = table.Record.f_account;

        int revision = rows[0].Int("revision") ?? 0;
        // Behind what the rows hold, the service has lost what only the whole table can give back; what it lost of this
        // device's since has gone again already, and other devices send their own.
        if (own && (table.NeedsUpload || table.IsBehind(revision, rows[0])))
        {
            table.Record.f_unsent = true;
            return sentWhole = Upload(table);
        }

        // Every change goes to the player's latest row, so a second one that an operator left beside it counts for
        // nothing here either.
        var lacking = table.Columns.Where(column => !column.Adopt(rows[0].Member(column.Name))).ToList();
        table.Track(revision, rows[0]);
        foreach (var column in lacking)
            Mend(table, column, rows[0].Member(column.Name));
        return true;
    }

    /// <summary>
    /// Sets a value right only where the service still holds what was read: another device may have mended it since.
    /// One that the service missed is mended again at the next start; counted as a lost change, it would send the
    /// whole table, which would set back what other devices did meanwhile.
    /// </summary>
    private static void Mend(MirroredTable table, MirroredColumn column, JsonNode? read)
    {
        bool unsent = table.Record.f_unsent;
        if (!Mirror.SendNow(table, new Columns().Replace(column.Name, read?.DeepClone(), column.Local)))
            table.Record.f_unsent = unsent;
    }

    private static JsonArray? ReadOrInsert(MirroredTable table)
    {
        var rows = Read(table);
        for (int inserts = 0; rows is [] && inserts < MaxInserts; inserts++)
        {
            Insert(table);
            rows = Read(table);
        }

        return rows is [] ? null : rows;
    }
}
