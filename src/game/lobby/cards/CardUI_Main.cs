using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Every card, owned or not: an upgrade also leads from level 0 to 1.</summary>
public sealed class CardUI_Main : CardGrid
{
    protected override bool Holds(IOwnedItem item) => true;
}
