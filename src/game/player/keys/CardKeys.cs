/*
 * Supplies the strings that identify the cards, and the list that fixes their column order.
 * SelectedCards.Read checks each stored choice against that list by exact text, so a key whose
 * text changes reads as unknown and its slot falls back to a spare default.
 */
namespace LuckyVolley.Player;

/// <summary>A card's key names its rows, its icon and its column at the service.</summary>
public static class CardKeys
{
    public const string Hp = "Card_Hp";
    public const string NormalDmg = "Card_NormalDmg";
    public const string SkillDmg = "Card_SkillDmg";
    public const string Defence = "Card_Defence";
    public const string Heal = "Card_Heal";
    public const string Fire = "Card_Fire";
    public const string Lightning = "Card_Lightning";
    public const string Ice = "Card_Ice";
    public const string Exp = "Card_Exp";
    public const string Gold = "Card_Gold";
    public const string Critical = "Card_Critical";
    public const string CriticalDmg = "Card_CriticalDmg";
    public const string Avoid = "Card_Avoid";
    public const string Aspd = "Card_Aspd";
    /// <summary>
    /// Differs from the skill key of the same name only by its prefix: "Card_HeadShot" here,
    /// "Skill_HeadShot" there.
    /// </summary>
    public const string HeadShot = "Card_HeadShot";
    public const string LifeSteal = "Card_LifeSteal";

    /// <summary>In the order of the service's columns.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Hp, NormalDmg, SkillDmg, Defence, Heal, Fire, Lightning, Ice, Exp, Gold, Critical, CriticalDmg, Avoid, Aspd,
        HeadShot, LifeSteal,
    ];
}
