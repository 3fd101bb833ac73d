using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The cards that the player owns.</summary>
public sealed class CardUI : CardGrid
{
    protected override bool Holds(IOwnedItem item) => item.f_level > 0;
}
