using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>The physics layers of a run.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Player = 1;
    public const int Enemy = 2;
    public const int Ground = 3;
    public const int Wall = 4;
    public const int Border = 5;

    /// <summary>Touches only monsters and the border.</summary>
    public const int HeroShot = 6;

    public static readonly int PlayerMask = LayerMask.Of(Player);
    public static readonly int EnemyMask = LayerMask.Of(Enemy);
    public static readonly int GroundMask = LayerMask.Of(Ground);
    public static readonly int WallMask = LayerMask.Of(Wall);

    public static void SetUp(LayerMatrix matrix)
    {
        matrix.Ignore(Player, Ground);
        foreach (int layer in (ReadOnlySpan<int>)[Default, Player, Ground, Wall])
            matrix.Ignore(HeroShot, layer);
    }
}
