using LuckyVolley.Manager;

namespace LuckyVolley.Lobby;

/// <summary>The behaviour of one of the shop's popups.</summary>
public abstract class ShopPanel : Component
{
    public Widget Panel => (Widget)Node;

    protected static MainUIManager Lobby => MainUIManager.Instance!;

    protected void Close() => Lobby.PanelCloseNoSound(Panel);

    /// <summary>Hands a pack over, takes its price and closes.</summary>
    protected void Sell(Pack pack)
    {
        pack.Goods.Grant();
        pack.Price.Spend();
        Lobby.ShowGain(pack.Goods, Panel);
        Close();
    }
}
