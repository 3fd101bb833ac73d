namespace LuckyVolley.Combat;

public static class Chance
{
    /// <summary>A combat roll, in steps of a tenth of a percent: 0 never succeeds and 100 always does.</summary>
    public static bool Roll(float percent) => percent * 10 >= Engine.Dice.Range(1, 1000);

    /// <summary>A loot roll, in whole percent.</summary>
    public static bool InHundred(float percent) => Engine.Dice.Range(0, 100) < percent;
}
