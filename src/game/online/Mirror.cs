using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Every change of the player's rows at the service goes through here, after the local row has been changed. The
/// service's tables and columns are named as the local tables, fields and items are.
/// </summary>
public static class Mirror
{
    /// <summary>Sets a column of "user" to what the profile's field now holds.</summary>
    public static void Set(Field<int> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<float> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<string> field) => SetUserColumn(field, D_user.Current.Get(field));

    public static void Set(Field<List<int>> field) =>
        Send(D_user.Schema, new Columns().SetList(field.Name, D_user.Current.Get(field)));

    /// <summary>Has the service add to its own values of "user", in one request; a negative amount subtracts.</summary>
    public static void Add(params ReadOnlySpan<(Field<int> Field, int Amount)> changes)
    {
        var columns = new Columns();
        foreach (var (field, amount) in changes)
            columns.Add(field.Name, amount);
        Send(D_user.Schema, columns);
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
        Send(items[0].Table.Schema, columns);
    }

    public static void Skin(D_skin skin) => Send(D_skin.Schema, new Columns().Set(skin.f_name, skin.f_owned));

    public static JsonObject ItemColumn(IOwnedItem item) =>
        new() { ["level"] = item.f_level, ["piece"] = item.f_piece };

    /// <summary>Sets columns of a "user" row, and ranks the player by them.</summary>
    public static void Score(string rowId, Columns columns) => Send(
        D_user.Schema,
        columns,
        new Request.UpdateScore(Services.Deployment.Leaderboard.Id, D_user.Schema.Name, rowId, columns));

    /// <returns>Whether the service took the change. If not, the whole table goes up later.</returns>
    public static bool Send(Schema table, Columns columns) =>
        Send(table, columns, new Request.UpdateRow(table.Name, columns));

    /// <summary>Just before a save: marks in it every table that the service has yet to catch up with.</summary>
    internal static void MarkUnsent()
    {
        foreach (var table in BackendMainServer.Existing?.Tables.All ?? [])
            table.Record.f_unsent = table.HasUnsent;
    }

    private static bool Send(Schema schema, Columns columns, Request request)
    {
        var answer = Services.Backend.Send(request);
        if (!answer.IsSuccess)
            answer.LogFailure();

        int? revision = answer.IsSuccess ? answer.Body.Member("row").Int("revision") : null;
        var table = BackendMainServer.Existing?.Tables.Of(schema);
        table?.Note(columns, revision);
        if (revision is not null)
            BackendMainServer.Existing?.ResendSoon();

        // A mark left in the file would make the next start overwrite what another device has sent since.
        if (table is { Record.f_unsent: true, HasUnsent: false })
            GameManager.Instance.FileSave();
        return revision is not null;
    }

    private static void SetUserColumn(Field field, JsonNode value) =>
        Send(D_user.Schema, new Columns().Set(field.Name, value));
}
