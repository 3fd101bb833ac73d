using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>An owned skill's effect and its upgrade. Only an active skill can be put to use.</summary>
public sealed class SkillDetail : ItemDetail<D_skill>
{
    protected override string TooFewPiecesAlert => "Not-enough-skillpiece";

    public void SetData()
    {
        ShowCost();
        sheet.ShowSkill(Item);
        buttonUse.Active = Item.Chart.f_isActive;
    }

    protected override void OnActivate() => SetData();

    protected override void Raise()
    {
        GameManager.Instance.UpdateSkillState(Item.f_name, Item.UpgradePieces, Item.UpgradeCoins);
        SetData();
    }
}
