namespace LuckyVolley.Platform.Storage;

/// <summary>Small values kept by key between starts. Changes reach the disk by the end of their frame.</summary>
public sealed class Preferences
{
    private const int FormatVersion = 1;

    private readonly SafeFile _file;
    private Dictionary<string, List<string>> _values = [];
    private bool _changed;

    public Preferences(string dataFolder)
    {
        _file = new SafeFile(Path.Combine(dataFolder, "preferences.dat"), FormatVersion);
        Outcome = _file.Load(from => _values = from.ReadList(ReadEntry).DistinctBy(entry => entry.Key).ToDictionary());
    }

    /// <summary>The file that they are kept in, and what became of its last save.</summary>
    public SafeFile File => _file;

    /// <summary>What became of the stored values when they were read.</summary>
    public LoadOutcome Outcome { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string absent = "") =>
        _values.GetValueOrDefault(key) is [var text] ? text : absent;

    public int GetInt(string key, int absent = 0) => int.TryParse(GetString(key), out int value) ? value : absent;

    /// <summary>A copy of the stored texts; none when the key is absent.</summary>
    public string[] GetStringArray(string key) => [.. _values.GetValueOrDefault(key) ?? []];

    public void SetString(string key, string value) => SetStringArray(key, [value]);

    public void SetInt(string key, int value) => SetString(key, value.ToString());

    public void SetStringArray(string key, IEnumerable<string> values)
    {
        _values[key] = [.. values];
        _changed = true;
    }

    /// <summary>Writes the changes now. After a failed write they go with the next change.</summary>
    public void Save()
    {
        if (!_changed)
            return;

        _changed = false;
        _file.Save(to => to.WriteList(_values, WriteEntry));
    }

    private static KeyValuePair<string, List<string>> ReadEntry(BinaryReader from) =>
        new(from.ReadString(), FieldKinds.Texts.Read(from));

    private static void WriteEntry(BinaryWriter to, KeyValuePair<string, List<string>> entry)
    {
        to.Write(entry.Key);
        FieldKinds.Texts.Write(to, entry.Value);
    }
}
