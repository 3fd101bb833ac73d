using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Playtest.Devices;

/// <summary>
/// What the service should hold after several devices played one account: its first values, plus what each device
/// changed. A number is the first one with every device's difference added; any other value is the one that a device
/// set it to. Two devices that set one value to different things are a conflict, which this cannot judge.
/// </summary>
public sealed class Expectation(Ledger first)
{
    /// <summary>Seconds that a play time may differ by: a device counts the frames that it closes in, too.</summary>
    private const double Tolerance = 0.5;

    private readonly List<(string Device, Ledger Before, Ledger After)> _changes = [];

    public void Add(string device, Ledger before, Ledger after) => _changes.Add((device, before, after));

    /// <summary>The values that a device changed, each as "name: before -> after".</summary>
    public IEnumerable<string> ChangesOf(string device)
    {
        var (_, before, after) = _changes.First(change => change.Device == device);
        return Copied(first, before, after).Where(name => !Same(before[name], after[name]))
            .Select(name => $"{name}: {Text(before[name])} -> {Text(after[name])}");
    }

    /// <summary>How much a device changed a number.</summary>
    public double Difference(string device, string name)
    {
        var (_, before, after) = _changes.First(change => change.Device == device);
        return Number(after[name]) - Number(before[name]);
    }

    /// <summary>Each value that the service holds otherwise than expected, as "name: expected E, found F".</summary>
    public IEnumerable<string> Mismatches(Ledger found)
    {
        Ledger[] all = [first, found, .. _changes.SelectMany(change => (Ledger[])[change.Before, change.After])];
        foreach (string name in Copied(found, all))
        {
            if (Expected(name) is not { } expected)
                continue;
            if (expected.Conflict)
                yield return $"{name}: set differently by {expected.Text}, not judged";
            else if (!Same(expected.Value, found[name]))
                yield return $"{name}: expected {Text(expected.Value)}, found {Text(found[name])}";
        }
    }

    private (JsonNode? Value, bool Conflict, string Text)? Expected(string name)
    {
        var changed = _changes.Where(change => !Same(change.Before[name], change.After[name])).ToList();
        var start = first[name];
        if (changed.Count == 0)
            return start is null ? null : (start, false, "");

        if (changed.All(change => IsNumber(change.After[name])))
        {
            double sum = Number(start) + changed.Sum(change => Number(change.After[name]) - Number(change.Before[name]));
            return (JsonValue.Create(sum), false, "");
        }

        var values = changed.Select(change => change.After[name]).ToList();
        return values.All(value => Same(value, values[0]))
            ? (values[0], false, "")
            : (null, true, string.Join(" and ", changed.Select(change => $"{change.Device} ({Text(change.After[name])})")));
    }

    /// <summary>The names in any of the ledgers whose column the service kept at first, or keeps now.</summary>
    private IEnumerable<string> Copied(Ledger now, params Ledger[] ledgers)
    {
        var columns = first.Names.Concat(now.Names).Select(Ledger.ColumnOf).ToHashSet();
        return ledgers.SelectMany(ledger => ledger.Names).Distinct().Where(name => columns.Contains(Ledger.ColumnOf(name)))
            .Order(StringComparer.Ordinal);
    }

    private static bool IsNumber(JsonNode? value) => value?.GetValueKind() is JsonValueKind.Number;

    /// <summary>A number, whatever kind it was read as; nothing counts as 0.</summary>
    public static double Number(JsonNode? value) =>
        IsNumber(value) ? double.Parse(value!.ToJsonString(), CultureInfo.InvariantCulture) : 0;

    private static bool Same(JsonNode? one, JsonNode? other) => IsNumber(one) && IsNumber(other)
        ? Math.Abs(Number(one) - Number(other)) <= Tolerance
        : JsonReading.Same(one, other);

    private static string Text(JsonNode? value) => value switch
    {
        null => "nothing",
        _ when IsNumber(value) => $"{Math.Round(Number(value), 2)}",
        _ => value.ToJsonString(),
    };
}
