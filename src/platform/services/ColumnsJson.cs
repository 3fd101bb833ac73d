/*
 * Turns a Columns into JSON and back. Write wraps ToJson; Read parses a line and hands it to
 * FromJson, which uses ReadChanges when there is a "changes" list and reads the older form
 * otherwise. Reading replays the entries through the methods of Columns, so its sets and
 * calculations are rebuilt along with the ordered changes. A malformed entry makes the whole
 * result null, so that no change is restored in part.
 */
using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>
/// Columns as a line of JSON, to keep a change until it is sent: {"changes":[["add","coin",-500],
/// ["replace","selectedSkin","Mister","Ninja"]]}. Lines of the older form {"set":{...},"add":[["coin",-500]]} still
/// read.
/// </summary>
public static class ColumnsJson
{
    /// <summary>
    /// The lowercased member names are the stored words (AddAll is "addall"), so renaming a member
    /// makes lines already written unreadable.
    /// </summary>
    private static readonly Dictionary<string, ChangeKind> Kinds = Enum.GetValues<ChangeKind>()
        .ToDictionary(kind => kind.ToString().ToLowerInvariant());

    public static string Write(Columns columns) => ToJson(columns).ToJsonString();

    public static JsonObject ToJson(Columns columns)
    {
        var changes = new JsonArray();
        foreach (var change in columns.Changes)
        {
            var line = new JsonArray(change.Kind.ToString().ToLowerInvariant(), change.Path);
            // These kinds write From even when it is null, so their entries have four elements,
            // the count that ReadChanges requires.
            if (change.Kind is ChangeKind.Replace or ChangeKind.Take)
                line.Add(change.From?.DeepClone());
            // A node can have only one parent: adding one that already sits in another tree would
            // throw.
            line.Add(change.Value?.DeepClone());
            changes.Add(line);
        }

        return new JsonObject { ["changes"] = changes };
    }

    /// <summary>Null for a line that does not parse.</summary>
    public static Columns? Read(string line)
    {
        try
        {
            return FromJson(JsonReading.Parse(line));
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Null for anything but columns in one of the two forms.</summary>
    public static Columns? FromJson(JsonNode? json)
    {
        if (json is not JsonObject)
            return null;
        if (json.List("changes") is { } changes)
            return ReadChanges(changes);

        var columns = new Columns();
        // Sets are replayed before additions, as this form keeps no order between the two.
        foreach (var (column, value) in json.Member("set") as JsonObject ?? new JsonObject())
            columns.Set(column, value?.DeepClone());
        foreach (var add in json.List("add") ?? [])
        {
            if (add is not JsonArray { Count: 2 } pair || pair[0].Text() is not { } column || Number(pair[1]) is not { } amount)
                return null;
            columns.Add(column, amount);
        }

        return columns;
    }

    private static Columns? ReadChanges(JsonArray changes)
    {
        var columns = new Columns();
        foreach (var line in changes)
        {
            if (line is not JsonArray { Count: 3 or 4 } parts || !Kinds.TryGetValue(parts[0].Text() ?? "", out var kind)
                || parts[1].Text() is not { } path)
                return null;

            bool replaces = kind is ChangeKind.Replace or ChangeKind.Take;
            if (parts.Count != (replaces ? 4 : 3))
                return null;

            // The value is last in both shapes: index 2 of ["add","coin",-500], index 3 of a
            // replacement, whose index 2 is From.
            var value = parts[^1]?.DeepClone();
            switch (kind)
            {
                case ChangeKind.Set:
                    columns.Set(path, value);
                    break;
                // Has to precede the numeric cases below, which take Number(value)!.Value
                // unchecked.
                case ChangeKind.Add or ChangeKind.AddAll or ChangeKind.Raise when Number(value) is not { } number:
                    return null;
                case ChangeKind.Add or ChangeKind.AddAll:
                    columns.Add(path, Number(value)!.Value, kind == ChangeKind.AddAll);
                    break;
                case ChangeKind.Raise:
                    columns.Raise(path, Number(value)!.Value);
                    break;
                default:
                    columns.Replace(path, parts[2]?.DeepClone(), value, kind == ChangeKind.Take);
                    break;
            }
        }

        return columns;
    }

    /// <summary>
    /// A text such as "-500" passes too; null, NaN and infinity give null, which refuses the entry.
    /// </summary>
    private static double? Number(JsonNode? node) =>
        double.TryParse(node.Text(), out double number) && double.IsFinite(number) ? number : null;
}
