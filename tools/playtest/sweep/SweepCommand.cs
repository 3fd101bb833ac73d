/*
 * Measures how a scripted session survives being killed. Play prepares one folder, PlayWhole plays
 * a copy of it to the end in a child process, and the write points which that run recorded become
 * the list of places to kill at. A KillTrial for each tried point starts from the same prepared
 * folder and seed, and is judged against the whole run. Trials run side by side and share only an
 * array of outcomes, from which the summary is filled once they have ended.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// Kills the real game at each write of a scripted session in turn, restarts it, and checks that it comes back with
/// progress that some frame had shown, and that the service agrees.
/// </summary>
internal sealed class SweepCommand : PlayCommand
{
    private const int MostDifferences = 6;

    private readonly Option<int> _every, _jobs;
    private readonly Option<string> _out;

    public SweepCommand()
        : base("sweep", "Kills the game at each write of a session, and checks what it restarts with.")
    {
        _every = AddCount("--every", "Tries only every n-th write point, from the first.", byDefault: 1);
        _jobs = AddCount("--jobs", "How many games run at once.", byDefault: Math.Min(4, Environment.ProcessorCount));
        _out = AddOut("Keeps there the data folders of the points that did not recover.", required: false);
    }

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        var work = Directory.CreateTempSubdirectory("lucky-volley-sweep-");
        try
        {
            string prepared = Path.Combine(work.FullName, "prepared");
            SweepSession.Prepare(prepared, options.Seed);
            var reference = PlayWhole(prepared, Path.Combine(work.FullName, "reference"), options.Seed);
            summary["points"] = reference.Points.Count;
            summary["shown"] = reference.Shown;

            int every = given.GetValue(_every);
            // Points count from 1, so one is taken off before the remainder: of 10 points, an n of
            // 4 tries 1, 5 and 9.
            var tried = Enumerable.Range(1, reference.Points.Count).Where(point => (point - 1) % every == 0).ToList();
            var trials = new KillOutcome[tried.Count];
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = given.GetValue(_jobs) };
            Parallel.For(0, tried.Count, parallel, i =>
            {
                var trial = new KillTrial(prepared, work.FullName, options.Seed, reference.Points[tried[i] - 1]);
                // Each trial fills only its own slot, which needs no lock and keeps the outcomes
                // in the points' order, whichever ends first.
                trials[i] = trial.Run(reference);
                Console.WriteLine(trials[i]);
                string? keep = given.GetValue(_out);
                // Must come before the folder is deleted below. The copy is named after the
                // point's number, not the trial's index.
                if (!trials[i].IsWhole && keep is not null)
                    KillTrial.CopyFolder(trial.Folder, Path.Combine(keep, $"{tried[i]}"));
                Directory.Delete(trial.Folder, recursive: true);
            });

            var broken = trials.Where(trial => !trial.IsWhole).ToList();
            summary["tried"] = trials.Length;
            summary["recovered"] = trials.Length - broken.Count;
            summary["broken"] = new JsonArray([.. broken.Select(trial => new JsonObject
            {
                ["point"] = trial.Point.Number,
                ["write"] = $"{trial.Point}",
                ["difference"] = new JsonArray([.. trial.Difference.Take(MostDifferences).Select(line => (JsonNode)line)]),
            })]);
            if (broken.Count > 0)
                summary["failure"] = $"{broken.Count} of {trials.Length} kill points did not recover whole.";
        }
        finally
        {
            // Parallel.For returns or throws only once the trials under way have ended, so none is
            // still running here.
            work.Delete(recursive: true);
        }
    }

    private static Reference PlayWhole(string prepared, string folder, int seed)
    {
        KillTrial.CopyFolder(prepared, folder);
        // Beside the data folder, not in it, so the record does not mix with the game's own files.
        string record = $"{folder}.json";
        var answer = ChildProcess.Run("sweep-child", "--data-dir", folder, "--seed", $"{seed}", "--record", record);
        // Without a whole run there is nothing to judge a trial by, so the sweep stops here.
        if (answer["failure"] is { } failure)
            throw new InvalidOperationException($"The whole session failed: {failure}");
        return Reference.Load(record);
    }
}
