using LuckyVolley.Player;

namespace LuckyVolley.Checks;

/// <summary>Stages and the monsters that they bring.</summary>
internal static class StageRules
{
    // The boss comes at 60 seconds; past 240, whatever is left to spawn comes in a single frame.
    private const float ShortestClock = 120;
    private const float LongestClock = 240;

    private static readonly string[] Summoned = ["Bat", "Demon", "Slime", "Reviver"];
    private static readonly string[] Armours = ["Normal", "Heavy", "Magic", "Fire", "Ice"];

    public static void Check(Findings findings)
    {
        foreach (string kind in Summoned)
            findings.Require(IsUnit(kind), D_chart_unit.Schema.ContentPath, $"\"{kind}\" is summoned but has no row");
        D_chart_unit.ForEachEntity(unit => CheckUnit(findings, unit));
        D_chart_stage.ForEachEntity(stage => CheckStage(findings, stage));
    }

    private static void CheckUnit(Findings findings, D_chart_unit unit)
    {
        findings.RequireKnown(unit, D_chart_unit._f_armorType, Armours.Contains, "an armour class");
        findings.RequireAtLeast(unit, 1, D_chart_unit._f_hp);
        findings.RequireAtLeast(
            unit, 0.1f, D_chart_unit._f_moveSpeed, D_chart_unit._f_atkSpeed, D_chart_unit._f_atkRange);
        findings.RequireAtLeast(unit, 0, D_chart_unit._f_atk, D_chart_unit._f_def, D_chart_unit._f_heal);

        // A monster that avoids every hit would never let the run end.
        findings.RequireRange(unit, D_chart_unit._f_avoid, 0, 99);
    }

    private static void CheckStage(Findings findings, D_chart_stage stage)
    {
        findings.Require(stage.f_stage == stage.Index + 1, stage, D_chart_stage._f_stage, "stages count up from 1");
        findings.RequireKnown(stage, D_chart_stage._f_monster, stage.f_monster.Except([""]), IsUnit, "a unit");
        findings.RequireKnown(stage, D_chart_stage._f_boss, IsUnit, "a unit");
        findings.Require(
            stage.f_amount.Count == stage.f_monster.Count && stage.f_amount.Sum() > 0,
            stage,
            D_chart_stage._f_amount,
            "needs a count for each monster");
        findings.RequireRange(stage, D_chart_stage._f_timer, ShortestClock, LongestClock);
        findings.RequireAtLeast(stage, 0, D_chart_stage._f_gem);

        // Danger circles begin at a fifth of the limit, which must not be an empty field.
        findings.RequireAtLeast(stage, 5, D_chart_stage._f_limit);
    }

    private static bool IsUnit(string name) => D_chart_unit.GetEntity(name) is not null;
}
