namespace LuckyVolley.Combat;

/// <summary>What a kill pays, in multiples of an ordinary one.</summary>
/// <param name="Worth">Of score and coins. A kill that is worth nothing is not counted either.</param>
/// <param name="CoinChance">Percent.</param>
public readonly record struct KillReward(int Worth, float Experience, float CoinChance)
{
    public static KillReward? Of(Unit.UnitType type) => type switch
    {
        Unit.UnitType.Enemy => new(1, 1, 20),
        Unit.UnitType.Creature => new(0, 0.1f, 0),
        Unit.UnitType.Elite => new(3, 3, 100),
        Unit.UnitType.Boss => new(10, 10, 100),
        _ => null,
    };
}
