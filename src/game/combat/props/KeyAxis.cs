/*
 * Turns held keys into axis values by subtraction, so opposite keys held together cancel to 0.
 */
namespace LuckyVolley.Combat;

/// <summary>Pairs of keys, read as -1, 0 or 1.</summary>
internal static class KeyAxis
{
    /// <summary>
    /// Sign keeps D and Right together at 1, not 2.
    /// </summary>
    public static int Horizontal => Math.Sign(Of(Key.A, Key.D) + Of(Key.Left, Key.Right));
    public static int Vertical => Math.Sign(Of(Key.S, Key.W) + Of(Key.Down, Key.Up));

    public static int Of(Key less, Key more) =>
        (Engine.Input.IsHeld(more) ? 1 : 0) - (Engine.Input.IsHeld(less) ? 1 : 0);
}
