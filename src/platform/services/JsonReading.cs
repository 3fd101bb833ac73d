using System.Text.Json;
using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>Reads JSON that came from outside: what is missing or has another shape reads as null.</summary>
public static class JsonReading
{
    // Which of a key's two values would count, and when, is a guess: a key twice is damage like any other.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>Parses what came from outside, and throws a <see cref="JsonException"/> for a key given twice.</summary>
    public static JsonNode? Parse(string json) => JsonNode.Parse(json, documentOptions: Strict);

    /// <inheritdoc cref="Parse(string)"/>
    public static JsonNode? Parse(ReadOnlySpan<byte> json) => JsonNode.Parse(json, documentOptions: Strict);

    /// <summary>
    /// Whether two values are the same JSON: numbers by value, members in any order. A number whose exponent no number
    /// holds, which the runtime's own comparison throws on, compares by its text, alone; this never throws.
    /// </summary>
    public static bool Same(JsonNode? left, JsonNode? right) => (left, right) switch
    {
        (null, null) => true,
        (JsonObject one, JsonObject other) => one.Count == other.Count
            && one.All(member => other.TryGetPropertyValue(member.Key, out var value) && Same(member.Value, value)),
        (JsonArray one, JsonArray other) => one.Count == other.Count && one.Zip(other).All(pair => Same(pair.First, pair.Second)),
        (JsonValue one, JsonValue other) => SameValue(one, other),
        _ => false,
    };

    private static bool SameValue(JsonValue left, JsonValue right)
    {
        try
        {
#pragma warning disable RS0030 // The one place that may call it, for one value at a time.
            return JsonNode.DeepEquals(left, right);
#pragma warning restore RS0030
        }
        catch (ArgumentException)
        {
            // A value made here that JSON can't write, such as NaN, has no text to compare.
            try
            {
                return left.ToJsonString() == right.ToJsonString();
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
    }

    public static JsonNode? Member(this JsonNode? node, string key) => (node as JsonObject)?[key];

    public static JsonArray? List(this JsonNode? node, string key) => node.Member(key) as JsonArray;

    /// <summary>A single value in its text form. A number that JSON cannot write has none.</summary>
    public static string? Text(this JsonNode? node) =>
        node is JsonValue value && IsWritable(value) ? value.ToString() : null;

    public static string? Text(this JsonNode? node, string key) => node.Member(key).Text();

    /// <summary>A whole number, or a text of digits.</summary>
    public static int? Int(this JsonNode? node) => int.TryParse(node.Text(), out int value) ? value : null;

    public static int? Int(this JsonNode? node, string key) => node.Member(key).Int();

    public static float? Float(this JsonNode? node) =>
        float.TryParse(node.Text(), out float value) && float.IsFinite(value) ? value : null;

    public static bool? Bool(this JsonNode? node) => bool.TryParse(node.Text(), out bool value) ? value : null;

    // Made in this process, not read from text: such a value throws when it is written.
    // A number read as a double first: one past what a float holds, as a gift may be, is still a number to read.
    private static bool IsWritable(JsonValue value) =>
        value.TryGetValue(out double number) ? double.IsFinite(number)
        : !value.TryGetValue(out float single) || float.IsFinite(single);
}
