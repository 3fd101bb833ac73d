/*
 * Fills the announcement from ChartSkill when the panel is activated, so ChartSkill has to be set
 * before that.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;

namespace LuckyVolley.Panel;

/// <summary>Announces the skill that a new player level has put on sale.</summary>
public sealed class UnlockSkill : LobbyPanel
{
    public required ItemFace skillImg;
    public required Label skillNameText;
    public required Label skillInfoText;

    public D_chart_skill ChartSkill = null!;

    public void CheckSkill()
    {
        var skill = D_skill.Named(ChartSkill.f_name);
        skillImg.Show(skill);
        skillImg.PopIn(seconds: 0.5f).Delay = 0.1f;
        skillNameText.Say(ItemLooks.Name(skill));
        // Level 1 is fixed here, matching what ShowSkill describes for an unowned skill.
        skillInfoText.Say(SkillSheet.Info(ChartSkill, level: 1));
    }

    protected override void OnActivate() => CheckSkill();
}
