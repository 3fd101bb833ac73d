using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The skills that the player owns.</summary>
public sealed class SkillUI : SkillGrid
{
    protected override bool Holds(IOwnedItem item) => item.f_level > 0;
}
