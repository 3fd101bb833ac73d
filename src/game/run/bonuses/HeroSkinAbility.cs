using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Run;

/// <summary>Adds the worn skin's bonuses to the hero, on top of what the cards have set.</summary>
public sealed class HeroSkinAbility : Component
{
    public string unitSkin { get; private set; } = "";

    public void SetSkinAbility()
    {
        unitSkin = D_user.Current.f_selectedSkin;
        if (SkinBonuses.Of(unitSkin) is not { } bonus)
            return;

        bonus.Apply(Node.Get<Unit>());
        var machine = WorldManager.Instance.slotMachineManager;
        machine.HaveSkillList.AddRange(
            machine.SkillSprite.SelectMany(skill => Enumerable.Repeat(skill, bonus.Icons.Count(skill.Name.Equals))));
    }
}
