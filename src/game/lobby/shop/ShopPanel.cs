namespace LuckyVolley.Lobby;

/// <summary>A popup that sells a pack of coins or hearts.</summary>
public abstract class ShopPanel : LobbyPanel
{
    /// <summary>Hands a pack over, takes its price and closes.</summary>
    protected void Sell(Pack pack)
    {
        pack.Goods.Grant(bought: true);
        pack.Price.Spend();
        Lobby.ShowGain(pack.Goods, Panel);
        Close();
    }
}
