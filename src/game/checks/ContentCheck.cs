using System.Text;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>
/// Finds what the game takes for granted of its content and the content doesn't give. It runs on a started engine
/// before any save is loaded. To check something more, write a rule and list it here.
/// </summary>
public static class ContentCheck
{
    private static readonly Action<Findings>[] Rules =
    [
        RowRules.Check,
        StartRowRules.Check,
        ItemRules.Check,
        StageRules.Check,
        RangeRules.Check,
        MapRules.Check,
        StringRules.Check,
    ];

    /// <param name="inCode">What the source code asks for by name.</param>
    /// <param name="hasGlyph">Whether the game's fonts can draw a character.</param>
    public static IReadOnlyList<string> Run(IEnumerable<Mention> inCode, Func<Rune, bool> hasGlyph)
    {
        var findings = new Findings();
        foreach (var schema in Tables.All)
        {
            try
            {
                Engine.Database.TableOf(schema);
            }
            catch (Exception failure) when (failure is InvalidDataException or IOException)
            {
                findings.Add(failure.Message);
            }
        }

        // The rules read the tables.
        if (findings.Lines.Count > 0)
            return findings.Lines;

        foreach (var rule in Rules)
            rule(findings);
        MentionRules.Check(findings, TableMentions.All().Concat(inCode));
        GlyphRules.Check(findings, hasGlyph);
        return findings.Lines;
    }
}
