using LuckyVolley.BackendManager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A grid of skills, in the order of their icons.</summary>
public abstract class SkillGrid : ItemGrid
{
    protected override IEnumerable<IOwnedItem> Items =>
        BackendMainServer.GetInstance().skillSprite.Select(icon => D_skill.Named(icon.Name));

    public void CheckSkill() => SortOut();
}
