using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>What a whole session showed: its write points, and each distinct progress that a frame ended with.</summary>
public sealed class Reference
{
    /// <summary>Each progress, as <see cref="Progress.Lines"/> joined.</summary>
    private readonly HashSet<string> _shown = [];

    private readonly List<WritePoint> _points = [];

    public IReadOnlyList<WritePoint> Points => _points;

    public int Shown => _shown.Count;

    public static Reference Load(string file)
    {
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        var reference = new Reference();
        foreach (var point in json["points"]!.AsArray())
            reference._points.Add(new WritePoint(reference._points.Count + 1, $"{point!["file"]}", $"{point["phase"]}"));
        foreach (var shown in json["shown"]!.AsArray())
            reference._shown.Add($"{shown}");
        return reference;
    }

    public void Note(Progress progress) => _shown.Add(Text(progress.Lines));

    public void Note(WritePoint point) => _points.Add(point);

    public void Save(string file) => File.WriteAllText(file, new JsonObject
    {
        ["points"] = new JsonArray([.. _points.Select(point => new JsonObject
        {
            ["file"] = point.File,
            ["phase"] = point.Phase,
        })]),
        ["shown"] = new JsonArray([.. _shown.Select(shown => (JsonNode)shown)]),
    }.ToJsonString());

    public bool HasShown(IReadOnlyList<string> progress) => _shown.Contains(Text(progress));

    /// <summary>How the progress differs from the shown one nearest to it: its lines that were not so, then theirs.</summary>
    public IEnumerable<string> Difference(IReadOnlyList<string> progress)
    {
        var lines = progress.ToHashSet();
        var nearest = _shown.Select(shown => shown.Split('\n'))
            .MinBy(shown => shown.Count(line => !lines.Contains(line))) ?? [];
        return progress.Except(nearest).Select(line => $"+ {line}")
            .Concat(nearest.Except(progress).Select(line => $"- {line}"));
    }

    private static string Text(IReadOnlyList<string> lines) => string.Join('\n', lines);
}
