namespace LuckyVolley.Player;

/// <summary>The entries of <see cref="D_user.f_stageList"/>: which of a stage's three stars have been won.</summary>
public static class StarCode
{
    public const int None = 0;
    public const int AllThree = 7;

    /// <summary>All three, and the stage's chest has been opened.</summary>
    public const int ChestOpened = 8;

    // By code; bit 0 is the first star.
    private static readonly int[] Stars = [0b000, 0b001, 0b011, 0b101, 0b010, 0b110, 0b100, 0b111, 0b111];

    public static int Of(bool first, bool second, bool third) =>
        Array.IndexOf(Stars, (first ? 1 : 0) | (second ? 2 : 0) | (third ? 4 : 0));

    /// <param name="star">0, 1 or 2.</param>
    public static bool Has(int code, int star) => code is >= None and <= ChestOpened && (Stars[code] >> star & 1) == 1;
}
