using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A popup about one card or skill.</summary>
public abstract class ItemPanel<T> : LobbyPanel
    where T : class, IOwnedItem
{
    protected T Item { get; private set; } = null!;

    public void Open(T item)
    {
        Item = item;
        Open();
    }
}
