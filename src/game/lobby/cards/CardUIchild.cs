using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A card's tile that leads to its upgrade.</summary>
public class CardUIchild : OwnedTile
{
    protected D_card Card => (D_card)Tile.Item;

    public override void TaskOnClick() => MainUIManager.Instance!.cardDetail.Open(Card);
}
