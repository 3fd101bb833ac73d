/*
 * Numbers the physics layers, wraps four of them in masks for queries, and tells the collision
 * matrix which pairs to ignore. SetUp names only ignored pairs, so a new layer meets the shots and
 * the meteor until it is added to their lists.
 */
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

    /// <summary>Passes through monsters and walls.</summary>
    public const int MonsterShot = 7;

    /// <summary>Strikes only monsters and the ground.</summary>
    public const int Meteor = 8;

    public static readonly int PlayerMask = LayerMask.Of(Player);
    public static readonly int EnemyMask = LayerMask.Of(Enemy);
    public static readonly int GroundMask = LayerMask.Of(Ground);
    public static readonly int WallMask = LayerMask.Of(Wall);

    public static void SetUp(LayerMatrix matrix)
    {
        matrix.Ignore(Player, Ground);
        foreach (int layer in (ReadOnlySpan<int>)[Default, Player, Ground, Wall])
            matrix.Ignore(HeroShot, layer);
        foreach (int layer in (ReadOnlySpan<int>)[Default, Enemy, Wall])
            matrix.Ignore(MonsterShot, layer);
        // Seven of the nine layers are ignored, Meteor itself included, which leaves Enemy and
        // Ground.
        foreach (int layer in (ReadOnlySpan<int>)[Default, Player, Wall, Border, HeroShot, MonsterShot, Meteor])
            matrix.Ignore(Meteor, layer);
    }
}
