using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>An unowned card's tile: the pieces held, and a mark once they would buy it.</summary>
public sealed class CardUIgraychild(D_card card) : Component, ILateUpdate
{
    public required Label cardPieceText;
    public required Widget canPurchase;

    public void TaskOnClick() => MainUIManager.Instance!.noHaveCardDetail.Open(card);

    public void OnLateFrame()
    {
        cardPieceText.Set($"{card.f_piece}");
        canPurchase.Active = card.f_piece >= CardDetailNoHave.PiecePrice;
    }

    protected override void OnCreate() => ((Button)Node).Clicked += TaskOnClick;
}
