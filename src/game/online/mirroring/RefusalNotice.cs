using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// What the player is told of an action that the service refused. Goods paid for that another device's copy had
/// filled meanwhile were never spent on elsewhere: saying so would send the player looking for a purchase that
/// never happened.
/// </summary>
internal static class RefusalNotice
{
    public const string Spent = "change-conflict";
    public const string Filled = "filled-elsewhere";

    /// <param name="rows">The service's rows as they stand without the action.</param>
    public static string Key(IEnumerable<TableChange> parts, JsonNode? rows) =>
        parts.Any(part => part.Columns.Changes.Any(change =>
            change is { Kind: ChangeKind.AddAll, Amount: > 0 } && !Holds(part.Table, change, rows.Member(part.Table))))
            ? Filled
            : Spent;

    private static bool Holds(string table, ColumnChange change, JsonNode? row)
    {
        if (Most(table, change.Path) is not { } most || !double.TryParse(Overruled.At(row, change.Path).Text(), out double held))
            return true;
        return held + change.Amount <= most;
    }

    private static double? Most(string table, string path)
    {
        var deployment = Services.Deployment;
        if (deployment?.RangeOf(table, path) is { Kind: ColumnRange.Whole } whole)
            return whole.Max;

        int dot = path.IndexOf('.');
        return dot > 0 && path[(dot + 1)..] == "piece"
            && deployment?.RangeOf(table, path[..dot]) is { Kind: ColumnRange.Item } item
                ? item.Pieces
                : null;
    }
}
