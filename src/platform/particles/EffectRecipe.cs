using System.Text.Json;

namespace LuckyVolley.Platform.Particles;

/// <summary>What one file of content/effects says.</summary>
public sealed class EffectRecipe
{
    /// <summary>Drawn in this order, the last on top.</summary>
    public required Emitter[] Emitters { get; set; }

    /// <summary>The effect turns with its node. Otherwise it stands upright however the node is turned.</summary>
    public bool FollowRotation { get; set; }

    /// <summary>The effect stands on the ground, at height 0, however high its node is.</summary>
    public bool Grounded { get; set; }

    public ContactVolume? Contact { get; set; }

    /// <summary>Seconds until the last particle is gone; infinite for an effect that plays until hidden.</summary>
    public float Seconds { get; private set; }

    /// <summary>How far back the effect's path must be known, in seconds.</summary>
    internal float PathSeconds { get; private set; }

    internal float Reach { get; private set; }

    /// <exception cref="InvalidDataException">Names the file and the field that is wrong.</exception>
    public static EffectRecipe Parse(string json, string file)
    {
        try
        {
            var recipe = JsonSerializer.Deserialize(json, RecipeJson.Default.EffectRecipe)
                ?? throw new JsonException("A recipe is an object.", "$", null, null);
            for (int i = 0; i < recipe.Emitters.Length; i++)
                recipe.Measure(Checked(recipe.Emitters[i], $"$.emitters[{i}]"));
            return recipe;
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{file}, {failure.Path}: {failure.Message}", failure);
        }
    }

    private static Emitter Checked(Emitter emitter, string path)
    {
        var (field, rule) = emitter switch
        {
            null => ("sprite", "Must be given."),
            { Life.Min: <= 0 } => ("life", "Must be above 0."),
            { Burst: <= 0, Rate: <= 0, PerUnit: <= 0 } => ("burst", "One of burst, rate and perUnit must be above 0."),
            { Loop: true } and ({ Rate: > 0 } or { PerUnit: > 0 }) => ("loop", "Only a burst can loop."),
            { Grow: [] } => ("grow", "Needs a value."),
            { Colors: [] } => ("colors", "Needs a value."),
            _ => (null, null),
        };
        return rule is null ? emitter! : throw new JsonException(rule, $"{path}.{field}", null, null);
    }

    private void Measure(Emitter emitter)
    {
        Seconds = MathF.Max(Seconds, emitter.Seconds);
        PathSeconds = MathF.Max(PathSeconds, emitter.NeedsPath ? emitter.Life.Max : 0);
        Reach = MathF.Max(Reach, emitter.Reach);
    }
}
