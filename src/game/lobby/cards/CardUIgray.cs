using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The cards still to be bought.</summary>
public sealed class CardUIgray : CardGrid
{
    protected override bool Holds(IOwnedItem item) => item.f_level <= 0;
}
