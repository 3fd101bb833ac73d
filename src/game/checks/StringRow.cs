using System.Text;
using System.Text.RegularExpressions;

namespace LuckyVolley.Checks;

/// <summary>One row of a string table, as its file has it.</summary>
internal sealed partial record StringRow(string Table, int Index, Dictionary<string, string> Cells)
{
    public string Key => this["key"];

    public string this[string column] => Cells.GetValueOrDefault(column, "");

    public static string FileOf(string table) => $"{Localization.Folder}/{table}.csv";

    public static IEnumerable<StringRow> ReadAll() => Engine.Content.Names(Localization.Folder, ".csv").SelectMany(
        table => Engine.Content.ReadCsv(FileOf(table)).Select((cells, index) => new StringRow(table, index, cells)));

    public string Where(string column) => Findings.Cell(FileOf(Table), Index, column);

    /// <summary>The numbers of the arguments that a text uses, rising; null if its braces don't parse.</summary>
    public int[]? ArgumentsIn(string locale)
    {
        try
        {
            _ = CompositeFormat.Parse(this[locale]);
            return [.. Argument().Matches(this[locale]).Select(match => int.Parse(match.Value)).Distinct().Order()];
        }
        catch (FormatException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"(?<=\{)[0-9]+")]
    private static partial Regex Argument();
}
