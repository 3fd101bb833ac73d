/*
 * Fills the card popup when it opens and again after each upgrade. The base class checks coins and
 * pieces before it calls Raise, which changes the player's card first and only then redraws the
 * lobby and this panel.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A card's value now and at its next level, and its upgrade.</summary>
public sealed class CardDetail : ItemDetail<D_card>
{
    protected override string TooFewPiecesAlert => "Not-enough-cardpiece";

    public void ChangeCardState()
    {
        ShowCost();
        var chart = Item.Chart;
        sheet.Show(Item, Phrase.From(() => chart.Info), ItemLooks.Name(Item));
        sheet.ShowValues(
            CardStatus.ValueText(Item, Item.Value),
            Item.IsMaxed ? null : CardStatus.ValueText(Item, chart.ValueAt(Item.f_level + 1)),
            CardStatus.StepOf(Item));
    }

    protected override void OnActivate() => ChangeCardState();

    protected override void Raise()
    {
        GameManager.Instance.UpdateCardState(Item.f_name, Item.UpgradePieces, Item.UpgradeCoins);
        Lobby.CardUIChange();
        ChangeCardState();
    }
}
