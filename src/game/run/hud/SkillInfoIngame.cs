using LuckyVolley.Manager;

namespace LuckyVolley.Run;

/// <summary>Says what a tapped skill does right now. One tooltip is open at a time.</summary>
public sealed class SkillInfoIngame : Component
{
    private const float OpenSeconds = 2;

    private SkillObject? thisSkill;

    public void OnClickInfomation(SkillObject obj)
    {
        CloseInfo();
        thisSkill = obj;
        obj.Tooltip.Active = true;
        if (SkillTexts.Describe(obj.Key, WorldManager.Instance.unitLogic) is { } text)
            obj.Description.Say(text);
        CallLater(CloseInfo, OpenSeconds);
    }

    public void CloseInfo()
    {
        if (thisSkill is { Tooltip.IsDestroyed: false })
            thisSkill.Tooltip.Active = false;
        thisSkill = null;
    }
}
