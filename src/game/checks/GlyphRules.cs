/*
 * Reads the string tables, the design tables and the posts as raw text and reports, by file and
 * row, each non-ASCII character that the caller's font test refuses.
 */
using System.Text;
using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>The fonts can draw every character of the string tables, the design texts and the posts.</summary>
internal static class GlyphRules
{
    private const string Posts = "deployment.json";

    public static void Check(Findings findings, Func<Rune, bool> hasGlyph)
    {
        var files = Engine.Content.Names(Localization.Folder, ".csv").Select(StringRow.FileOf)
            .Concat(Tables.Design.Select(schema => schema.ContentPath))
            .Append(Posts);
        foreach (string file in files)
        {
            string[] lines = Engine.Content.ReadText(file).Split('\n');
            // Counting lines from 1 makes the column names row 1, as in Findings.Cell.
            foreach (var (index, line) in lines.Index())
            {
                // ASCII passes untested, and so does a carriage return left by the split.
                foreach (var glyph in line.EnumerateRunes().Where(glyph => !glyph.IsAscii && !hasGlyph(glyph)))
                    findings.Add($"{file}, row {index + 1}: no font has \"{glyph}\"");
            }
        }
    }
}
