namespace LuckyVolley.Platform.Text;

/// <summary>
/// The string tables: one CSV file each, with a key column and a column for each locale. An entry that is missing or
/// malformed falls back to English and is logged, so a broken translation cannot stop the game.
/// </summary>
public sealed class Localization(ContentFolder content)
{
    public const string Folder = "strings";
    public const string Fallback = "ENG";

    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> _tables = [];
    private readonly HashSet<string> _problems = [];

    public event Action? LocaleChanged;

    public static IReadOnlyList<string> Locales { get; } = ["CHN", Fallback, "JPN", "KR"];

    /// <summary>The tables are read during the first frame; until then a lookup reads the one that it needs.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Every entry that a lookup found missing or malformed.</summary>
    public IReadOnlyCollection<string> Problems => _problems;

    /// <summary>One of <see cref="Locales"/>; any other code is ignored.</summary>
    public string Locale
    {
        get;
        set
        {
            if (value == field || !Locales.Contains(value))
                return;

            field = value;
            LocaleChanged?.Invoke();
        }
    } = Fallback;

    /// <summary>The locale for a system language such as "ko_KR" or "zh-Hant": Chinese, Japanese, Korean or English.</summary>
    public static string LocaleOfSystem(string systemLanguage) =>
        systemLanguage.Split('_', '-', '.')[0].ToLowerInvariant() switch
        {
            "zh" => "CHN",
            "ja" => "JPN",
            "ko" => "KR",
            _ => Fallback,
        };

    public bool Has(string table, string key) => Table(table).ContainsKey(key);

    public string Get(string table, string key, params ReadOnlySpan<object?> arguments) =>
        Format(table, key, Locale, arguments) ?? Format(table, key, Fallback, arguments) ?? key;

    internal void Update()
    {
        if (IsReady)
            return;

        foreach (string table in content.Names(Folder, ".csv"))
            Table(table);
        IsReady = true;
    }

    private string? Format(string table, string key, string locale, ReadOnlySpan<object?> arguments)
    {
        if (Table(table).GetValueOrDefault(key)?.GetValueOrDefault(locale) is not { Length: > 0 } entry)
            return Report($"{table} has no {locale} text for {key}.");

        try
        {
            return entry.Contains('{') ? string.Format(entry, arguments) : entry;
        }
        catch (FormatException)
        {
            return Report($"{table}'s {locale} text for {key} doesn't fit its {arguments.Length} arguments.");
        }
    }

    private Dictionary<string, Dictionary<string, string>> Table(string name)
    {
        if (_tables.TryGetValue(name, out var table))
            return table;

        _tables[name] = table = [];
        try
        {
            // A line break is written \n, so that an entry stays on one line of its file.
            foreach (var row in content.ReadCsv($"{Folder}/{name}.csv"))
                table.TryAdd(row["key"], row.ToDictionary(cell => cell.Key, cell => cell.Value.Replace(@"\n", "\n")));
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or KeyNotFoundException)
        {
            Report($"{name} can't be read: {failure.Message}");
        }

        return table;
    }

    private string? Report(string problem)
    {
        if (_problems.Add(problem))
            Log.Error(problem);
        return null;
    }
}
