using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>Makes a tile for every card or skill when it is first shown, and shows those that belong here.</summary>
public abstract class ItemGrid : Component
{
    /// <summary>Gives a new tile its footer and its behaviour.</summary>
    public required Action<ItemTile> Furnish;

    /// <summary>Takes the grid's place while no tile is shown.</summary>
    public Widget? emptyNote;

    private readonly List<ItemTile> _tiles = [];

    protected abstract IEnumerable<IOwnedItem> Items { get; }

    protected abstract bool Holds(IOwnedItem item);

    protected void SortOut()
    {
        foreach (var tile in _tiles)
            tile.Active = Holds(tile.Item);
        emptyNote?.Active = !_tiles.Exists(tile => tile.Active);
    }

    protected override void OnCreate()
    {
        foreach (var item in Items)
        {
            var tile = new ItemTile(item) { Active = false };
            Furnish(tile);
            _tiles.Add(Node.AddChild(tile));
        }
    }

    protected override void OnActivate() => SortOut();
}
