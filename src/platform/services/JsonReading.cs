using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LuckyVolley.Platform.Services;

/// <summary>Reads JSON that came from outside: what is missing or has another shape reads as null.</summary>
public static class JsonReading
{
    // Which of a key's two values would count, and when, is a guess: a key twice is damage like any other.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Parses what came from outside, and throws a <see cref="JsonException"/> for a key given twice. Half of a
    /// character's pair of escapes reads as the replacement character, as a broken character of UTF-8 does: the runtime
    /// would throw on either at every later read, of the value or of its object's keys.
    /// </summary>
    public static JsonNode? Parse(string json) => JsonNode.Parse(WholeCharacters(json), documentOptions: Strict);

    /// <inheritdoc cref="Parse(string)"/>
    public static JsonNode? Parse(ReadOnlySpan<byte> json) => Parse(Encoding.UTF8.GetString(json));

    /// <summary>The text with each escape of a lone surrogate put as the escape of the replacement character.</summary>
    private static string WholeCharacters(string json)
    {
        char[]? mended = null;
        for (int i = json.IndexOf('\\'); i >= 0 && i + 1 < json.Length; i = json.IndexOf('\\', i))
        {
            // Outside a JSON string a backslash is an error that the parser reports; inside, it begins an escape.
            if (Surrogate(json, i) is not { } first)
            {
                i += 2;
                continue;
            }

            if (char.IsHighSurrogate(first) && Surrogate(json, i + 6) is { } second && char.IsLowSurrogate(second))
            {
                i += 12;
                continue;
            }

            // Of the same length, so that the places found in the text stay true in the copy.
            mended ??= json.ToCharArray();
            "\\uFFFD".CopyTo(mended.AsSpan(i));
            i += 6;
        }

        return mended is null ? json : new string(mended);
    }

    private static char? Surrogate(string json, int at) =>
        at + 6 <= json.Length && json[at] == '\\' && json[at + 1] == 'u'
        && ushort.TryParse(json.AsSpan(at + 2, 4), NumberStyles.AllowHexSpecifier, null, out ushort code)
        && char.IsSurrogate((char)code)
            ? (char)code
            : null;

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
