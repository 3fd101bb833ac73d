using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// A replacement stands only where the service still held what the device saw. Answered with another value, another
/// device's stood, and the device takes the service's rows rather than go on showing its own.
/// </summary>
internal static class Overruled
{
    /// <param name="row">The row as the service answered the action.</param>
    public static bool Any(JsonNode? row, IEnumerable<TableChange> parts)
    {
        // The last replacement of each place is what the action left there, unless a later step moved it on.
        var left = new Dictionary<string, JsonNode?>();
        foreach (var change in parts.SelectMany(part => part.Columns.Changes))
        {
            if (change.Kind == ChangeKind.Replace)
                left[change.Path] = change.Value;
            else
                left.Remove(change.Path);
        }

        return left.Any(place => !JsonReading.Same(At(row, place.Key), place.Value));
    }

    /// <summary>A column, an object's member or a list's element, as a change's path names it.</summary>
    public static JsonNode? At(JsonNode? row, string path)
    {
        int dot = path.IndexOf('.');
        if (dot < 0)
            return row.Member(path);

        return Within(row.Member(path[..dot]), path[(dot + 1)..]);
    }

    /// <summary>An object's member or a list's element.</summary>
    public static JsonNode? Within(JsonNode? column, string member) => column is JsonArray list
        ? int.TryParse(member, out int index) && index >= 0 && index < list.Count ? list[index] : null
        : column.Member(member);
}
