using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// A change that an earlier version of the game left waiting in the save: one table's columns, keyed by the entry's
/// identifier, which the service still recognises.
/// </summary>
internal static class EarlierChange
{
    /// <returns>False if the change must wait for the service to answer again.</returns>
    public static bool Send(D_outbox entry)
    {
        if (ColumnsJson.Read(entry.f_columns) is not { Changes.Count: > 0 } columns)
        {
            // Only a hand edit or a damaged disk leaves one that says nothing it can make; what it did goes with the
            // service's rows.
            ValueFit.Ignored("A waiting change of an earlier version", entry.f_columns);
            ValueFit.Tell();
            entry.Delete();
            return true;
        }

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
        if (answer.IsUnavailable || answer.IsUnheard || (answer.IsSuccess && row.Int("revision") is null))
            return false;

        entry.Delete();
        BackendMainServer.Existing?.Tables.Named(entry.f_name)?.Note(
            answer.IsSuccess ? row : null, row.Member("repeat").Bool() is true);
        return true;
    }
}
