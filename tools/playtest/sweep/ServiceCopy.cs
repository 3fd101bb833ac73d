using System.Text.Json;
using System.Text.Json.Nodes;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>Compares the service's copy of the player's rows with the local tables.</summary>
public static class ServiceCopy
{
    /// <summary>Columns that are not the row's values, or that the game sends only on quitting.</summary>
    // The week's score is summed at the service over every device of the account, and downloaded by none.
    private static readonly string[] Unmirrored =
        ["inDate", "revision", "changedAt", "stamp", "stamps", D_user._f_playtime.Name, D_user._f_rankScore.Name];

    /// <summary>Each column whose value differs, or that one side lacks.</summary>
    public static IEnumerable<string> Differences(GameSession game)
    {
        var user = D_user.Current;
        var userRow = Row(game, D_user.Schema);
        foreach (var (column, there) in userRow.Where(column => !Unmirrored.Contains(column.Key)))
        {
            var field = D_user.Schema.Fields.FirstOrDefault(field => field.Name == column);
            string here = field is null ? "missing" : Progress.Text(user, field);
            if (here != Text(there))
                yield return $"user {column}: here {here}, there {Text(there)}";
        }

        var items = (IEnumerable<(Schema Schema, string Key, JsonNode Here)>)
        [
            .. CardKeys.All.Select(key => (D_card.Schema, key, (JsonNode)Mirror.ItemColumn(D_card.Named(key)))),
            .. SkillKeys.Collectable.Select(key => (D_skill.Schema, key, (JsonNode)Mirror.ItemColumn(D_skill.Named(key)))),
            .. SkinKeys.All.Select(key => (D_skin.Schema, key, (JsonNode)D_skin.Named(key).f_owned)),
        ];
        var rows = new Dictionary<Schema, JsonObject>();
        foreach (var (schema, key, here) in items)
        {
            var there = (rows.TryGetValue(schema, out var row) ? row : rows[schema] = Row(game, schema))[key];
            if (!JsonReading.Same(here, there))
                yield return $"{schema.Name} {key}: here {here.ToJsonString()}, there {there?.ToJsonString()}";
        }
    }

    private static JsonObject Row(GameSession game, Schema table) =>
        game.ServiceRow(table.Name) as JsonObject ?? throw new InvalidOperationException($"The service has no {table.Name}.");

    private static string Text(JsonNode? value) => value switch
    {
        JsonArray list => string.Join('|', list.Select(Text)),
        JsonValue flag when flag.GetValueKind() is JsonValueKind.True or JsonValueKind.False => $"{flag.GetValue<bool>()}",
        _ => value?.ToString() ?? "missing",
    };
}
