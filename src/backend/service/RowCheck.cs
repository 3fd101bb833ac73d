namespace LuckyVolley.Backend.Service;

/// <summary>
/// Holds a player's row to the values that the game can make, as the deployment names them. Only what a change
/// touches is judged, so that a value stored before these ranges existed blocks no other change.
/// </summary>
internal static class RowCheck
{
    private const int LongestShown = 40;

    /// <param name="rowId">The stored row that <paramref name="values"/> would replace; none for a new row.</param>
    /// <param name="values">The row as it would be written.</param>
    /// <returns>None if the row may be written.</returns>
    public static BackendResult? Refusal(Call call, string table, long? rowId, JsonObject values)
    {
        JsonObject? stored = null;
        foreach (var (column, value) in values)
        {
            // A value that JSON can't write would fail the write itself; one within a range never is such a value.
            var range = call.Deployment.RangeOf(table, column);
            if (range is null && !IsWritable(value))
                return Service.Refusal.BadParameter($"The column {column} of {table} is a number that JSON can't write.");
            if (range is null || range.Admits(value))
                continue;

            stored ??= rowId is null ? [] : Stored(call, rowId.Value) ?? [];
            if (stored.ContainsKey(column) && JsonReading.Same(stored[column], value))
                continue;

            // Of an item, too, only the member that changed is judged: pieces gained beside a level stored out of range.
            if (range.Kind == ColumnRange.Item && stored.ContainsKey(column) && MembersFit(range, stored[column], value))
                continue;

            string shown = IsWritable(value) ? value?.ToJsonString() ?? "null" : "a number that JSON can't write";
            shown = shown.Length <= LongestShown ? shown : shown[..LongestShown] + "...";
            return Service.Refusal.BadParameter(
                $"The column {column} of {table} may not be {shown}, a value that the game never makes.");
        }

        return null;
    }

    private static bool MembersFit(ColumnRange range, JsonNode? stored, JsonNode? value) =>
        value is JsonObject item && stored is JsonObject before && before.All(member => item.ContainsKey(member.Key))
        && item.All(member => before.ContainsKey(member.Key) && JsonReading.Same(before[member.Key], member.Value)
            || member.Key is "level" or "piece" && range.AdmitsMember(member.Key, member.Value));

    private static JsonObject? Stored(Call call, long rowId) =>
        call.Sql.Text("SELECT columns FROM player_rows WHERE id = $1", rowId) is { } text
            ? JsonReading.Parse(text) as JsonObject
            : null;

    private static bool IsWritable(JsonNode? value)
    {
        try
        {
            value?.ToJsonString();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
