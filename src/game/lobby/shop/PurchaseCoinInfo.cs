namespace LuckyVolley.Lobby;

/// <summary>Asks before a coin pack is bought.</summary>
public sealed class PurchaseCoinInfo : ShopPanel
{
    public Pack pack = Pack.Coins[0];
    public Label textTitle = null!;
    public PriceButton buttonBuy = null!;
    public Showcase goods = null!;

    public void OnClickPurchase()
    {
        if (!pack.Price.IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        Sell(pack);
    }

    protected override void OnActivate()
    {
        textTitle.Say(Phrase.From(() => $"{pack.Goods.Amount} {ItemLooks.Words("purchase-gold")}"));
        buttonBuy.ShowPrice(pack.Price.Amount);
        goods.Show(pack.Picture, pack.Goods);
    }
}
