using LuckyVolley.BackendManager;
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>The pause screen: the stage's best stars, the hero's stats and the skills that the hero holds.</summary>
public sealed class PauseInfo : Component, IFrameUpdate
{
    private static readonly Color Boosted = new(1, 0.92156863f, 0.015686275f);

    public StarRow starImg = null!;
    public Label HPText = null!, AtkText = null!, NormalAtkText = null!, SkillAtkText = null!, DefText = null!;
    public Label HealText = null!, FireText = null!, LightningText = null!, IceText = null!, GainExp = null!;
    public Label GainGold = null!, CriticalText = null!, CriticalDmgText = null!, AvoidText = null!;
    public Label AtkSpeedText = null!, HeadShotText = null!, LifeStealText = null!, AtkRangeText = null!;
    public Label MoveSpeedText = null!;

    /// <summary>Hold the held skills' icons and the active skills' cards, and nothing else.</summary>
    public Widget skillInfo = null!, skillGroupPause = null!;

    /// <summary>Stands in for both while no skill is held.</summary>
    public Widget noSkills = null!;

    public Func<Sprite, Widget> skillUIborder = null!;
    public Func<Sprite, Phrase, Widget> skillSlot = null!;

    private static WorldManager World => WorldManager.Instance;
    private static List<string> SelectedSkillList => D_settings.Current.f_SelectedSkillList;

    public void CheckStarCount()
    {
        int code = D_user.Current.f_stageList.ElementAtOrDefault(GameManager.Instance.setStage - 1);
        if (code is >= StarCode.None and <= StarCode.ChestOpened)
            starImg.Show(code);
    }

    public void OnFrame()
    {
        if (!World.isPaused)
            Node.Active = false;
    }

    protected override void OnActivate()
    {
        CheckStarCount();
        ShowStats(World.unitLogic);
        ShowSkills(World.unitLogic);
    }

    protected override void OnDeactivate()
    {
        skillInfo.DestroyChildren();
        skillGroupPause.DestroyChildren();
    }

    private void ShowStats(Unit hero)
    {
        bool boosted = hero.stimpackAtk > 0;
        HPText.Set($"{hero.unitHP:F0}/{hero.unitMaxHP:F0}");
        AtkText.Set($"{hero.atk:F0}");
        NormalAtkText.Set($"{hero.atk + hero.normalDmg + hero.stimpackAtk:F0}");
        SkillAtkText.Set($"{hero.skillDmg:F0}");
        DefText.Set($"{hero.def:F0}");
        HealText.Set($"{hero.heal:F0}");
        FireText.Set($"{hero.fireDmg:F0}%");
        LightningText.Set($"{hero.lightningDmg:F0}%");
        IceText.Set($"{hero.iceDmg:F1}%");
        GainExp.Set($"{World.unitExp:F0}");
        GainGold.Set($"{World.getGoldAmount + World.gameStage}");
        CriticalText.Set($"{hero.critical:N1}%");
        CriticalDmgText.Set($"{hero.criticalDmg:F0}%");
        AvoidText.Set($"{hero.avoid:F1}%");
        HeadShotText.Set($"{hero.headShot:F2}%");
        LifeStealText.Set($"{hero.lifeSteal:F2}%");
        MoveSpeedText.Set($"{hero.moveSpeed:F0}");
        // A range is in tiles, which the skills' texts give as a bare number too.
        AtkRangeText.Set($"{hero.atkRange:F0}");
        AtkSpeedText.Say(Phrase.Of(SkillTexts.Table, "seconds", $"{hero.atkSpeed * (boosted ? 0.5f : 1):F2}"));
        NormalAtkText.Color = AtkSpeedText.Color = boosted ? Boosted : Color.White;
    }

    private void ShowSkills(Unit hero)
    {
        var allSkillSprite = BackendMainServer.GetInstance().skillSprite;
        foreach (var skill in allSkillSprite)
        {
            if (SelectedSkillList.Contains(skill.Name) && SkillTexts.IsTaken(skill.Name, hero))
                skillGroupPause.AddChild(skillSlot(skill, SkillTexts.Describe(skill.Name, hero)!.Value));
        }

        var skillSprite = World.slotMachineManager.HaveSkillList;
        foreach (var skill in skillSprite)
            skillInfo.AddChild(skillUIborder(skill));
        noSkills.Active = skillSprite.Count == 0;
    }
}
