using System.Globalization;
using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// The service tags each commit of a row with a stamp that no other commit of it shares, and a read of the row tells
/// the last ones by revision. Its revision alone does not show a row that went back and moved on as far again.
/// </summary>
internal static class RowStamps
{
    private const int Length = 16;

    /// <summary>The stamp of the row's commit at that revision, as a read tells it; none if it tells none.</summary>
    public static string? At(JsonNode? row, int revision) =>
        row.Member("stamps").Text(revision.ToString(CultureInfo.InvariantCulture)) is { } stamp && IsStamp(stamp)
            ? stamp
            : null;

    /// <summary>As the service makes them: anything else was damaged, on the way or in a file.</summary>
    public static bool IsStamp(string text) => text.Length == Length && text.All(char.IsAsciiHexDigitLower);
}
