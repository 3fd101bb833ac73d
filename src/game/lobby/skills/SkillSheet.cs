using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Fills a popup's sheet with what a skill does at a level.</summary>
public static class SkillSheet
{
    private const string InfoTable = "SkillInfo Table";

    private static readonly string[] PercentKinds = ["increserate", "decreserate", "attackrate"];

    public static Phrase Info(D_chart_skill chart, int level) =>
        Phrase.Of(InfoTable, chart.f_name, ItemLooks.Number(chart.AmountAt(level)));

    public static void ShowSkill(this ItemSheet sheet, D_skill skill)
    {
        var chart = skill.Chart;
        int level = Math.Max(skill.f_level, 1);
        string unit = PercentKinds.Contains(chart.f_abilitytext) ? "%" : "";
        sheet.Show(skill, Info(chart, level), Phrase.Of(InfoTable, chart.f_abilitytext));
        if (chart.f_weight == 0)
        {
            sheet.ShowValues("", null, null);
            return;
        }

        string? next = skill is { f_level: > 0, IsMaxed: false } ? Written(chart.AmountAt(level + 1)) : null;
        sheet.ShowValues(Written(chart.AmountAt(level)), next, Written(chart.f_weight));

        string Written(float value) => ItemLooks.Number(value) + unit;
    }
}
