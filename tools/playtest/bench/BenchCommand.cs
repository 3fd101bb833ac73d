using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Audio.Mixing;
using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bench;

/// <summary>Times the frames of a crowded fight, and of the way there from the lobby.</summary>
internal sealed class BenchCommand : Command
{
    private const int WarmUpFrames = 1200;
    private const double Mebibyte = 1 << 20;

    private readonly Option<int> _monsters = Number("--monsters", "How many monsters are kept alive.", 150);
    private readonly Option<int> _frames = Number("--frames", "How many frames of a fight are timed.", 1800);
    private readonly Option<int> _runs = Number("--runs", "How many fights, each from the lobby and back.", 1);
    private readonly Option<int> _stage = Number("--stage", "The first fight's stage; the next ones follow.", 70);
    private readonly Option<bool> _draw = new("--draw") { Description = "Draws and shows every frame at 540 x 960." };
    private readonly Option<string> _out = new("--out") { Description = "With --draw, a PNG of the fight's end." };

    private readonly Option<string[]> _skills = new("--skills")
    {
        Description = "The hero's three active skills.",
        AllowMultipleArgumentsPerToken = true,
        DefaultValueFactory = _ => [SkillKeys.Missile, SkillKeys.Blizzard, SkillKeys.Meteor],
    };

    public BenchCommand()
        : base("bench", "Holds a crowd of monsters against a full late build at speed-up, and times the frames.")
    {
        _skills.AcceptOnlyFromAmong([.. SkillKeys.Active]);
        foreach (var option in new Option[] { _monsters, _draw, _frames, _runs, _stage, _skills, _out })
            Add(option);
        SetAction(Run);
    }

    private static Option<int> Number(string name, string description, int usual)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var given] && int.TryParse(given.Value, out int number) && number < 1)
                result.AddError($"Option '{name}' must be 1 or more.");
        });
        return option;
    }

    /// <summary>Nobody listens, but the sounds belong to the memory of a game that is drawn.</summary>
    private static Mixer Sound()
    {
        var bank = new SoundBank(ContentFolder.Shipped);
        _ = bank.FillInBackground();
        return new Mixer(bank);
    }

    private int Run(ParseResult given)
    {
        bool drawn = given.GetValue(_draw);
        int runs = given.GetValue(_runs);
        using var game = GameSession.InLobby(new SessionOptions { Drawn = drawn, SoundOutput = drawn ? Sound() : null });
        var meter = new FrameMeter(game);
        var fight = new HeldFight(game, meter, given.GetValue(_monsters), given.GetRequiredValue(_skills));
        if (drawn)
            fight.BrowseLobby();

        FrameFigures figures = default;
        for (int run = 0; run < runs; run++)
        {
            fight.Enter((given.GetValue(_stage) + run - 1) % D_chart_stage.LastStage + 1);
            meter.Time("warm-up", () => fight.Hold(Math.Min(WarmUpFrames, given.GetValue(_frames))));
            figures = meter.Time("fight", () => fight.Hold(given.GetValue(_frames)));
            if (drawn && given.GetValue(_out) is { } picture)
                game.Screenshot(picture);
            fight.Leave();
            Console.WriteLine($"run {run + 1}: {Environment.WorkingSet / Mebibyte:0} MiB back in the lobby");
        }

        foreach (string error in game.Errors)
            Console.Error.WriteLine(error);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(new JsonObject
        {
            ["meanMs"] = Math.Round(figures.MeanMs, 3),
            ["p99Ms"] = Math.Round(figures.P99Ms, 3),
            ["bytesPerFrame"] = figures.BytesPerFrame,
            ["peakMiB"] = Math.Round(process.PeakWorkingSet64 / Mebibyte),
            ["cpuMs"] = Math.Round(figures.CpuMs, 3),
            ["kills"] = fight.Kills,
        }.ToJsonString());
        return game.Errors.Count == 0 ? 0 : 1;
    }
}
