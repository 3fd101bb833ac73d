using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>An owned skill's effect and its upgrade. Only an active skill can be put to use.</summary>
public sealed class SkillDetail : ItemDetail<D_skill>
{
    protected override string TooFewPiecesAlert => "Not-enough-skillpiece";

    public override void SetData()
    {
        base.SetData();
        sheet.ShowSkill(Item);
        buttonUse.Active = Item.Chart.f_isActive;
    }

    protected override void Raise(GameManager game) =>
        game.UpdateSkillState(Item.f_name, Item.UpgradePieces, Item.UpgradeCoins);
}
