namespace LuckyVolley.Platform.Physics;

/// <summary>Which layers touch which. At first all do. Queries do not ask it: they bring their own mask.</summary>
public sealed class LayerMatrix
{
    private readonly int[] _ignored = new int[LayerMask.LayerCount];

    /// <summary>Lets the colliders of two layers pass through each other unnoticed.</summary>
    public void Ignore(int layer, int otherLayer)
    {
        _ignored[layer] |= LayerMask.Of(otherLayer);
        _ignored[otherLayer] |= LayerMask.Of(layer);
    }

    /// <summary>The layers that a layer touches.</summary>
    public int MaskOf(int layer) => ~_ignored[layer];
}
