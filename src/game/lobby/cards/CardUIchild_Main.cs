using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A tile of the main grid, which wears its rarity's vivid tint.</summary>
public sealed class CardUIchild_Main : CardUIchild
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Tile.Face.Show(Card, Card.Chart.Rarity.Vivid());
    }
}
