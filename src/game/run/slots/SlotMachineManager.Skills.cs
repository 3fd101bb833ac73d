using LuckyVolley.Combat;
using LuckyVolley.Player;
using LuckyVolley.Run;

namespace LuckyVolley.Manager;

// Which skills are on offer, and taking one. All of this works while the panel is hidden, as it is in auto play.
public sealed partial class SlotMachineManager
{
    /// <summary>Every skill but the upgrades. A sprite's name is its skill's key.</summary>
    public IReadOnlyList<Sprite> SkillSprite { get; } = [.. SkillKeys.WithRows.Select(Sprite.Icon)];

    /// <summary>The candidates, shuffled; the first ones are on the reels.</summary>
    public List<Sprite> SkillList { get; } = [];

    /// <summary>What the hero holds, in the order gained.</summary>
    public List<Sprite> HaveSkillList { get; } = [];

    /// <summary>The player's skills that this run may offer, before any cap.</summary>
    public List<Sprite> lawSpriteSkillList { get; } = [];

    public int activeSkillCount { get; private set; }

    private static List<string> SelectedSkillList => D_settings.Current.f_SelectedSkillList;
    private static Unit playerLogic => World.unitLogic;

    /// <summary>Draws up a fresh offer.</summary>
    public void SetSprite()
    {
        levelText.Say(Phrase.Of(Table, "slotmachine-title", World.myHeroLevel));
        lawSpriteSkillList.Clear();
        lawSpriteSkillList.AddRange(SkillSprite.Where(IsAvailable));
        SkillList.Clear();
        SkillList.AddRange(lawSpriteSkillList);
        if (activeSkillCount >= SkillLimits.MostActiveSkills)
            SelectedSkillList.ForEach(RemoveSkill);

        foreach (var (owner, _) in SkillLimits.Owners.Where(row => row.IsHeld(playerLogic)))
        {
            RemoveSkill(owner);
            SkillList.AddRange(SkillKeys.UpgradesOf(owner).Select(Sprite.Icon));
        }

        foreach (var (skill, _) in SkillLimits.Caps.Where(row => row.IsReached(playerLogic)))
            RemoveSkill(skill);
        Engine.Dice.ShuffleList(SkillList);
    }

    public void RemoveSkill(string name) => SkillList.Remove(Sprite.Icon(name));

    /// <summary>Auto play's level-up: takes any one candidate, if there is one.</summary>
    public void GetOneSkill()
    {
        SetSprite();
        if (SkillList.Count > 0)
            PlusAbility(0);
    }

    /// <summary>Gives the hero a candidate of <see cref="SkillList"/>.</summary>
    public void PlusAbility(int index)
    {
        var skill = SkillList[index];
        HaveSkillList.Add(skill);
        var hud = GameUIManager.GetInstance()!;
        hud.GetSkillIcon.Sprite = skill;
        hud.ShowGetSkill();
        if (SkillKeys.Active.Contains(skill.Name))
            activeSkillCount++;
        SkillEffects.Apply(skill.Name, playerLogic);
    }

    public static void SkillInfo(Label textField, string skillname) =>
        textField.Text = SkillDescriptions.Of(skillname, playerLogic);

    private static bool IsAvailable(Sprite skill) =>
        D_skill.Named(skill.Name) is { f_level: >= 1 } row
        && (!row.Chart.f_isActive || SelectedSkillList.Contains(skill.Name));
}
