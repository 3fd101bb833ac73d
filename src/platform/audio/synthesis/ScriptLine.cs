/*
 * Splits a text file into lines and hands each to a callback, which takes the settings it knows by
 * name. Taking a setting removes it, so whatever is left once the callback returns is a name that
 * nobody asked for, and it fails the file. The callback must therefore ask for every setting
 * before it returns.
 */
namespace LuckyVolley.Platform.Audio.Synthesis;

/// <summary>One line of a recipe or a tune: a keyword, plain words, and <c>name=value</c> settings.</summary>
internal sealed class ScriptLine
{
    private readonly Dictionary<string, string> _unread = [];

    private ScriptLine(string[] words)
    {
        Keyword = words[0];
        foreach (string word in words[1..])
        {
            // Exactly one equals sign makes a setting; a=b=c counts as a plain word, and a name
            // given twice keeps its last value.
            if (word.Split('=') is [var name, var value])
                _unread[name] = value;
            else
                Words.Add(word);
        }
    }

    public string Keyword { get; }
    public List<string> Words { get; } = [];

    /// <summary>Hands over every line but the comments. Any complaint comes back with the file and the line.</summary>
    public static void ReadAll(ContentFolder content, string path, Action<ScriptLine> read)
    {
        string[] lines = content.ReadText(path).Split('\n', StringSplitOptions.TrimEntries);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i] is "" or ['#', ..])
                continue;

            try
            {
                var line = new ScriptLine(lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries));
                read(line);
                if (line._unread.Count > 0)
                    throw new FormatException($"\"{line._unread.Keys.First()}\" is not a setting of {line.Keyword}");
            }
            catch (Exception fault) when (fault is FormatException or IOException)
            {
                // InvalidDataException is neither of the two caught types, so one thrown by a
                // nested read keeps its own file and line.
                throw new InvalidDataException($"{path}, line {i + 1}: {fault.Message}", fault);
            }
        }
    }

    public string? Text(string name) => _unread.Remove(name, out string? value) ? value : null;

    public float Number(string name, float fallback = 0) => Text(name) is { } text ? float.Parse(text) : fallback;

    /// <summary>
    /// The fallback is tested too, so leaving it at 0 makes the setting compulsory.
    /// </summary>
    public float Positive(string name, float fallback = 0) =>
        Number(name, fallback) is > 0 and var value ? value : throw new FormatException($"{name} must be above 0");

    public float[]? Numbers(string name) => Text(name)?.Split(',').Select(float.Parse).ToArray();

    public (float, float) Pair(string name) => Numbers(name) switch
    {
        null => (0, 0),
        [var first, var second] => (first, second),
        _ => throw new FormatException($"{name} takes two numbers"),
    };

    public Sweep? Sweep(string name) => Text(name) is { } text ? new Sweep(text) : null;
}
