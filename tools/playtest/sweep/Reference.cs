using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// What a whole session showed: its write points, each distinct progress that a frame ended with, and for each point
/// the progress that the save held once the point was passed.
/// </summary>
public sealed class Reference
{
    /// <summary>By point; null before the session's first save, when only a shown progress can be asked for.</summary>
    private readonly List<string?> _saved = [];

    /// <summary>
    /// By point, the progress of the next save, where the service has committed something since the last one: a post's
    /// gift is paid there first, and a restart adopts it, so the whole action is as good as none of it. Where the save
    /// holds a claim that waits for its answer, the first save without it: a restart sends the claim again.
    /// </summary>
    private readonly List<string?> _next = [];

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
        foreach (var saved in json["saved"]!.AsArray())
            reference._saved.Add(saved?.ToString());
        foreach (var next in json["next"]!.AsArray())
            reference._next.Add(next?.ToString());
        return reference;
    }

    public void Note(Progress progress) => _shown.Add(Text(progress.Lines));

    public void Note(WritePoint point, string? saved, string? next = null)
    {
        _points.Add(point);
        _saved.Add(saved);
        _next.Add(next);
    }

    public void Save(string file) => File.WriteAllText(file, new JsonObject
    {
        ["points"] = new JsonArray([.. _points.Select(point => new JsonObject
        {
            ["file"] = point.File,
            ["phase"] = point.Phase,
        })]),
        ["shown"] = new JsonArray([.. _shown.Select(shown => (JsonNode)shown)]),
        ["saved"] = new JsonArray([.. _saved.Select(saved => (JsonNode?)saved)]),
        ["next"] = new JsonArray([.. _next.Select(next => (JsonNode?)next)]),
    }.ToJsonString());

    public static string Text(IReadOnlyList<string> lines) => string.Join('\n', lines);

    public bool HasShown(IReadOnlyList<string> progress) => _shown.Contains(Text(progress));

    /// <summary>
    /// Whether a restart after a kill at the point came back whole: with exactly what the save held at that moment,
    /// which is the state before an action or all of it, or with all of an action that the service had already taken or
    /// that the save sends again.
    /// Neither an older progress nor a half of one will do.
    /// </summary>
    public bool Recovered(WritePoint point, IReadOnlyList<string> progress) =>
        _saved[point.Number - 1] is { } saved
            ? saved == Text(progress) || _next[point.Number - 1] == Text(progress)
            : HasShown(progress);

    /// <summary>How the progress differs from the one expected at the point: its lines that were not so, then theirs.</summary>
    public IEnumerable<string> Difference(WritePoint point, IReadOnlyList<string> progress)
    {
        var lines = progress.ToHashSet();
        var nearest = _saved[point.Number - 1]?.Split('\n') ?? _shown.Select(shown => shown.Split('\n'))
            .MinBy(shown => shown.Count(line => !lines.Contains(line))) ?? [];
        return progress.Except(nearest).Select(line => $"+ {line}")
            .Concat(nearest.Except(progress).Select(line => $"- {line}"));
    }
}
