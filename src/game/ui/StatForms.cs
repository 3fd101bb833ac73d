using LuckyVolley.Player;

namespace LuckyVolley.UI;

/// <summary>
/// The form of every stat, by the key of the card or skill that shows it, so that each screen writes the same stat
/// alike. A stat's decimals are those of its finest step among cards, skills and skins.
/// </summary>
public static class StatForms
{
    public static readonly StatForm Plain = new(0, Measure.Points);

    private static readonly Dictionary<string, StatForm> Forms = new()
    {
        [CardKeys.Hp] = Plain,
        [CardKeys.NormalDmg] = Plain,
        [SkillKeys.DamagePlus] = Plain,
        [CardKeys.SkillDmg] = Plain,
        [CardKeys.Defence] = Plain,
        [CardKeys.Heal] = Plain,
        [CardKeys.Exp] = Plain,
        [CardKeys.Gold] = Plain,
        [CardKeys.Fire] = new(1, Measure.Percent),
        [CardKeys.Lightning] = new(1, Measure.Percent),
        [CardKeys.Ice] = new(1, Measure.Percent),
        [CardKeys.Critical] = new(1, Measure.Percent),
        [CardKeys.Avoid] = new(1, Measure.Percent),
        [CardKeys.CriticalDmg] = new(0, Measure.Percent),
        [CardKeys.HeadShot] = new(2, Measure.Percent),
        [CardKeys.LifeSteal] = new(2, Measure.Percent),
        [CardKeys.Aspd] = new(3, Measure.Seconds),
        [SkillKeys.AtkRange] = new(1, Measure.Metres),
        [SkillKeys.MoveSpeed] = new(1, Measure.MetresPerSecond),
    };

    public static StatForm Of(string stat) => Forms.GetValueOrDefault(stat, Plain);

    public static string Text(string stat, float value) => Of(stat).Text(value);
}
