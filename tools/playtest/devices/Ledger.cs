using System.Text.Json;
using System.Text.Json.Nodes;
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// Every value of the player's rows that the service keeps a copy of, one a line: "user coin", "card Card_Ice piece",
/// "user stageList 3", "skin Soldier". The same names serve the local tables and the service's rows.
/// </summary>
public sealed class Ledger
{
    /// <summary>Columns of the service's user row that are not the player's values.</summary>
    private static readonly string[] Bookkeeping = ["inDate", "revision", "changedAt", "stamp", "stamps"];

    private readonly SortedDictionary<string, JsonValue> _values = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _values.Keys;

    public JsonValue? this[string name] => _values.GetValueOrDefault(name);

    /// <summary>What the device's own tables hold now.</summary>
    public static Ledger Local()
    {
        var ledger = new Ledger();
        var user = D_user.Current;
        foreach (var field in D_user.Schema.Fields.Where(field => field != Schema.NameField))
            ledger.Add($"user {field.Name}", UserValue(user, field));
        foreach (var card in D_card.AllNamed())
            ledger.Add($"card {card.f_name}", Mirror.ItemColumn(card));
        foreach (var key in SkillKeys.Collectable)
            ledger.Add($"skill {key}", Mirror.ItemColumn(D_skill.Named(key)));
        foreach (var skin in D_skin.AllNamed())
            ledger.Add($"skin {skin.f_name}", JsonValue.Create(skin.f_owned));
        return ledger;
    }

    /// <summary>What the service holds for the signed-in player, in its rows that the local tables copy.</summary>
    public static Ledger AtService(GameSession game) => Of(((string[])["user", "card", "skill", "skin"]).Select(table =>
        (table, game.ServiceRow(table) as JsonObject ?? throw new InvalidOperationException($"The service has no {table} row."))));

    /// <summary>The values of rows as the service keeps them, by table.</summary>
    public static Ledger Of(IEnumerable<(string Table, JsonObject Row)> rows)
    {
        var ledger = new Ledger();
        foreach (var (table, row) in rows)
        {
            foreach (var (column, value) in row)
            {
                if (!Bookkeeping.Contains(column))
                    ledger.Add($"{table} {column}", value);
            }
        }

        return ledger;
    }

    /// <summary>The table and column that a value lies in: "user stageList" for "user stageList 3".</summary>
    public static string ColumnOf(string name) => string.Join(' ', name.Split(' ').Take(2));

    private static JsonNode? UserValue(D_user user, Field field) => field switch
    {
        Field<int> number => user.Get(number),
        Field<float> fraction => user.Get(fraction),
        Field<bool> flag => user.Get(flag),
        Field<string> text => user.Get(text),
        Field<List<int>> numbers => new JsonArray([.. user.Get(numbers).Select(number => (JsonNode)number)]),
        _ => null,
    };

    /// <summary>Objects and lists are taken apart, so that each value is named on its own.</summary>
    private void Add(string name, JsonNode? value)
    {
        switch (value)
        {
            case JsonObject members:
                foreach (var (member, inner) in members)
                    Add($"{name} {member}", inner);
                break;
            case JsonArray items:
                for (int i = 0; i < items.Count; i++)
                    Add($"{name} {i}", items[i]);
                break;
            case JsonValue leaf when leaf.GetValueKind() is not JsonValueKind.Null:
                _values[name] = (JsonValue)leaf.DeepClone();
                break;
        }
    }
}
