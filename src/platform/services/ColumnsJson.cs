using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>Columns as a line of JSON, to keep a change until it is sent: {"set":{...},"add":[["coin",-500]]}.</summary>
public static class ColumnsJson
{
    public static string Write(Columns columns)
    {
        var sets = new JsonObject();
        foreach (var (column, value) in columns.Sets)
            sets[column] = value?.DeepClone();
        var adds = new JsonArray();
        foreach (var (column, amount) in columns.Calculations)
            adds.Add(new JsonArray(column, amount));
        return new JsonObject { ["set"] = sets, ["add"] = adds }.ToJsonString();
    }

    /// <summary>Null for a line that does not parse.</summary>
    public static Columns? Read(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject json)
                return null;

            var columns = new Columns();
            foreach (var (column, value) in json.Member("set") as JsonObject ?? new JsonObject())
                columns.Set(column, value?.DeepClone());
            foreach (var add in json.List("add") ?? [])
            {
                if (add is not JsonArray { Count: 2 } pair || pair[0].Text() is not { } column
                    || !long.TryParse(pair[1].Text(), out long amount))
                    return null;
                columns.Add(column, amount);
            }

            return columns;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
