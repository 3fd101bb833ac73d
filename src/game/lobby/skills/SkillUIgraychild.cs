using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>An unowned skill's tile: the level that unlocks it, and from that level on its price and a mark.</summary>
public sealed class SkillUIgraychild(D_skill skill) : Component, ILateUpdate
{
    public required Widget canPurchase;
    public required Widget price;
    public required Widget padlock;

    private readonly D_chart_skill _chart = skill.Chart;

    public void TaskOnClick() => MainUIManager.Instance!.noHaveSkillDetail.Open(skill);

    public void OnLateFrame() => CheckCard();

    public void CheckCard()
    {
        bool onSale = _chart.IsOnSale;
        (canPurchase.Active, price.Active, padlock.Active) = (onSale, onSale, !onSale);
    }

    protected override void OnCreate() => ((Button)Node).Clicked += TaskOnClick;
}
