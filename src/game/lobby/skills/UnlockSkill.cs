using LuckyVolley.Lobby;
using LuckyVolley.Player;

namespace LuckyVolley.Panel;

/// <summary>Announces the skill that a new player level has put on sale.</summary>
public sealed class UnlockSkill : ItemPanel<D_skill>
{
    public required ItemFace skillImg;
    public required Label skillNameText;
    public required Label skillInfoText;

    public override void SetData()
    {
        skillImg.Show(Item);
        skillImg.PopIn(seconds: 0.5f).Delay = 0.1f;
        skillNameText.Say(ItemLooks.Name(Item));
        skillInfoText.Say(SkillSheet.Info(Item.Chart, level: 1));
    }
}
