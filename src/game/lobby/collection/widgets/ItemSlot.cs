namespace LuckyVolley.Lobby;

/// <summary>One place of a selection of cards or skills.</summary>
public sealed class ItemSlot : Button
{
    public ItemSlot(string name, float side)
        : base(name, Place.Sized(side, side + 14)) => Face = AddChild(new ItemFace(Place.Fill()));

    public ItemFace Face { get; }
}
