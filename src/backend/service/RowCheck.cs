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
        var stored = rowId is null ? null : Stored(call, rowId.Value);
        foreach (var (column, value) in values)
        {
            if (!IsWritable(value))
                return Service.Refusal.BadParameter($"The column {column} of {table} is a number that JSON can't write.");

            var range = call.Deployment.RangeOf(table, column);
            bool unchanged = stored?.ContainsKey(column) is true && JsonNode.DeepEquals(stored[column], value);
            if (range is null || unchanged || range.Admits(value))
                continue;

            string shown = value?.ToJsonString() ?? "null";
            shown = shown.Length <= LongestShown ? shown : shown[..LongestShown] + "...";
            return Service.Refusal.BadParameter(
                $"The column {column} of {table} may not be {shown}, a value that the game never makes.");
        }

        return null;
    }

    private static JsonObject? Stored(Call call, long rowId) =>
        call.Sql.Text("SELECT columns FROM player_rows WHERE id = $1", rowId) is { } text
            ? JsonNode.Parse(text) as JsonObject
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
