using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The four active skills that a run may offer.</summary>
public sealed class SkillSelected : ItemSelection<D_skill>
{
    private static List<string> skillList => D_settings.Current.f_SelectedSkillList;

    /// <summary>The list is the device's, so under another account it may name unowned skills.</summary>
    public void CheckSkill()
    {
        if (skillList.Count != slots.Count || skillList.Exists(key => D_skill.GetEntity(key) is not { f_level: > 0 }))
            Replace(SkillKeys.StartSelection);
        SetSkillSlot();
    }

    public void SetSkillSlot() => Reload();

    protected override IEnumerable<D_skill> Load() => skillList.Select(D_skill.Named);

    protected override void Store(IEnumerable<string> keys)
    {
        Replace(keys);
        GameManager.Instance.FileSave();
    }

    protected override void OnActivate() => CheckSkill();

    private static void Replace(IEnumerable<string> keys)
    {
        skillList.Clear();
        skillList.AddRange(keys);
    }
}
