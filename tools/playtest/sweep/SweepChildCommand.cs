/*
 * Plays the sweep's session in one of two ways. With --kill-at the process notes the point and
 * dies there; without it the session runs to its end and can record a reference. Write points
 * drive both: the kill switch numbers them, and a second handler chained after it tracks what the
 * save held at each. After the session the two lists are joined by index into the reference that
 * kill trials are judged by.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Backend;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// Plays the sweep's session in a copy of the prepared folder: to the end, noting what every frame showed, or up to a
/// write point, where it kills itself.
/// </summary>
internal sealed class SweepChildCommand : ToolCommand
{
    private readonly Option<string> _folder, _record, _note;
    private readonly Option<int> _seed, _killAt;

    public SweepChildCommand()
        : base("sweep-child", "Plays the crash sweep's session, and is killed at a write point.")
    {
        Hidden = true;
        _folder = AddOption<string>("--data-dir", "A copy of the prepared folder.");
        _folder.Required = true;
        _seed = AddOption("--seed", "Seeds all chance.", byDefault: 1);
        // The default is a number that no session reaches, so leaving the option out means playing
        // to the end.
        _killAt = AddCount("--kill-at", "The write point to die at, from 1.", byDefault: int.MaxValue);
        _note = AddOption<string>("--note", "Where it notes the point that it dies at, and the clock.");
        _record = AddOption<string>("--record", "Where it writes each progress that a frame showed.");
    }

    protected override void Run(ParseResult given, JsonObject summary)
    {
        string folder = given.GetRequiredValue(_folder);
        // The seed and the fixed start time are what let a trial replay the same write points as
        // the recorded session.
        var options = SweepSession.Options(folder, given.GetValue(_seed), SweepSession.Start);
        // Runs only at the kill, so --note is required only together with --kill-at. The clock
        // goes into the note for the restart to continue from.
        var kills = new KillSwitch(folder, given.GetValue(_killAt), point => File.WriteAllText(
            given.GetRequiredValue(_note),
            new JsonObject
            {
                ["file"] = point.File,
                ["phase"] = point.Phase,
                ["at"] = options.Clock!.Now.ToString("O"),
            }.ToJsonString()));

        // What the save holds once each point is passed, as the counting above sees it happen.
        var reference = new Reference();
        var trail = new SaveTrail();
        // The kill switch installed its handler in its constructor, so it has to be created before
        // this line; it is kept and called from the new one.
        var count = WritePoints.Reached;
        WritePoints.Reached = (file, phase) =>
        {
            // Goes first, and does not return at the point of the kill. Otherwise it adds one
            // point for each one the trail adds below, which keeps their indexes equal.
            count?.Invoke(file, phase);
            bool saves = Path.GetFileName(file) == Path.GetFileName(GameManager.FilePath) && phase == "after";
            // Updates the state before Passed stores it, so the point after a save already holds
            // the new progress.
            if (saves)
                trail.Saved(Reference.Text(Progress.Now().Lines), D_outbox.FindEntity(entry => entry.f_post != "")?.f_number);
            else if (Path.GetFileName(file) == EmbeddedBackend.ServiceFileName && phase == "after")
                trail.Committed();
            trail.Passed(saves);
        };

        using (var game = new GameSession(options))
        {
            // The start-up scene still holds a new player's rows until the save is read.
            game.FramePlayed += () =>
            {
                if (game.Scene != GameManager.PRESCENE)
                    reference.Note(Progress.Now());
            };
            SweepSession.Play(game);
            Invariant.NoErrors(game);
            summary["frames"] = game.Frames;
        }

        // Waits for the end of the session because NextAt looks ahead to later saves. If point 1
        // ends a save, point 2 a service commit and point 4 the next save, then point 2 gets the
        // progress of point 1 as saved and that of point 4 as next. Points passed while the game
        // is disposed are included.
        for (int i = 0; i < kills.Points.Count; i++)
            reference.Note(kills.Points[i], trail.SavedAt(i), trail.NextAt(i));
        if (given.GetValue(_record) is { } record)
            reference.Save(record);
        // A kill trial quotes this number when the session ended without reaching its point.
        summary["points"] = kills.Points.Count;
        summary["shown"] = reference.Shown;
    }
}
