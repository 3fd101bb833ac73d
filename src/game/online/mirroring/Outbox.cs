using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Online;

/// <summary>
/// The changes of the copied tables that wait to be sent, oldest first. A change joins the one before it while they
/// come from the same frame, touch the same table and do not both set and add one column.
/// </summary>
internal static class Outbox
{
    /// <summary>A service that failed is asked again only after this long, unless the player acts.</summary>
    private const double RetrySeconds = 10;

    /// <summary>
    /// Sent between two saves at the most: far fewer than the service remembers keys of, so that all that a kill sends
    /// again is known to it.
    /// </summary>
    private const int MostBetweenSaves = 100;

    private static D_outbox? _lastOfFrame;
    private static long _frameOfLast = -1;
    private static double _retryAt;

    public static void Add(Schema table, Columns columns, string board = "", string row = "")
    {
        // Signed in to no account, there is no copy to keep up to date.
        string account = Services.Backend.Login.AccountId;
        if (account == "")
            return;

        var last = _frameOfLast == Engine.Time.Frame ? _lastOfFrame : null;
        bool sameKind = last is { Index: >= 0 } && last.Table.Database == Engine.Database
            && (last.f_name, last.f_account, last.f_board, last.f_row) == (table.Name, account, board, row);
        if (sameKind && ColumnsJson.Read(last!.f_columns) is { } joined && Join(joined, columns))
        {
            last.f_columns = ColumnsJson.Write(joined);
        }
        else
        {
            _lastOfFrame = D_outbox.NewEntity(entry =>
            {
                (entry.f_name, entry.f_account, entry.f_board, entry.f_row) = (table.Name, account, board, row);
                entry.f_columns = ColumnsJson.Write(columns);
            });
        }

        _frameOfLast = Engine.Time.Frame;
        GameManager.GetInstance()?.FileSave();
    }

    public static bool Holds(string table) => D_outbox.FindEntity(entry => Waits(entry, table)) is not null;

    /// <summary>
    /// Once the frame's save is written: sends the signed-in account's changes in order, and stops at one that can't
    /// reach the service. Those sent are struck off the journal at the next frame's save.
    /// </summary>
    /// <param name="now">The player has acted, so the service is asked even if it failed a moment ago.</param>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool Send(bool now)
    {
        // Changes of another account, which wait for it to sign in here again, are no reason to look every frame.
        if (D_outbox.CountEntities == 0 || D_outbox.FindEntity(entry => Waits(entry, null)) is null)
            return true;

        // A change that has been sent may have arrived, so nothing made later joins it.
        _lastOfFrame = null;
        if (!now && Engine.Time.RealNow < _retryAt)
            return false;

        var (sent, failed) = SendSome();
        if (sent > 0)
            GameManager.GetInstance()?.FileSave();
        return !failed && D_outbox.FindEntity(entry => Waits(entry, null)) is null;
    }

    /// <summary>
    /// Sends all that waits, with a save before each batch: before the account is left, before a whole table goes up,
    /// and at the start.
    /// </summary>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool SendAll()
    {
        _lastOfFrame = null;
        while (D_outbox.FindEntity(entry => Waits(entry, null)) is not null)
        {
            GameManager.GetInstance()?.FileSaveNow();
            if (SendSome().Failed)
                return false;
        }

        return true;
    }

    /// <returns>How many went, and whether one of them could not reach the service.</returns>
    private static (int Sent, bool Failed) SendSome()
    {
        var waiting = D_outbox.FindEntities(entry => Waits(entry, null));
        foreach (var (sent, entry) in waiting.Take(MostBetweenSaves).Index())
        {
            if (!SendOne(entry))
            {
                _retryAt = Engine.Time.RealNow + RetrySeconds;
                return (sent, true);
            }
        }

        return (Math.Min(waiting.Count, MostBetweenSaves), false);
    }

    private static bool Waits(D_outbox entry, string? table) =>
        entry.f_account == Services.Backend.Login.AccountId && entry.f_account != ""
        && (table is null || entry.f_name == table);

    /// <returns>False if the change must wait for the service to answer again.</returns>
    private static bool SendOne(D_outbox entry)
    {
        if (ColumnsJson.Read(entry.f_columns) is not { } columns)
        {
            entry.Delete();
            return true;
        }

        // A ranked change made while the row could not be read learns the row now.
        if (entry.f_board != "" && entry.f_row == "")
        {
            if (TableSync.Read(entry.f_name, 1) is not { } rows)
                return false;
            if (rows is [var first, ..])
                entry.f_row = first.Text("inDate") ?? "";
            else
                entry.f_board = "";
        }

        string key = entry.Id.ToString();
        Request request = entry.f_board == ""
            ? new Request.UpdateRow(entry.f_name, columns, key)
            : new Request.UpdateScore(entry.f_board, entry.f_name, entry.f_row, columns, key);
        var answer = Services.Backend.Send(request);
        var row = answer.Body.Member("row");
        if (!answer.IsSuccess)
            answer.LogFailure();

        // An answer that does not say where the row now stands may not have come from the service at all.
        if (answer.IsUnavailable || answer.StatusCode == "401" || (answer.IsSuccess && row.Int("revision") is null))
            return false;

        // A refusal would stop every later change for good; sending the whole table makes up for it.
        entry.Delete();
        BackendMainServer.Existing?.Tables.Named(entry.f_name)?.Note(answer.IsSuccess ? row : null);
        return true;
    }

    /// <summary>Folds a later change into an earlier one, if the two can be made as one.</summary>
    private static bool Join(Columns earlier, Columns later)
    {
        bool clashes = later.Sets.Keys.Any(column => earlier.Calculations.Any(add => add.Column == column))
            || later.Calculations.Any(add => earlier.Sets.ContainsKey(add.Column));
        if (clashes)
            return false;

        foreach (var (column, value) in later.Sets)
            earlier.Set(column, value?.DeepClone());
        foreach (var (column, amount) in later.Calculations)
            earlier.Add(column, amount);
        return true;
    }
}
