namespace LuckyVolley.Lobby;

/// <summary>Asks before the heart pack is bought.</summary>
public sealed class PurchaseHeartInfo : ShopPanel
{
    public void OnClickPurchase()
    {
        if (Pack.Hearts.Goods.Fits() && Pack.Hearts.Price.IsAffordable())
            Sell(Pack.Hearts);
    }
}
