using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>
/// Writes a price in red while the player has too little, so that a button that will refuse looks it before it is
/// tapped.
/// </summary>
public sealed class PriceInk(Money? price = null) : Component, ILateUpdate
{
    private Color _affordable;

    /// <summary>None for what is free or no longer on sale.</summary>
    public Money? Price { get; set; } = price;

    public void OnLateFrame()
    {
        var label = (Label)Node;
        var color = Price is { IsHeld: false } ? Tone.Danger.Face : _affordable;
        if (label.Color != color)
            label.Color = color;
    }

    protected override void OnCreate() => _affordable = ((Label)Node).Color;
}
