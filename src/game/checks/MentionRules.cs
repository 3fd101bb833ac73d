/*
 * Checks a list of content requests against what the content folder, the effect and unit templates
 * and the tables can supply. Check builds the stock of names and the lookup of texts once, then
 * takes each distinct mention to one or the other.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Audio;
using LuckyVolley.Player;
using LuckyVolley.Scenes;

namespace LuckyVolley.Checks;

/// <summary>Whatever is asked for by name exists, and a text is given all the arguments that it uses.</summary>
internal static class MentionRules
{
    public static void Check(Findings findings, IEnumerable<Mention> mentions)
    {
        var stock = Stock(Engine.Content);
        var texts = StringRow.ReadAll().ToLookup(row => (row.Table, row.Key));
        foreach (var mention in mentions.Distinct())
        {
            // Argument indexes begin at 0: a text whose last is {2} needs three arguments, so a
            // mention with 2 is reported, as 2 >= 2. An unknown count is null, which makes the
            // comparison false.
            var (where, kind, name) = mention;
            if (kind != Asset.Text)
                findings.Require(stock[kind](name), where, $"{kind} \"{name}\" is missing");
            else if (texts[(mention.Table, name)].FirstOrDefault() is not { } row)
                findings.Add($"{where}: \"{name}\" is missing from {mention.Table}");
            else if (row.ArgumentsIn(Localization.Fallback) is [.., var last] && last >= mention.Arguments)
                findings.Add($"{where}: \"{name}\" of {mention.Table} is not given its argument {{{last}}}");
        }
    }

    /// <summary>
    /// Text has no entry, so Check must turn texts aside before it looks up a kind, and a new kind
    /// needs an entry or the lookup throws.
    /// </summary>
    private static Dictionary<Asset, Func<string, bool>> Stock(ContentFolder content) => new()
    {
        [Asset.Icon] = content.Names("icons", ".svg").Contains,
        [Asset.Sound] = SoundFiles.Effects.Names(content).Contains,
        [Asset.Tune] = SoundFiles.Tunes.Names(content).Contains,
        [Asset.Model] = ModelLibrary.Of(content).Has,
        [Asset.Particles] = Engine.Effects.Names.Contains,
        [Asset.PooledEffect] = EffectTemplates.Pools().ConvertAll(pool => pool.tag).Contains,
        [Asset.PooledUnit] = UnitTemplates.Pools(MonsterKind.LoadAll(), null).ConvertAll(pool => pool.tag).Contains,
        [Asset.EffectTemplate] = tag => EffectTemplates.Has(tag) || Engine.Effects.Names.Contains(tag),
        [Asset.UnitStats] = name => D_chart_unit.GetEntity(name) is not null,
    };
}
