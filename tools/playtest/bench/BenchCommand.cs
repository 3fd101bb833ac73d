using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Bench;

/// <summary>Times the frames of a crowded fight, and of the way there from the lobby.</summary>
internal sealed class BenchCommand : PlayCommand
{
    private const int WarmUpFrames = 1200;
    private const double Mebibyte = 1 << 20;

    private readonly Option<int> _monsters, _frames, _runs, _stage;
    private readonly Option<bool> _draw;
    private readonly Option<string[]> _skills;
    private readonly Option<string> _out, _layers;

    public BenchCommand()
        : base("bench", "Holds a crowd of monsters against a full late build at speed-up, and times the frames.")
    {
        _monsters = AddCount("--monsters", "How many monsters are kept alive.", byDefault: 150);
        _draw = AddOption<bool>("--draw", "Draws and shows every frame at 540 x 960.");
        _frames = AddCount("--frames", "How many frames of a fight are timed.", byDefault: 1800);
        _runs = AddCount("--runs", "How many fights, each from the lobby and back.", byDefault: 1);
        _stage = AddCount("--stage", "The first fight's stage; the next ones follow.", byDefault: 70);
        _skills = AddOption<string[]>(
            "--skills", "The hero's three active skills.", [SkillKeys.Missile, SkillKeys.Blizzard, SkillKeys.Meteor]);
        _skills.AcceptOnlyFromAmong([.. SkillKeys.Active]).AllowMultipleArgumentsPerToken = true;
        _out = AddOut("With --draw, a PNG of the fight's end.", required: false);
        _layers = AddOption<string>(
            "--layers", "With --draw, a PNG of how many times each pixel of the fight's end is painted.");
    }

    /// <summary>Nobody listens, but the sounds belong to the memory of a game that is drawn.</summary>
    private static Mixer Sound()
    {
        var bank = new SoundBank(ContentFolder.Shipped);
        _ = bank.FillInBackground();
        return new Mixer(bank);
    }

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        bool drawn = given.GetValue(_draw);
        int runs = given.GetValue(_runs);
        using var game = GameSession.InLobby(options with { Drawn = drawn, SoundOutput = drawn ? Sound() : null });
        var meter = new FrameMeter(game);
        var fight = new HeldFight(game, meter, given.GetValue(_monsters), given.GetRequiredValue(_skills));
        if (drawn)
            fight.BrowseLobby();

        FrameFigures figures = default, floor = default;
        for (int run = 0; run < runs; run++)
        {
            fight.Enter((given.GetValue(_stage) + run - 1) % D_chart_stage.LastStage + 1);
            meter.Time("warm-up", () => fight.Hold(Math.Min(WarmUpFrames, given.GetValue(_frames))));
            figures = meter.Time("fight", () => fight.Hold(given.GetValue(_frames)));
            if (drawn && given.GetValue(_out) is { } picture)
                game.Screenshot(picture);
            if (drawn && given.GetValue(_layers) is { } counted)
                summary["layers"] = Math.Round(game.SaveLayers(counted) ?? 0, 2);

            // The same frames without the crowd: the floor of this map on this machine at this moment.
            fight.Empty();
            floor = meter.Time("floor", () => fight.Hold(given.GetValue(_frames)));
            if (drawn && given.GetValue(_layers) is { } layers)
                summary["floorLayers"] = Math.Round(game.SaveLayers(Path.ChangeExtension(layers, ".floor.png")) ?? 0, 2);
            fight.Leave();
            Console.WriteLine($"run {run + 1}: {Environment.WorkingSet / Mebibyte:0} MiB back in the lobby");
        }

        using var process = Process.GetCurrentProcess();
        summary["meanMs"] = Math.Round(figures.MeanMs, 3);
        summary["floorMs"] = Math.Round(floor.MeanMs, 3);
        summary["p99Ms"] = Math.Round(figures.P99Ms, 3);
        summary["bytesPerFrame"] = figures.BytesPerFrame;
        summary["peakMiB"] = Math.Round(process.PeakWorkingSet64 / Mebibyte);
        summary["cpuMs"] = Math.Round(figures.CpuMs, 3);
        summary["kills"] = fight.Kills;
        Invariant.NoErrors(game);
    }
}
