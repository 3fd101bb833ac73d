using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>What the economy needs of the lobby's controller.</summary>
public interface ILobbyView
{
    /// <summary>Once this is destroyed, the lobby counts as absent.</summary>
    Node Node { get; }

    Widget heartIcon { get; }

    Widget coinIcon { get; }

    Widget gemIcon { get; }

    /// <summary>Refreshes both skill grids.</summary>
    void SkillUIChange();

    /// <summary>Hands the skill to the unlock popup, hides the hero's view and shows the popup.</summary>
    void ShowUnlockedSkill(D_chart_skill skill);
}
