using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Every change of the player's rows at the service goes through here, after the local row has been changed. It
/// waits in the save until the frame is over and the save is written, and is sent then. The service's tables and
/// columns are named as the local tables, fields and items are.
/// </summary>
public static class Mirror
{
    /// <summary>Sets a column of "user" to what the profile's field now holds.</summary>
    public static void Set(Field<int> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<float> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<string> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<List<int>> field) =>
        Outbox.Add(D_user.Schema, new Columns().SetList(field.Name, D_user.Current.Get(field)));

    /// <summary>Has the service add to its own values of "user", in one request; a negative amount subtracts.</summary>
    public static void Add(params ReadOnlySpan<(Field<int> Field, int Amount)> changes)
    {
        var columns = new Columns();
        foreach (var (field, amount) in changes)
            columns.Add(field.Name, amount);
        Outbox.Add(D_user.Schema, columns);
    }

    /// <summary>Raises a counter of the profile both here and at the service. The caller saves.</summary>
    public static void Raise(Field<int> field, int amount = 1)
    {
        D_user.Current.Add((field, amount));
        Add((field, amount));
    }

    /// <summary>Sets the level and pieces of some cards, or of some skills, in one request.</summary>
    public static void Items(params IReadOnlyList<IOwnedItem> items)
    {
        if (items.Count == 0)
            return;

        var columns = new Columns();
        foreach (var item in items)
            columns.Set(item.f_name, ItemColumn(item));
        Outbox.Add(items[0].Table.Schema, columns);
    }

    public static void Skin(D_skin skin) => Outbox.Add(D_skin.Schema, new Columns().Set(skin.f_name, skin.f_owned));

    public static JsonObject ItemColumn(IOwnedItem item) =>
        new() { ["level"] = item.f_level, ["piece"] = item.f_piece };

    /// <summary>Sets columns of a "user" row, and ranks the player by them.</summary>
    public static void Score(string rowId, Columns columns) =>
        Outbox.Add(D_user.Schema, columns, Services.Deployment.Leaderboard.Id, rowId);

    /// <summary>Saves, then sends all that waits: before the account is left, which would strand it.</summary>
    /// <returns>Whether nothing is left to send.</returns>
    public static bool SendAllNow() => Outbox.SendAll();

    /// <summary>Sends a change at once, bypassing the save: only for settling which copy counts.</summary>
    /// <returns>Whether the service took the change.</returns>
    internal static bool SendNow(MirroredTable table, Columns columns)
    {
        var answer = Services.Backend.Send(new Request.UpdateRow(table.Name, columns));
        if (!answer.IsSuccess)
            answer.LogFailure();
        table.Note(answer.IsSuccess ? answer.Body.Member("row") : null);
        return answer.IsSuccess;
    }

    /// <summary>
    /// Once the frame's save is written: sends what waits, and the tables that the service can catch up with only
    /// whole.
    /// </summary>
    /// <param name="now">The player has just acted, so a service that failed a moment ago is asked again.</param>
    public static void SendSaved(bool now)
    {
        if (!Outbox.Send(now) || BackendMainServer.Existing is not { HasSettled: true } server)
            return;

        foreach (var table in server.Tables.All)
        {
            if (table.NeedsUpload)
                TableSync.Upload(table);
        }
    }

    private static void SetUserColumn(Field field, JsonNode value) =>
        Outbox.Add(D_user.Schema, new Columns().Set(field.Name, value));
}
