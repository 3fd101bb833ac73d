using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The skills still to be bought.</summary>
public sealed class SkillUIgray : SkillGrid
{
    protected override bool Holds(IOwnedItem item) => item.f_level <= 0;
}
