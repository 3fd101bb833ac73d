/*
 * Sets up how System.Text.Json reads an EffectRecipe, with converters for the values that have
 * short forms. The spread and vector converters get their floats from Numbers and check the count
 * by pattern, while colours are parsed from a string. Values of the wrong form end the read with
 * an exception instead of falling back to a default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuckyVolley.Platform.Particles;

/// <summary>How recipes are written: a misspelt field is an error, and small values have short forms.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true,
    Converters = [typeof(SpreadForm), typeof(VectorForm), typeof(ColorForm)])]
[JsonSerializable(typeof(EffectRecipe))]
internal sealed partial class RecipeJson : JsonSerializerContext
{
    /// <summary>
    /// A lone number becomes an array of one, so callers need only match on length. ParseValue
    /// leaves the reader on the closing bracket, where a converter has to stop.
    /// </summary>
    private static float[] Numbers(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number
            ? [reader.GetSingle()]
            : [.. JsonElement.ParseValue(ref reader).EnumerateArray().Select(number => number.GetSingle())];

    internal abstract class ShortForm<T> : JsonConverter<T>
    {
        /// <summary>
        /// The base class demands a Write, so this one refusal serves all the short forms.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Recipes are only read.");
    }

    internal sealed class SpreadForm : ShortForm<Spread>
    {
        /// <summary>
        /// A plain 3 becomes the range 3 to 3, so every roll gives 3. A pair in falling order, such
        /// as [5, 2], is refused like a wrong count.
        /// </summary>
        public override Spread Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Numbers(ref reader) switch
            {
                [var only] => new Spread(only, only),
                [var min, var max] when min <= max => new Spread(min, max),
                _ => throw new JsonException("Expected a number or [min, max]."),
            };
    }

    internal sealed class VectorForm : ShortForm<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Numbers(ref reader) is [var x, var y, var z]
                ? new Vector3(x, y, z)
                : throw new JsonException("Expected [x, y, z].");
    }

    internal sealed class ColorForm : ShortForm<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Platform.Color.TryParse(reader.GetString(), out var color)
                ? color
                : throw new JsonException("Expected #RRGGBB or #RRGGBBAA.");
    }
}
