using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Puts a card on the card bar.</summary>
public sealed class CardChange : ItemChange<D_card>
{
    protected override string Sound => "CardChange";

    public void CheckCard() => ShowChoice();

    protected override void OnActivate() => CheckCard();
}
