using LuckyVolley.BackendManager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A grid of cards, in the order of their icons.</summary>
public abstract class CardGrid : ItemGrid
{
    protected override IEnumerable<IOwnedItem> Items =>
        BackendMainServer.GetInstance().cardSprite.Select(icon => D_card.Named(icon.Name));

    public void CheckCard() => SortOut();
}
