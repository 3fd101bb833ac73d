/*
 * Renders the shipped effects and tunes, measures them, and reports a table on the console, counts
 * in the summary and, on request, a JSON file. It works in two passes: the first collects a row
 * for each sound and pitch, the second flags the rows, because a row can be judged only against
 * the median of its whole kind. Flags are reported and do not make the command fail.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Audio;
using LuckyVolley.Platform.Audio.Measuring;
using LuckyVolley.Platform.Audio.Synthesis;
using LuckyVolley.Playtest.Commands;

namespace LuckyVolley.Playtest.Sounds;

/// <summary>Synthesises every shipped sound and measures it, so that a silent, clipping or clicking one shows.</summary>
internal sealed class SoundsCommand : ToolCommand
{
    /// <summary>So far from the median of its kind, a sound stands out of its place.</summary>
    private const float OutOfPlaceDecibels = 8;

    private readonly Option<string> _out;

    public SoundsCommand()
        : base("sounds", "Measures each effect and tune: length, peak, loudness, and what is wrong with it.") =>
        _out = AddOut("A JSON file for the table.", required: false);

    protected override void Run(ParseResult given, JsonObject summary)
    {
        var content = ContentFolder.Shipped;
        List<Row> rows = [];
        foreach (string name in SoundFiles.Effects.Names(content))
        {
            var recipe = Recipe.Read(content, SoundFiles.Effects.PathOf(name));
            float[] samples = recipe.Render();
            // A recipe that varies its pitch is measured at both extremes as well as unchanged: a
            // variation of 1.5 gives rows at -1.5, 0 and 1.5 semitones.
            float[] pitches = recipe.Variation > 0 ? [-recipe.Variation, 0, recipe.Variation] : [0];
            foreach (float semitones in pitches)
            {
                // The recipe is rendered only once; the shifted versions are made from those
                // samples.
                var played = semitones == 0 ? samples : Recording.AtPitch(samples, semitones);
                rows.Add(new Row(name, semitones, SoundKinds.Of(name), SoundMeasure.OfClip(played)));
            }
        }

        foreach (string name in SoundFiles.Tunes.Names(content))
        {
            var score = Tune.Read(content, SoundFiles.Tunes.PathOf(name)).Render();
            // Two turns in a row put the join of the loop inside the measured samples.
            rows.Add(new Row(name, 0, SoundKinds.Music, SoundMeasure.OfLoop(Recording.Loop(score, turns: 2))));
        }

        // Pitched rows count too, so an effect with variation weighs three times in the median of
        // its kind.
        var medians = rows.GroupBy(row => row.Kind).ToDictionary(kind => kind.Key, kind => Median(kind));
        Console.WriteLine($"{"sound",-26}{"kind",-9}{"seconds",8}{"peak",8}{"loud",8}  flags");
        var table = new JsonArray();
        var counts = new Dictionary<string, int>();
        foreach (var row in rows)
        {
            string[] flags = Flags(row, medians[row.Kind]);
            // Counts rows, not sounds: an effect that clips at all three pitches adds 3.
            foreach (string flag in flags)
                counts[flag] = counts.GetValueOrDefault(flag) + 1;
            var measure = row.Measure;
            Console.WriteLine($"{row.Title,-26}{row.Kind,-9}{measure.Seconds,8:0.000}{measure.Peak,8:0.0}"
                + $"{measure.Loudness,8:0.0}  {string.Join(' ', flags)}");
            table.Add(new JsonObject
            {
                ["sound"] = row.Name,
                ["semitones"] = row.Semitones,
                ["kind"] = row.Kind,
                ["seconds"] = Math.Round(measure.Seconds, 3),
                ["peakDb"] = Math.Round(measure.Peak, 1),
                ["loudnessDb"] = Math.Round(measure.Loudness, 1),
                ["flags"] = new JsonArray([.. flags.Select(flag => JsonValue.Create(flag))]),
            });
        }

        // This too is the number of rows, so it can exceed the number of sound files.
        summary["sounds"] = rows.Count;
        // Only flags that were raised get an entry; a missing one means zero.
        foreach (var (flag, count) in counts.OrderBy(pair => pair.Key))
            summary[flag] = count;
        if (given.GetValue(_out) is { } file)
            File.WriteAllText(file, new JsonObject { ["sounds"] = table }.ToJsonString(new() { WriteIndented = true }));
    }

    private static float Median(IEnumerable<Row> kind)
    {
        // With an even count this takes the upper of the two middle values: -20, -18, -15, -12
        // gives index 2, so -15. The index is valid because GroupBy yields no empty group.
        float[] loudness = [.. kind.Select(row => row.Measure.Loudness).Order()];
        return loudness[loudness.Length / 2];
    }

    /// <summary>
    /// Checks are independent, so a row can carry several flags, in the order listed here. The
    /// loudness limits are exclusive: with a median of -18, a row at -10 passes and one at -9.9 is
    /// loud. A row alone in its kind is its own median and so is neither loud nor soft.
    /// </summary>
    private static string[] Flags(Row row, float median)
    {
        var measure = row.Measure;
        (bool Raised, string Flag)[] checks =
        [
            (measure.IsSilent, "silent"),
            (measure.Clips, "clips"),
            (measure.Edge > SoundMeasure.ClickStep, "clicks"),
            (measure.Seam > SoundMeasure.ClickStep, "seam"),
            (measure.Loudness > median + OutOfPlaceDecibels, "loud"),
            (measure.Loudness < median - OutOfPlaceDecibels, "soft"),
        ];
        return [.. checks.Where(check => check.Raised).Select(check => check.Flag)];
    }

    private sealed record Row(string Name, float Semitones, string Kind, SoundMeasure Measure)
    {
        /// <summary>
        /// The format has a part for positive and one for negative numbers, so both show a sign, as
        /// in "Coin +1.5" and "Coin -1.5"; the unchanged pitch shows the bare name.
        /// </summary>
        public string Title => Semitones == 0 ? Name : $"{Name} {Semitones:+0.0;-0.0}";
    }
}
