/*
 * Fills the pause screen anew at each activation from the live hero and world, and empties its
 * skill lists at deactivation. It takes no part in pausing: each frame it looks at the world's
 * paused flag and hides its own node once that is off. Numbers are written through StatForms,
 * skill texts through SkillTexts.
 */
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

    /// <summary>Says that the stats hold this run's skills, and how many of the coins are the stage's.</summary>
    public Label statsNote = null!;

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
        // Stages count from 1 and the list from 0, so stage 1 reads entry 0. A stage beyond the
        // list's end gives 0 instead of throwing.
        int code = D_user.Current.f_stageList.ElementAtOrDefault(GameManager.Instance.setStage - 1);
        // A code outside this range leaves the star row as it was.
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
        // Activation only adds children, so without this each further pause would show the same
        // skills again below the old ones.
        skillInfo.DestroyChildren();
        skillGroupPause.DestroyChildren();
    }

    private void ShowStats(Unit hero)
    {
        // A running stimpack is told by its attack bonus, which decides the attack speed and the
        // colour of two stats below.
        bool boosted = hero.stimpackAtk > 0;
        HPText.Set($"{StatForms.Text(CardKeys.Hp, hero.ShownHealth)}/{StatForms.Text(CardKeys.Hp, hero.unitMaxHP)}");
        Show(AtkText, SkillKeys.DamagePlus, hero.atk);
        Show(NormalAtkText, CardKeys.NormalDmg, hero.atk + hero.normalDmg + hero.stimpackAtk);
        Show(SkillAtkText, CardKeys.SkillDmg, hero.skillDmg);
        Show(DefText, CardKeys.Defence, hero.def);
        Show(HealText, CardKeys.Heal, hero.heal);
        Show(FireText, CardKeys.Fire, hero.fireDmg);
        Show(LightningText, CardKeys.Lightning, hero.lightningDmg);
        Show(IceText, CardKeys.Ice, hero.iceDmg);
        Show(GainExp, CardKeys.Exp, World.unitExp);
        // The stage number is added to the coins here, and the note at the end tells the player
        // how much of the sum that is. Change both together.
        Show(GainGold, CardKeys.Gold, World.getGoldAmount + World.gameStage);
        Show(CriticalText, CardKeys.Critical, hero.critical);
        Show(CriticalDmgText, CardKeys.CriticalDmg, hero.criticalDmg);
        Show(AvoidText, CardKeys.Avoid, hero.avoid);
        Show(HeadShotText, CardKeys.HeadShot, hero.headShot);
        Show(LifeStealText, CardKeys.LifeSteal, hero.lifeSteal);
        Show(MoveSpeedText, SkillKeys.MoveSpeed, hero.moveSpeed);
        Show(AtkRangeText, SkillKeys.AtkRange, hero.atkRange);
        // The stat is a delay, so less is faster: 0.8 shows as 0.4 while boosted. The hero's own
        // value stays unchanged.
        Show(AtkSpeedText, CardKeys.Aspd, hero.atkSpeed * (boosted ? 0.5f : 1));
        // White is set again explicitly because the labels outlive one pause and would otherwise
        // keep the boost's colour.
        NormalAtkText.Color = AtkSpeedText.Color = boosted ? Boosted : Color.White;
        statsNote.Say(Phrase.Of(SkillTexts.Table, "stats-note", World.gameStage));
    }

    private static void Show(Label text, string stat, float value) => text.Text = StatForms.Text(stat, value);

    private void ShowSkills(Unit hero)
    {
        var allSkillSprite = BackendMainServer.GetInstance().skillSprite;
        foreach (var skill in allSkillSprite)
        {
            // The skill must be in the settings' selection and taken in this run. IsTaken finds
            // the key in the same table that Describe reads, so the description can't be null
            // here.
            if (SelectedSkillList.Contains(skill.Name) && SkillTexts.IsTaken(skill.Name, hero))
                skillGroupPause.AddChild(skillSlot(skill, SkillTexts.Describe(skill.Name, hero)!.Value));
        }

        var skillSprite = World.slotMachineManager.HaveSkillList;
        foreach (var skill in skillSprite)
            skillInfo.AddChild(skillUIborder(skill));
        // Depends on the held skills alone, not on whether a card was added above.
        noSkills.Active = skillSprite.Count == 0;
    }
}
