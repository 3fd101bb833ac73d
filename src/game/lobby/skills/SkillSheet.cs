/*
 * Turns a skill's chart into the words and figures of a sheet. ShowSkill writes the description
 * through Info, then the current value, the next one and the step, all in the one form that FormOf
 * picks.
 */
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Fills a popup's sheet with what a skill does at a level.</summary>
public static class SkillSheet
{
    private const string InfoTable = "SkillInfo Table";

    /// <summary>By what the amount stands for; the interval and the range in the forms of every other screen.</summary>
    private static readonly Dictionary<string, StatForm> Forms = new()
    {
        ["increserate"] = new(2, Measure.Percent),
        ["decreserate"] = new(2, Measure.Percent),
        ["attackrate"] = new(2, Measure.Percent),
        ["attackinterval"] = StatForms.Of(CardKeys.Aspd),
        ["attackrange"] = StatForms.Of(SkillKeys.AtkRange),
    };

    public static Phrase Info(D_chart_skill chart, int level) =>
        Phrase.Of(InfoTable, chart.f_name, FormOf(chart).Number(chart.AmountAt(level)));

    public static void ShowSkill(this ItemSheet sheet, D_skill skill)
    {
        var chart = skill.Chart;
        // An unowned skill, at level 0, is described as it would be at level 1.
        int level = Math.Max(skill.f_level, 1);
        var form = FormOf(chart);
        sheet.Show(skill, Info(chart, level), Phrase.Of(InfoTable, chart.f_abilitytext));
        // With a weight of 0 there is no step to show, so the values are cleared.
        if (chart.f_weight == 0)
        {
            sheet.ShowValues("", null, null);
            return;
        }

        // Level 3 of an unfinished skill shows the amount at 4 as next; an unowned or maxed skill
        // shows none.
        string? next = skill is { f_level: > 0, IsMaxed: false } ? Written(chart.AmountAt(level + 1)) : null;
        sheet.ShowValues(Written(chart.AmountAt(level)), next, form.Step(chart.f_weight));

        string Written(float value) => form.Text(value);
    }

    /// <summary>
    /// An ability missing from Forms falls back to points instead of failing.
    /// </summary>
    private static StatForm FormOf(D_chart_skill chart) =>
        Forms.GetValueOrDefault(chart.f_abilitytext, new StatForm(3, Measure.Points));
}
