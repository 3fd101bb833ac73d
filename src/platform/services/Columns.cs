using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>
/// Changes to a row, made in order. A path is a column, or a column's member or element after a dot
/// ("Card_Ice.piece", "stageList.3"). Besides plain sets, a change can say what this device did rather than what the
/// row should hold, so that what another device did in the meantime stands:
/// <c>new Columns().Add("coin", -500).Add("Card_Ice.level", 1).Raise("stage", 12)</c>
/// </summary>
public sealed class Columns
{
    private readonly List<ColumnChange> _changes = [];
    private readonly Dictionary<string, JsonNode?> _sets = [];
    private readonly List<(string Column, double Amount)> _calculations = [];

    public IReadOnlyList<ColumnChange> Changes => _changes;

    /// <summary>The plain sets, by path; a later set of a path replaces an earlier one.</summary>
    public IReadOnlyDictionary<string, JsonNode?> Sets => _sets;

    /// <summary>The additions; a subtraction is a negative amount.</summary>
    public IReadOnlyList<(string Column, double Amount)> Calculations => _calculations;

    /// <summary>Numbers, texts and truth values convert by themselves.</summary>
    public Columns Set(string path, JsonNode? value)
    {
        _sets[path] = value;
        return Record(new ColumnChange(ChangeKind.Set, path, value));
    }

    public Columns SetList(string column, IEnumerable<int> values) =>
        Set(column, new JsonArray([.. values.Select(value => (JsonNode)value)]));

    /// <summary>
    /// The service adds to its own value. A subtraction that would leave less than nothing is refused; so is a gain
    /// past the most that the column holds, if <paramref name="whole"/>, for what was paid for.
    /// </summary>
    public Columns Add(string path, double amount, bool whole = false)
    {
        _calculations.Add((path, amount));
        return Record(new ColumnChange(whole ? ChangeKind.AddAll : ChangeKind.Add, path, amount));
    }

    /// <summary>The service keeps the larger of its value and this one.</summary>
    public Columns Raise(string path, double value) => Record(new ColumnChange(ChangeKind.Raise, path, value));

    /// <summary>
    /// Puts <paramref name="to"/> where the service still holds <paramref name="from"/> (null: nothing yet). Where
    /// another device has changed it since, its value stands; if <paramref name="strict"/>, the whole change is then
    /// refused, for a thing that can be had only once.
    /// </summary>
    public Columns Replace(string path, JsonNode? from, JsonNode? to, bool strict = false) =>
        Record(new ColumnChange(strict ? ChangeKind.Take : ChangeKind.Replace, path, to, from));

    public Columns Append(Columns later)
    {
        foreach (var change in later._changes)
            Append(change);
        return this;
    }

    /// <summary>Makes a copy of the change after the others.</summary>
    public Columns Append(ColumnChange change)
    {
        var copy = change with { Value = change.Value?.DeepClone(), From = change.From?.DeepClone() };
        if (copy.Kind == ChangeKind.Set)
            _sets[copy.Path] = copy.Value;
        else if (copy.Kind is ChangeKind.Add or ChangeKind.AddAll)
            _calculations.Add((copy.Path, copy.Amount));
        return Record(copy);
    }

    private Columns Record(ColumnChange change)
    {
        _changes.Add(change);
        return this;
    }
}
