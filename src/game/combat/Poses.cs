namespace LuckyVolley.Combat;

/// <summary>The turns that spawned things are given.</summary>
public static class Poses
{
    public static readonly Quaternion FacingDown = Rotations.Euler(90, 0, 0);
    public static readonly Quaternion FacingBack = Rotations.Yaw(180);
}
