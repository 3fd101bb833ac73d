using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Puts an active skill among the four that a run offers.</summary>
public sealed class SkillChange : ItemChange<D_skill>
{
    protected override string Sound => "SkillChange";

    public void CheckSkill() => ShowChoice();

    protected override void OnActivate() => CheckSkill();
}
