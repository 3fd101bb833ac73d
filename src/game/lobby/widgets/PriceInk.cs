using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>
/// Writes a fixed price in red while the player has too little, so that a button that will refuse looks it before
/// it is tapped.
/// </summary>
public sealed class PriceInk(Money price) : Component, ILateUpdate
{
    private Color _affordable;

    public void OnLateFrame()
    {
        var label = (Label)Node;
        var color = price.IsHeld ? _affordable : Tone.Danger.Face;
        if (label.Color != color)
            label.Color = color;
    }

    protected override void OnCreate() => _affordable = ((Label)Node).Color;
}
