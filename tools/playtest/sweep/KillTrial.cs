/*
 * Tests one write point. Run copies the prepared folder, plays the session in a child process that
 * dies at the point, restarts on what is left in a second child, and asks the reference whether
 * the progress came back whole. Each early return is an outcome with a single line of difference.
 */
using System.Text.Json.Nodes;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>Plays the session in a fresh copy of the prepared folder up to one write point, kills it and restarts.</summary>
internal sealed class KillTrial(string prepared, string work, int seed, WritePoint point)
{
    public string Folder { get; } = Path.Combine(work, $"{point.Number}");

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Throws if the target exists, so each trial needs a work folder without leftovers.
            File.Copy(file, copy);
        }
    }

    public KillOutcome Run(Reference reference)
    {
        CopyFolder(prepared, Folder);
        // Lies beside the data folder, not in it, so the restart does not find it among its data:
        // point 12 uses the folder 12 and the file 12.kill.json.
        string note = $"{Folder}.kill.json";
        var killed = ChildProcess.Run(
            "sweep-child", "--data-dir", Folder, "--seed", $"{seed}", "--kill-at", $"{point.Number}", "--note", note);
        // The child writes the note just before it dies, so the note, not the child's result,
        // tells whether the kill happened. Without it, the result holds a failure or the number of
        // points that the session passed.
        if (!File.Exists(note))
            return new KillOutcome(point, [$"the session ended before the point: {killed["failure"] ?? killed["points"]}"]);

        var last = JsonNode.Parse(File.ReadAllText(note))!;
        var reached = point with { File = $"{last["file"]}", Phase = $"{last["phase"]}" };
        // The number is the same by construction; a different file or phase means that the replay
        // diverged and the reference does not apply.
        if (reached != point)
            return new KillOutcome(point, [$"the session replayed otherwise and reached {reached}"]);

        var restarted = ChildProcess.Run("sweep-restart", "--data-dir", Folder, "--seed", $"{seed}", "--at", $"{last["at"]}");
        if (restarted["failure"] is { } failure)
            return new KillOutcome(point, [$"the restart failed: {failure}"]);

        var progress = restarted["progress"]!.AsArray().Select(line => $"{line}").ToList();
        var service = restarted["service"]!.AsArray().Select(line => $"service {line}");
        bool whole = reference.Recovered(point, progress);
        // Service differences count even when the progress is whole, so either kind alone spoils
        // the outcome.
        return new KillOutcome(point, [.. whole ? [] : reference.Difference(point, progress), .. service]);
    }
}
