using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>
/// Changes to a row: values to set, and amounts that the service adds to its own values.
/// <c>new Columns().Set("heroLv", 3).Add("coin", -500)</c>
/// </summary>
public sealed class Columns
{
    private readonly Dictionary<string, JsonNode?> _sets = [];
    private readonly List<(string Column, long Amount)> _calculations = [];

    public IReadOnlyDictionary<string, JsonNode?> Sets => _sets;

    /// <summary>A subtraction is a negative amount.</summary>
    public IReadOnlyList<(string Column, long Amount)> Calculations => _calculations;

    /// <summary>Numbers, texts and truth values convert by themselves.</summary>
    public Columns Set(string column, JsonNode? value)
    {
        _sets[column] = value;
        return this;
    }

    public Columns SetList(string column, IEnumerable<int> values) =>
        Set(column, new JsonArray([.. values.Select(value => (JsonNode)value)]));

    public Columns Add(string column, long amount)
    {
        _calculations.Add((column, amount));
        return this;
    }
}
