using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>One line of the hero's stats. Its field's name is also its key in the talent table.</summary>
/// <param name="LessIsBetter">A rise is marked as a loss.</param>
public sealed record HeroStat(Field<float> Field, string Icon, bool LessIsBetter = false)
{
    public static IReadOnlyList<HeroStat> All { get; } =
    [
        new(D_chart_hero._f_hp, CardKeys.Hp),
        new(D_chart_hero._f_atk, CardKeys.NormalDmg),
        new(D_chart_hero._f_def, CardKeys.Defence),
        new(D_chart_hero._f_moveSpeed, SkillKeys.MoveSpeed),
        new(D_chart_hero._f_atkSpeed, CardKeys.Aspd, LessIsBetter: true),
        new(D_chart_hero._f_atkRange, SkillKeys.AtkRange),
        new(D_chart_hero._f_critical, CardKeys.Critical),
        new(D_chart_hero._f_criticalDmg, CardKeys.CriticalDmg),
        new(D_chart_hero._f_avoid, CardKeys.Avoid),
        new(D_chart_hero._f_heal, CardKeys.Heal),
        new(D_chart_hero._f_fire, CardKeys.Fire),
        new(D_chart_hero._f_ice, CardKeys.Ice),
        new(D_chart_hero._f_lightning, CardKeys.Lightning),
    ];
}
