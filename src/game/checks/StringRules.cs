using System.Text.RegularExpressions;

namespace LuckyVolley.Checks;

/// <summary>
/// Every string table is there, and each row has all four languages with the same arguments. In English a unit is
/// held to its number by a no-break space, so that a wrapped line never begins with "s" or "seconds".
/// </summary>
internal static partial class StringRules
{
    private static readonly string[] Required =
    [
        "Alert Table", "Home Table", "InGame Table", "InGameHint Table", "MainUI Table", "Map Table", "Monster Table",
        "Pause Table", "Shop Table", "SkillInfo Table", "Skin Table", "Slot Table", "Talent Table",
    ];

    public static void Check(Findings findings)
    {
        var rows = StringRow.ReadAll().ToList();
        foreach (string table in Required)
            findings.Require(rows.Exists(row => row.Table == table), StringRow.FileOf(table), "is missing or empty");

        var keys = new HashSet<(string, string)>();
        foreach (var row in rows)
        {
            findings.Require(keys.Add((row.Table, row.Key)), row.Where("key"), "an earlier row has it");
            foreach (string locale in Localization.Locales)
            {
                if (FaultIn(row, locale) is { } fault)
                    findings.Add($"{row.Where(locale)}: {fault}");
            }
        }
    }

    private static string? FaultIn(StringRow row, string locale)
    {
        if (string.IsNullOrWhiteSpace(row[locale]))
            return "is empty";
        if (row.ArgumentsIn(locale) is not { } arguments)
            return "has a stray brace";

        if (!arguments.SequenceEqual(row.ArgumentsIn(Localization.Fallback) ?? arguments))
            return "uses other arguments than the English text";
        return locale == "ENG" && UnitAfterSpace().Match(row[locale]) is { Success: true } unit
            ? $"\"{unit.Value}\" may break between number and unit: join them with a no-break space"
            : null;
    }

    [GeneratedRegex(@"[\d}] (s|m|m/s|seconds?)\b")]
    private static partial Regex UnitAfterSpace();
}
