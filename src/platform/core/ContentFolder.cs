using nietras.SeparatedValues;

namespace LuckyVolley.Platform;

/// <summary>The game's read-only data. Paths are relative and use forward slashes.</summary>
public sealed class ContentFolder(string root)
{
    public static ContentFolder Shipped { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string PathOf(string path) => Path.Combine(root, path);

    public bool Exists(string path) => File.Exists(PathOf(path));

    public string ReadText(string path) => File.ReadAllText(PathOf(path));

    /// <summary>The names, without the extension, of a folder's files of one kind, in ordinal order.</summary>
    public IReadOnlyList<string> Names(string folder, string extension) =>
        Directory.Exists(PathOf(folder))
            ? [.. Directory.EnumerateFiles(PathOf(folder), "*" + extension)
                .Select(file => Path.GetFileNameWithoutExtension(file))
                .Order(StringComparer.Ordinal)]
            : [];

    /// <summary>The rows of a CSV file, each by the column names of the file's first line.</summary>
    public List<Dictionary<string, string>> ReadCsv(string path)
    {
        using var reader = Sep.New(',').Reader(options => options with { Unescape = true }).FromFile(PathOf(path));
        var columns = reader.Header.ColNames;
        var rows = new List<Dictionary<string, string>>();
        foreach (var row in reader)
        {
            var cells = new Dictionary<string, string>(columns.Count);
            for (int i = 0; i < columns.Count; i++)
                cells[columns[i]] = row[i].ToString();
            rows.Add(cells);
        }

        return rows;
    }
}
