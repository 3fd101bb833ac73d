namespace LuckyVolley.Combat;

/// <param name="Text">The style of a hit that is not critical.</param>
internal sealed record Weapon(Nature Nature, TextKind Text)
{
    private const float ArmorFactor = 1.5f;

    public float Against(Unit.UnitArmor armor, float damage) => (Nature, armor) switch
    {
        (Nature.Physical, Unit.UnitArmor.Heavy) or (Nature.Magical, Unit.UnitArmor.Magic) => damage / ArmorFactor,
        (Nature.Physical, Unit.UnitArmor.Magic) or (Nature.Magical, Unit.UnitArmor.Heavy) => damage * ArmorFactor,
        _ => damage,
    };
}
