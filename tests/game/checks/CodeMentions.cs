/*
 * Goes through the call arguments that StringFlow finds in a compilation and keeps those passed to
 * a door. The texts each can hold are traced back through helpers, and every one becomes a mention
 * with its place and kind. Mentions of text also get a table and an argument count.
 */
using LuckyVolley.Checks;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace LuckyVolley.Tests.Checks;

/// <summary>Finds the content that source code asks for by name, also where it asks through helpers.</summary>
internal static class CodeMentions
{
    // The parameters through which a name leaves the game's code.
    private static readonly Dictionary<string, Asset> Doors = new()
    {
        ["Localization.Get(key)"] = Asset.Text,
        ["Phrase.Of(key)"] = Asset.Text,
        ["Sprite.Icon(name)"] = Asset.Icon,
        ["SoundManager.Play(name)"] = Asset.Sound,
        ["SoundManager.PlayAt(name)"] = Asset.Sound,
        ["SoundManager.PlayMusic(playlist)"] = Asset.Tune,
        ["Model.Load(name)"] = Asset.Model,
        ["ModelView..ctor(modelName)"] = Asset.Model,
        ["ModelNodes.AddModel(modelName)"] = Asset.Model,
        ["ParticleEffect..ctor(recipeName)"] = Asset.Particles,
        ["Pooler<EffectPooler>.SpawnFromPool(tag)"] = Asset.PooledEffect,
        ["Pooler<ObjectPooler>.SpawnFromPool(tag)"] = Asset.PooledUnit,
    };

    public static List<Mention> In(Compilation code)
    {
        var flow = new StringFlow(code);
        return [.. flow.Arguments.SelectMany(argument =>
            Doors.TryGetValue(DoorOf(argument.Parameter), out var kind) ? Through(flow, argument, kind) : [])];
    }

    /// <summary>
    /// Gives keys like "Sprite.Icon(name)". A constructor is named ".ctor", hence the two dots in
    /// some doors.
    /// </summary>
    private static string DoorOf(IParameterSymbol? parameter) =>
        $"{parameter?.ContainingType?.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)}"
        + $".{parameter?.ContainingSymbol.Name}({parameter?.Name})";

    private static IEnumerable<Mention> Through(StringFlow flow, IArgumentOperation door, Asset kind)
    {
        // Works only where the door is a method call with a parameter of that name; otherwise the
        // cast or Single throws.
        IOperation Beside(string parameter) =>
            ((IInvocationOperation)door.Parent!).Arguments.Single(other => other.Parameter!.Name == parameter).Value;

        foreach (var (name, route) in flow.Texts(door.Value, []))
        {
            // Blames the last call on the route, or the door itself where the name is written
            // there. Roslyn counts lines from 0.
            var place = (route.LastOrDefault() ?? door).Syntax.GetLocation().GetLineSpan();
            var mention = new Mention($"{place.Path}, line {place.StartLinePosition.Line + 1}", kind, name);
            if (kind != Asset.Text)
            {
                yield return mention;
                continue;
            }

            // Following the name's own route keeps a helper's callers apart, so one caller's key
            // is not paired with another's table.
            foreach (var (table, calls) in flow.Texts(Beside("table"), route))
                yield return mention with { Table = table, Arguments = flow.Count(Beside("arguments"), calls) };
        }
    }
}
