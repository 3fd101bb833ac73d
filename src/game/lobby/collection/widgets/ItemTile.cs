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

        // Shaded, so that the tint frames the tile and doesn't outshine its picture.
        Face.Box("Shade", Place.Bottom(28, 122, 16), new BoxStyle(Theme.BackdropTop.WithAlpha(0.9f), 20));
        Face.Text("Name", ItemLooks.Name(item), Place.Bottom(94, 56, 22), Theme.Caption.Sized(40));
        Footer = Face.Group("Footer", Place.Bottom(34, 60, 22));
    }

    public IOwnedItem Item { get; }
    public ItemFace Face { get; }
    public Widget Footer { get; }
}
