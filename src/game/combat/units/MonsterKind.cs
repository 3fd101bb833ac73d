namespace LuckyVolley.Combat;

/// <summary>What a kind of monster is, apart from its stats: one row of content/units/monsters.csv.</summary>
/// <param name="Radius">Of its body, in world units, as is <paramref name="Height"/>.</param>
public sealed record MonsterKind(string Name, Unit.UnitType Type, Unit.UnitArmor Armor, float Radius, float Height)
{
    public static List<MonsterKind> LoadAll() => Engine.Content.ReadCsv("units/monsters.csv").ConvertAll(row =>
        new MonsterKind(
            row["name"],
            Enum.Parse<Unit.UnitType>(row["type"]),
            Enum.Parse<Unit.UnitArmor>(row["armor"]),
            float.Parse(row["radius"]),
            float.Parse(row["height"])));
}
