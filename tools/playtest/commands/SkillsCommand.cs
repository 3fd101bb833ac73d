using System.CommandLine;
using System.Text.Json.Nodes;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Playtest.Commands;

/// <summary>
/// Compares the active skills at equal investment. The mid account takes each into runs as its only skill, at the same
/// level, and spends the same number of picks on it; the damage meter is read at the same moment of the stage.
/// </summary>
internal sealed class SkillsCommand : PlayCommand
{
    private const float Seconds = 150;

    private readonly Option<int> _stage, _runs, _level, _picks;

    public SkillsCommand()
        : base("skills", "Measures the damage of each active skill at equal investment.")
    {
        _stage = AddCount("--stage", "The stage to play.", byDefault: 25);
        _runs = AddCount("--runs", "Runs for each skill.", byDefault: 6);
        _level = AddCount("--level", "The skill's level.", byDefault: 3);
        _picks = AddCount("--picks", "Level-ups spent on the skill and its upgrades.", byDefault: 6);
    }

    protected override void Play(ParseResult given, SessionOptions options, JsonObject summary)
    {
        var damage = new Dictionary<string, float>();
        foreach (string skill in SkillKeys.Active)
        {
            // The stimpack has no line on the meter: it counts by what the bullets deal beyond a run without it.
            int picks = given.GetValue(_picks);
            damage[skill] = skill == SkillKeys.Stimpack
                ? Measure(skill, picks, RunResult.Bullets) - Measure(skill, 0, RunResult.Bullets)
                : Measure(skill, picks, skill);
            summary[skill] = (int)damage[skill];
        }

        summary["weakestShare"] = Math.Round(damage.Values.Min() / damage.Values.Max(), 2);

        float Measure(string skill, int picks, string meterLine)
        {
            int stage = given.GetValue(_stage);
            var profile = Profile.All["mid"] with
            {
                Skin = null,
                Passives = 0,
                Actives = new() { [skill] = given.GetValue(_level) },
            };
            return Enumerable.Range(0, given.GetValue(_runs)).Average(run =>
            {
                using var game = profile.Open(options with { Seed = options.Seed + run }, stage);
                var fight = game.EnterRun(stage, Tastes.Only(skill, picks));
                fight.Play(Seconds);
                Console.WriteLine($"{skill}, {picks} picks: {fight.Result.Damage[meterLine]} in {fight.Seconds:0} s");
                return fight.Result.Damage[meterLine];
            });
        }
    }
}
