using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A card or skill in a grid, named by its key: its picture, its name and a footer for its state.</summary>
public sealed class ItemTile : Button
{
    public static readonly Vector2 Cell = new(312, 424);

    public ItemTile(IOwnedItem item)
        : base(item.f_name, Place.Sized(Cell.X, Cell.Y))
    {
        (Item, Sound) = (item, "PanelOpen");
        Face = AddChild(new ItemFace(Place.Fill(), footer: 118));
        Face.Show(item);
        Face.Text("Name", ItemLooks.Name(item), Place.Bottom(94, 56, 16), Theme.DarkHeading.Sized(40));
        Footer = Face.Group("Footer", Place.Bottom(30, 62, 20));
    }

    public IOwnedItem Item { get; }
    public ItemFace Face { get; }
    public Widget Footer { get; }
}
