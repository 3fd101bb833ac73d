/*
 * Shows one coin pack with its price and sells it on a click; set pack before activation, which is
 * when the widgets are filled.
 */
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>Asks before a coin pack is bought.</summary>
public sealed class PurchaseCoinInfo : ShopPanel
{
    public Pack pack = Pack.Coins[0];
    public Label textTitle = null!;
    public PriceButton buttonBuy = null!;
    public Showcase goods = null!;

    private int gemCost => pack.Price.Amount;

    private int coinAmount => pack.Goods.Amount;

    public void OnClickPurchase()
    {
        // Sell grants and charges without asking, so room for the coins and enough gems must be
        // settled here.
        if (!pack.Goods.Fits() || !pack.Price.IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        Sell(pack);
    }

    protected override void OnActivate()
    {
        textTitle.Say(Phrase.From(() => $"{coinAmount} {UiText("purchase-gold")}"));
        buttonBuy.ShowPrice(gemCost);
        goods.Show(pack.Picture, pack.Goods);
    }
}
