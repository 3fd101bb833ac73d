using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Checks;

/// <summary>What is wrong with the content, each line beginning with the file, row and field to mend.</summary>
public sealed class Findings
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Require(bool holds, string file, string problem)
    {
        if (!holds)
            Add($"{file}: {problem}");
    }

    /// <summary>Rows are numbered as a spreadsheet shows them, the column names being row 1.</summary>
    public static string Cell(string file, int index, string column) => $"{file}, row {index + 2}, {column}";

    public static string Cell(Row row, Field field) => Cell(row.Table.Schema.ContentPath, row.Index, field.Name);

    public void Require(bool holds, Row row, Field field, string problem) => Require(holds, Cell(row, field), problem);

    /// <param name="what">What each key must be, such as "a unit" or "an icon".</param>
    public void RequireKnown(Row row, Field field, IEnumerable<string> keys, Func<string, bool> exists, string what)
    {
        foreach (string key in keys)
            Require(exists(key), row, field, $"\"{key}\" is not {what}");
    }

    public void RequireKnown(Row row, Field<string> field, Func<string, bool> exists, string what) =>
        RequireKnown(row, field, [row.Get(field)], exists, what);

    public void RequireRange<T>(Row row, Field<T> field, T min, T max)
        where T : INumber<T>
    {
        var value = row.Get(field);
        Require(value >= min && value <= max, row, field, $"{value} is not between {min} and {max}");
    }

    public void RequireAtLeast<T>(Row row, T min, params ReadOnlySpan<Field<T>> fields)
        where T : INumber<T>
    {
        foreach (var field in fields)
            Require(row.Get(field) >= min, row, field, $"{row.Get(field)} is less than {min}");
    }

    /// <summary>The table has one row for each key, and no other.</summary>
    public void RequireKeys(Schema table, IReadOnlyList<string> keys)
    {
        var rows = Engine.Database.TableOf(table).Rows;
        foreach (var row in rows)
            RequireKnown(row, Schema.NameField, keys.Contains, "a key that the game knows");
        foreach (string key in keys.Except(rows.Select(row => row.Get(Schema.NameField))))
            Add($"{table.ContentPath}: \"{key}\" has no row");
    }
}
