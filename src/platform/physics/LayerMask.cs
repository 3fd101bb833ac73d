namespace LuckyVolley.Platform.Physics;

/// <summary>Sets of layers, one bit for each. Combine them with |.</summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    public static int Of(int layer) => 1 << layer;
}
