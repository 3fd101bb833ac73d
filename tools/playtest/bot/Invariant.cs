namespace LuckyVolley.Playtest.Bot;

/// <summary>What must be so at all times. A breach ends the play test.</summary>
public static class Invariant
{
    public static void Holds(bool condition, string rule)
    {
        if (!condition)
            throw new InvalidOperationException($"Broken invariant: {rule}.");
    }

    public static void NoErrors(GameSession game)
    {
        if (game.Errors is [var first, ..])
            throw new InvalidOperationException($"The game logged an error: {first}");
    }
}
