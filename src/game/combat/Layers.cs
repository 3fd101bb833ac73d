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
}
