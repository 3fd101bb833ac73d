using System.Text.Json.Nodes;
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
            columns.Set(item.f_name, ItemColumn(item.f_level, item.f_piece));
        Send(items[0].Table.Schema, columns);
    }

    public static void Skin(D_skin skin) => Send(D_skin.Schema, new Columns().Set(skin.f_name, skin.f_owned));

    public static JsonObject ItemColumn(int level, int piece) => new() { ["level"] = level, ["piece"] = piece };

    public static void Send(Schema table, Columns columns) =>
        Services.Backend.Send(new Request.UpdateRow(table.Name, columns));

    private static void SetUserColumn(Field field, JsonNode value) =>
        Send(D_user.Schema, new Columns().Set(field.Name, value));
}
