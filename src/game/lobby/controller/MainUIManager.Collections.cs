/*
 * Holds the lobby's references to the card and skill panels, and passes on changes that more than
 * one of them has to show. The lists of owned and missing items are checked together, because a
 * first level moves an item from one to the other.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.Skill;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager
{
    public CardUI cardUI = null!;
    public CardUIgray cardUIgray = null!;
    public CardStatus cardStatus = null!;
    public CardDetail cardDetail = null!;
    public CardDetailNoHave noHaveCardDetail = null!;
    public SkillUI skillUI = null!;
    public SkillUIgray skillUIgray = null!;
    public SkillDetail skillDetail = null!;
    public SkillDetailNoHave noHaveSkillDetail = null!;
    public UnlockSkill unlockSkillPanel = null!;

    /// <summary>After a card has gained a level, which may be its first.</summary>
    public void CardUIChange()
    {
        cardUI.CheckCard();
        cardUIgray.CheckCard();
        cardStatus.SetStats();
    }

    public void SkillUIChange()
    {
        skillUI.CheckSkill();
        skillUIgray.CheckSkill();
    }

    public void ShowUnlockedSkill(D_chart_skill skill)
    {
        // Set before the panel opens, so that it is there when the panel is shown.
        unlockSkillPanel.ChartSkill = skill;
        PanelOpenNoSound(unlockSkillPanel.Panel);
    }
}
