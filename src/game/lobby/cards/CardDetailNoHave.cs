/*
 * Offers a card at level 0 or below at two prices, and redraws its values, piece count and buttons
 * on each opening. Both click handlers check their own price and then meet in Buy, which takes the
 * payment, refreshes the lobby and closes the popup.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>Sells an unowned card, for gems or for its own pieces.</summary>
public sealed class CardDetailNoHave : ItemPanel<D_card>
{
    public const int PiecePrice = 50;

    public ItemSheet sheet = null!;
    public Label cardPieceText = null!;
    public PriceButton buttonGet = null!;
    public PriceButton buttonPieceGet = null!;

    public void Onclickpurchase()
    {
        // The level is tested first, so a card already owned never brings up the message about too
        // few gems.
        if (Item.f_level <= 0 && Money.Gems(Item.Chart.f_cost).IsAffordable())
            Buy(Item.Chart.f_cost, pieces: 0);
    }

    public void OnclickPiecePurchase()
    {
        if (Item.f_level <= 0 && Item.f_piece >= PiecePrice)
            Buy(gems: 0, PiecePrice);
    }

    protected override void OnCreate() => buttonPieceGet.Button.Explain(() => "Not-enough-cardpiece");

    protected override void OnActivate()
    {
        var chart = Item.Chart;
        sheet.Show(Item, Phrase.From(() => chart.Info), ItemLooks.Name(Item));
        // The value without the card stands beside the value at level 1, which the purchase would
        // give.
        sheet.ShowValues(
            CardStatus.ValueText(Item, chart.f_amount),
            CardStatus.ValueText(Item, chart.ValueAt(1)),
            CardStatus.StepOf(Item));
        cardPieceText.Say(Phrase.From(() => $"{Item.f_piece}{UiText("card-have")}"));
        buttonGet.ShowPrice(chart.f_cost);
        buttonPieceGet.ShowPrice(PiecePrice);
        buttonPieceGet.Interactable = Item.f_piece >= PiecePrice;
    }

    private void Buy(int gems, int pieces)
    {
        Engine.Sound.Play("Buy");
        // Paying with pieces arrives as 0 gems and 50 pieces, so 50 are taken here and the
        // purchase below costs nothing.
        if (pieces > 0)
            GameManager.Instance.GainCardPiece(Item.f_name, -pieces);
        GameManager.Instance.PurchaseCard(gems, Item.f_name);
        Lobby.CardUIChange();
        CloseAsBought(ItemLooks.Name(Item), "Card-purchased");
    }
}
