using LuckyVolley.Manager;

namespace LuckyVolley.Combat;

/// <param name="Text">The style of a hit that is not critical.</param>
/// <param name="Count">Adds to the weapon's counter on the damage meter.</param>
internal sealed record Weapon(Nature Nature, TextKind Text, Action<GameUIManager, float> Count)
{
    private const float ArmorFactor = 1.5f;

    public float Against(Unit.UnitArmor armor, float damage) => (Nature, armor) switch
    {
        (Nature.Physical, Unit.UnitArmor.Heavy) or (Nature.Magical, Unit.UnitArmor.Magic) => damage / ArmorFactor,
        (Nature.Physical, Unit.UnitArmor.Magic) or (Nature.Magical, Unit.UnitArmor.Heavy) => damage * ArmorFactor,
        _ => damage,
    };
}
