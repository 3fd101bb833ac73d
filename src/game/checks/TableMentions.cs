/*
 * Gathers what the data tables ask for as mentions, each holding the cell it came from, the kind
 * of asset and the name wanted. Simple rows go straight through Named or Text, while OfSkill and
 * OfUnit spread one row over several mentions. Column does the same for plain CSV files that have
 * no chart class.
 */
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>The content that the tables' rows call for: their pictures, models, pools and texts.</summary>
internal static class TableMentions
{
    public static IEnumerable<Mention> All() =>
    [
        .. D_chart_card.AllNamed().Select(card => Named(card, Asset.Icon)),
        .. D_chart_skill.AllNamed().SelectMany(OfSkill),
        .. D_chart_skin.AllNamed().Select(skin => Named(skin, Asset.Model)),
        .. D_chart_skin.AllNamed().Select(skin => Text(skin, Schema.NameField, "Skin Table")),
        .. D_chart_unit.AllNamed().SelectMany(OfUnit),
        .. D_chart_stage.AllNamed().Select(stage => Text(stage, D_chart_stage._f_boss, "InGameHint Table")),
        .. Column("units/monsters.csv", "name", Asset.UnitStats),
        .. Column("units/effect_pool.csv", "tag", Asset.EffectTemplate),
    ];

    private static IEnumerable<Mention> OfSkill(D_chart_skill skill)
    {
        // The upgrades have no row of their own here: their mentions keep the cell of the base
        // skill, and only the name is swapped.
        foreach (string key in SkillKeys.UpgradesOf(skill.f_name).Prepend(skill.f_name))
        {
            yield return Named(skill, Asset.Icon) with { Name = key };
            yield return Text(skill, Schema.NameField, "Slot Table") with { Name = key };
            // Null replaces the zero that Text sets, so this mention states no argument count.
            yield return Text(skill, Schema.NameField, "InGameHint Table") with { Name = key, Arguments = null };
        }

        yield return Text(skill, D_chart_skill._f_abilitytext, "SkillInfo Table");
        if (SkillKeys.Collectable.Contains(skill.f_name))
            yield return Text(skill, Schema.NameField, "SkillInfo Table") with { Arguments = 1 };
        if (skill.f_isActive)
            yield return Text(skill, Schema.NameField, "Pause Table") with { Arguments = null };
    }

    private static Mention[] OfUnit(D_chart_unit unit)
    {
        var text = Text(unit, Schema.NameField, "Monster Table");
        var armor = Text(unit, D_chart_unit._f_armorType, "Monster Table");
        // One row yields six mentions. A unit "Bat" with the armour type "Heavy" asks for its
        // model, its pooled unit, the texts "Bat", "Bat-name" and "armor-Heavy", and the icon
        // "ArmorHeavy".
        return
        [
            Named(unit, Asset.Model),
            Named(unit, Asset.PooledUnit),
            text,
            text with { Name = $"{text.Name}-name" },
            armor with { Name = $"armor-{armor.Name}" },
            new(armor.Where, Asset.Icon, $"Armor{armor.Name}"),
        ];
    }

    private static Mention Named(Row row, Asset kind) =>
        new(Findings.Cell(row, Schema.NameField), kind, row.Get(Schema.NameField));

    /// <summary>
    /// Zero arguments is the default, and callers that expect otherwise override it using a with
    /// expression.
    /// </summary>
    private static Mention Text(Row row, Field<string> key, string table) =>
        new(Findings.Cell(row, key), Asset.Text, row.Get(key)) { Table = table, Arguments = 0 };

    private static IEnumerable<Mention> Column(string file, string column, Asset kind) =>
        Engine.Content.ReadCsv(file).Select((row, i) => new Mention(Findings.Cell(file, i, column), kind, row[column]));
}
