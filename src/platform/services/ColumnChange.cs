using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <param name="Value">The value to set, the amount to add or the value to keep if larger.</param>
/// <param name="From">For a replacement: what the device saw there; null for nothing.</param>
public sealed record ColumnChange(ChangeKind Kind, string Path, JsonNode? Value, JsonNode? From = null)
{
    public double Amount => double.TryParse(Value.Text(), out double amount) ? amount : 0;
}
