/*
 * Checks the texts that describe skills: that they fit and stay legible in all locales, and that
 * their numbers agree with what a pick then does. SlotRun supplies a live run and its hero. Plain
 * strips the markup, Changes reads the promised steps out of the text, and Unreadable walks
 * locales and skills to report what doesn't fit.
 */
using System.Text.RegularExpressions;
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Text;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Run;

public class SkillDescriptionTests
{
    private const float ComfortableSize = 40;

    [Fact]
    public void Every_skill_reads_comfortably_in_every_language_early_and_late()
    {
        // Real fonts are asked for because the check depends on measured glyph sizes and overflow.
        using var run = new SlotRun(() => SlotRun.Own(SkillKeys.WithRows), new SessionOptions { RealFonts = true });
        run.LevelUp();
        Assert.Empty(Unreadable(run));

        // The late case combines top levels, large stats and all skills taken, which makes the
        // numbers longer than at level 1.
        D_skill.ForEachEntity(row => row.f_level = row.Chart.f_maxLv);
        (run.Hero.atk, run.Hero.skillDmg, run.Hero.unitMaxHP) = (1234, 2345, 23456);
        foreach (string skill in SkillKeys.All)
            run.Take(skill);
        Assert.Empty(Unreadable(run));
    }

    [Fact]
    public void What_a_description_promises_is_what_the_next_one_starts_from()
    {
        // Level 4, or the skill's maximum if that is lower, brings the level's share into the
        // amounts.
        using var run = new SlotRun(() => D_skill.ForEachEntity(row => row.f_level = Math.Min(4, row.Chart.f_maxLv)));
        run.Hero.atk = 87;
        int promises = 0;
        foreach (string skill in SkillKeys.All)
        {
            // The promises are read before the pick and compared with the description afterwards,
            // whose starting values should be the promised results.
            var before = Changes(run, skill);
            run.Take(skill);
            // Zip pairs changes by position and stops at the shorter list, so a description that
            // loses its numbers after the pick is compared less, not failed.
            foreach (var (promised, next) in before.Zip(Changes(run, skill)))
            {
                Assert.True(Math.Abs(promised.To - next.From) <= promised.Slack, $"{skill}: {promised}, then {next}");
                promises++;
            }
        }

        // Guards against a pattern that matches hardly anything, which would let the loop above
        // pass without comparing.
        Assert.True(promises > SkillKeys.All.Count / 2);
    }

    [Theory]
    [InlineData(SkillKeys.BlizzardDmg, 5)]
    [InlineData(SkillKeys.BlizzardChance, 4)]
    [InlineData(SkillKeys.BlizzardDelay, 4)]
    [InlineData(SkillKeys.MeteorDmg, 6)]
    [InlineData(SkillKeys.MeteorSplash, 5)]
    [InlineData(SkillKeys.MeteorDelay, 5)]
    [InlineData(SkillKeys.MoveSpeed, 1)]
    [InlineData(SkillKeys.Rage, 0)]
    public void A_description_gets_exactly_its_own_numbers(string skill, int count)
    {
        using var run = new SlotRun();
        Assert.Equal(count, SkillDescriptions.Arguments(skill, run.Hero).Length);
    }

    // The pause panel and the cards cut whole points, as the fight's numbers are.
    [Fact]
    public void A_whole_point_stat_reads_in_a_pick_as_in_the_pause_panel()
    {
        using var run = new SlotRun();
        run.Hero.heal = 11.6f;
        // A heal of 11.6 must read 11 and not 12, because the fraction is cut and not rounded.
        Assert.Equal("11", SkillDescriptions.Arguments(SkillKeys.Heal, run.Hero)[0].ToString());
        Assert.Equal("11", StatForms.Text(CardKeys.Heal, run.Hero.heal));
    }

    // As every screen writes an interval: 1.0 s beside 0.9 s.
    [Fact]
    public void A_picks_interval_keeps_its_tenths()
    {
        using var run = new SlotRun();
        // The pick shortens the interval by this amount, so starting at 1 plus the amount makes
        // the second argument, the value afterwards, exactly 1.0.
        run.Hero.atkSpeed = 1 + D_skill.AmountOf(SkillKeys.Speed);
        Assert.Equal("1.0", SkillDescriptions.Arguments(SkillKeys.Speed, run.Hero)[1].ToString());
        Assert.Contains("1.0\u00A0s", StatForms.Text(CardKeys.Aspd, 1));
    }

    [Fact]
    public void The_coin_pouch_says_what_it_pays()
    {
        using var run = new SlotRun();
        run.Take(SkillKeys.Gold);
        // The pouch needs a second of play to pay before the text is compared with the gold held.
        run.Game.Play(1);
        Assert.EndsWith($"Coins +{run.World.haveGold}", Plain(run, SkillKeys.Gold));
    }

    private static string Plain(SlotRun run, string skill) =>
        Regex.Replace(SkillDescriptions.Of(skill, run.Hero), "<.*?>", "");

    /// <summary>Reads "3 → 4" and "+1 (now 3)". Damage is in whole points, so its sum may be one short.</summary>
    private static List<(double From, double To, double Slack)> Changes(SlotRun run, string skill)
    {
        string text = Plain(run, skill);
        var arrows = Regex.Matches(text, @"([\d.]+)\D* → ([\d.]+)").Select(found => (At(found, 1), At(found, 2), 0d));
        // The bracket holds the present value, so "+1 (now 3)" becomes from 3 to 3 + 1 = 4. The
        // optional "amage " catches the word in either case and allows a slack of 1; other stats
        // get only rounding noise.
        var steps = Regex.Matches(text, @"(amage )?([+-][\d.]+)\D*\(now\s([\d.]+)").Select(found =>
            (At(found, 3), At(found, 3) + At(found, 2), found.Groups[1].Success ? 1 : 1e-6));
        return [.. arrows, .. steps];

        static double At(Match found, int group) => double.Parse(found.Groups[group].Value);
    }

    /// <summary>
    /// Runs lazily, so the locale changes as the caller enumerates, and the last locale stays set
    /// afterwards.
    /// </summary>
    private static IEnumerable<string> Unreadable(SlotRun run)
    {
        var reel = run.Machine.Reels[0];
        foreach (string locale in Localization.Locales)
        {
            Engine.Texts.Locale = locale;
            foreach (string skill in SkillKeys.All)
            {
                reel.Show(Sprite.Icon(skill));
                SlotMachineManager.SkillInfo(reel.Description, skill);
                // Besides overflow and small type, a number with four or more decimals or in
                // exponent form, such as 1E-05, counts as unreadable.
                if (!Reads(reel.Title) || !Reads(reel.Description) || Regex.IsMatch(Plain(run, skill), @"\.\d{4}|\dE"))
                    yield return $"{locale} {skill}: {reel.Description.Text}";
            }

            // One pass per locale covers the labels of the whole machine, not just the reel under
            // test.
            foreach (var label in run.Machine.Node.Subtree().OfType<Label>().Where(label => label.LaidOut.Overflows))
                yield return $"{locale} {label}";
        }
    }

    /// <summary>
    /// The first glyph stands for the label's size. A label that overflows is rejected before its
    /// glyphs are looked at.
    /// </summary>
    private static bool Reads(Label label) =>
        !label.LaidOut.Overflows && label.LaidOut.Glyphs[0].Size >= ComfortableSize;
}
