/*
 * Opens the detail panel for the tapped tile's item, which must be a D_skill.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>An owned skill's tile.</summary>
public sealed class SkillUIchild : OwnedTile
{
    public override void TaskOnClick() => MainUIManager.Instance!.skillDetail.Open((D_skill)Tile.Item);
}
