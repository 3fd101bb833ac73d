/*
 * Measures what a crowd of monsters costs a frame in time and memory and, when drawn, how it
 * sounds. The constructor declares the options; Play opens one session and shares it between the
 * FrameMeter that times, the HeldFight that keeps the crowd alive and, with --draw, the Ear that
 * listens. Each run takes every crowd size through the same order: enter, warm up, settle, time,
 * then empty the map, settle and time again for a floor, and leave for the lobby. Figures go to
 * the console as they come, and the last run's to the JSON summary.
 */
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

    /// <summary>Frames between the pictures after the fight's end: a floating text shows for about 50.</summary>
    private const int PictureGap = 20;
    private const double Mebibyte = 1 << 20;

    private readonly Option<int> _frames, _runs, _stage, _pictures;
    private readonly Option<int[]> _monsters;
    private readonly Option<bool> _draw;
    private readonly Option<string[]> _skills;
    private readonly Option<string> _out, _layers;

    public BenchCommand()
        : base("bench", "Holds a crowd of monsters against a full late build at speed-up, and times the frames.")
    {
        _monsters = AddOption<int[]>(
            "--monsters", "How many monsters are kept alive; several crowds are held one after another in each run.",
            [150]);
        _monsters.AllowMultipleArgumentsPerToken = true;
        _monsters.Validators.Add(given =>
        {
            // The raw tokens are checked, so 0, -5, 2.5 and a number too large for an int are all
            // refused before a session opens.
            if (given.Tokens.Any(token => !int.TryParse(token.Value, out int count) || count < 1))
                given.AddError("--monsters takes whole numbers from 1 up.");
        });
        _draw = AddOption<bool>("--draw", "Draws and shows every frame at 540 x 960.");
        _frames = AddCount("--frames", "How many frames of a fight are timed.", byDefault: 1800);
        _runs = AddCount("--runs", "How many fights, each from the lobby and back.", byDefault: 1);
        _stage = AddCount("--stage", "The first fight's stage; the next ones follow.", byDefault: 70);
        _skills = AddOption<string[]>(
            "--skills", "The hero's three active skills.", [SkillKeys.Missile, SkillKeys.Blizzard, SkillKeys.Meteor]);
        _skills.AcceptOnlyFromAmong([.. SkillKeys.Active]).AllowMultipleArgumentsPerToken = true;
        _out = AddOut("With --draw, a PNG of the fight's end.", required: false);
        _pictures = AddCount(
            "--pictures", "With --out, so many pictures: the fight's end, then each a third of a second later, untimed.",
            byDefault: 1, most: 50);
        _layers = AddOption<string>(
            "--layers", "With --draw, a PNG of how many times each pixel of the fight's end is painted.");
    }

    /// <summary>
    /// Nobody listens, but the sounds belong to the memory of a game that is drawn, and their mixing to its frames.
    /// </summary>
    private static Mixer Sound()
    {
        var bank = new SoundBank(ContentFolder.Shipped);
        // Blocks until the bank is filled: loading that ran on beside the fight would count in its
        // processor time and bytes, which are taken over all threads.
        bank.FillInBackground().Wait();
        return new Mixer(bank);
    }

    /// <summary>What the last crowd, or the empty map after it, sounded like; the music alone plays on the floor.</summary>
    private static void Hear(JsonObject summary, Ear ear, string what)
    {
        Console.WriteLine($"{what,-14}loudness {ear.LoudnessDb:0.0} dB, peak {ear.PeakDb:0.0} dB, "
            + $"the limiter holding {ear.HeldShare:P1} of the time");
        // A later crowd or run writes over the same key, such as fightLoudnessDb, so only the
        // console keeps them all.
        summary[$"{what}LoudnessDb"] = Math.Round(ear.LoudnessDb, 1);
        summary[$"{what}PeakDb"] = Math.Round(ear.PeakDb, 1);
        summary[$"{what}Limited"] = Math.Round(ear.HeldShare, 3);
    }

    /// <summary>The first is named as given; the later ones, held on after the timing, are numbered.</summary>
    private static void TakePictures(GameSession game, HeldFight fight, string first, int count)
    {
        game.Screenshot(first);
        for (int i = 1; i < count; i++)
        {
            // The meter records these frames too, but Time clears its list before it measures, so
            // they reach no figures.
            fight.Hold(PictureGap);
            // With end.png and a count of 3 the files are end.png, end-1.png and end-2.png.
            game.Screenshot(Path.ChangeExtension(first, null) + $"-{i}" + Path.GetExtension(first));
        }
    }

    private static JsonArray Figures<T>(IEnumerable<T> values) => [.. values.Select(value => JsonValue.Create(value))];

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        bool drawn = given.GetValue(_draw);
        int runs = given.GetValue(_runs);
        int frames = given.GetValue(_frames);
        var mixer = drawn ? Sound() : null;
        using var game = GameSession.InLobby(options with { Drawn = drawn, SoundOutput = mixer });
        // Made before the meter so that its handler runs first: a frame's sound is mixed before
        // the meter takes that frame's time.
        var ear = mixer is null ? null : new Ear(game, mixer);
        var meter = new FrameMeter(game);
        // Its constructor raises the player to the last stage, hero level 80 and full skills, so
        // even the idle lobby is timed for a late player.
        var fight = new HeldFight(game, meter, given.GetRequiredValue(_skills));
        if (drawn)
            fight.BrowseLobby();

        // The lobby as it stands while the player looks at it: nothing on it changes, so nothing should be made.
        FrameMeter.Settle(game.Step);
        var lobby = meter.Time("idle lobby", () => game.Step(frames));

        int[] crowds = given.GetRequiredValue(_monsters);
        // One slot for each crowd size, written over by every run: the summary tells of the last
        // run alone.
        var fights = new FrameFigures[crowds.Length];
        FrameFigures floor = default;
        for (int run = 0; run < runs; run++)
        {
            for (int size = 0; size < crowds.Length; size++)
            {
                // Every crowd of a run meets the same stage. The -1 and +1 keep stages counted
                // from 1 while they wrap: starting at LastStage, run 0 plays LastStage and run 1
                // plays stage 1.
                fight.Enter((given.GetValue(_stage) + run - 1) % D_chart_stage.LastStage + 1, crowds[size]);
                meter.Time("warm-up", () => fight.Hold(Math.Min(WarmUpFrames, frames)));
                // Settling takes 9 to 30 rounds of 300 frames. On 0 the fight is timed all the
                // same, and the printed line is the only sign that its figures are doubtful.
                int rounds = FrameMeter.Settle(fight.Hold, () => fight.Copies);
                Console.WriteLine(rounds > 0 ? $"settled after {rounds} rounds" : "never settled: still compiling or growing its pools");
                ear?.Begin();
                fights[size] = meter.Time($"fight {crowds[size]}", () => fight.Hold(frames));
                if (ear is not null)
                    Hear(summary, ear, "fight");
                if (drawn && given.GetValue(_layers) is { } counted)
                    summary["layers"] = Math.Round(game.SaveLayers(counted) ?? 0, 2);
                // Follows the layers because further pictures play the fight on, and the layers
                // must show the frame where the timing ended.
                if (drawn && given.GetValue(_out) is { } picture)
                    TakePictures(game, fight, picture, given.GetValue(_pictures));

                // The same frames without the crowd: the floor of this map on this machine at this moment.
                fight.Empty();
                // At least 2,700 frames pass here, so what the crowd leaves behind has time to
                // fade before the floor is timed.
                FrameMeter.Settle(fight.Hold);
                ear?.Begin();
                floor = meter.Time("floor", () => fight.Hold(frames));
                if (ear is not null)
                    Hear(summary, ear, "floor");
                if (drawn && given.GetValue(_layers) is { } layers)
                    summary["floorLayers"] =
                        Math.Round(game.SaveLayers(Path.ChangeExtension(layers, ".floor.png")) ?? 0, 2);
                // Also stores the kill count, so the summary's kills are those of the last fight.
                // The next Enter needs the lobby's Play button.
                fight.Leave();
            }

            Console.WriteLine($"run {run + 1}: {Environment.WorkingSet / Mebibyte:0} MiB back in the lobby");
        }

        // Each crowd against the one before it, from the same run: a fair figure on a machine that others share.
        if (crowds.Length > 1)
        {
            summary["crowdMs"] = Figures(fights.Select(held => Math.Round(held.MeanMs, 3)));
            summary["crowdBytesPerFrame"] = Figures(fights.Select(held => held.BytesPerFrame));
            // After Skip(1), index i points at the crowd before: means of 4 ms and then 6 ms give
            // 1.5.
            var ratios = fights.Skip(1).Select((held, i) => Math.Round(held.MeanMs / fights[i].MeanMs, 2));
            summary["crowdRatios"] = Figures(ratios);
        }

        var figures = fights[^1];
        using var process = Process.GetCurrentProcess();
        summary["meanMs"] = Math.Round(figures.MeanMs, 3);
        summary["floorMs"] = Math.Round(floor.MeanMs, 3);
        summary["p99Ms"] = Math.Round(figures.P99Ms, 3);
        summary["bytesPerFrame"] = figures.BytesPerFrame;
        summary["floorBytesPerFrame"] = floor.BytesPerFrame;
        summary["lobbyBytesPerFrame"] = lobby.BytesPerFrame;
        // The peak of the whole process, loading and earlier crowds included, unlike the frame
        // figures, which cover one timed stretch.
        summary["peakMiB"] = Math.Round(process.PeakWorkingSet64 / Mebibyte);
        summary["cpuMs"] = Math.Round(figures.CpuMs, 3);
        summary["kills"] = fight.Kills;
        Invariant.NoErrors(game);
    }
}
