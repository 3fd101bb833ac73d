/*
 * Builds the widgets that collection screens repeat: grids of four columns, bars and marks on
 * tiles, and rows of item slots. The methods are extensions that add to the widget they are called
 * on and return what the caller has to keep or fill. SelectionPanel makes its row through Slots,
 * which the change popup calls directly. No state is held here.
 */
using LuckyVolley.Lobby;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The pieces that the card and skill pages are composed of.</summary>
public static class CollectionKit
{
    public static Widget TileGrid(this Widget parent, string name) =>
        parent.Group(
            name, Place.Top(0, 0), new GridLayout(4, ItemTile.Cell) { Gap = 32, Padding = 12, FitsParent = true });

    /// <summary>
    /// The bar lies in the footer, but its mark hangs on the tile's own top right corner. The bar
    /// is handed the mark because it is not the mark's parent.
    /// </summary>
    public static PieceBar AddPieceBar(this ItemTile tile) =>
        tile.Footer.AddChild(
            new PieceBar(Place.Fill(), tile.UpgradeMark(Place.At(Anchor.TopRight, 20, -16, 104, 104))));

    public static Widget UpgradeMark(this Widget parent, Place place) =>
        parent.AddChild(new BobbingMark("Upgradable", "ArrowUp", place));

    /// <summary>A dark strip in an unowned tile's footer, for its lock or its price, red while the player has too little.</summary>
    public static Widget AddTag(this ItemTile tile, string name, string icon, Phrase words, Money? price = null)
    {
        var tag = tile.Footer.Box(name, Place.Fill(), new BoxStyle(Theme.BackdropBottom, 24));
        var text = tag.IconText("Text", icon, words, Place.Fill(12, 0, 12, 0), Theme.Caption.Sized(42));
        if (price is not null)
            text.Label.Add(new PriceInk(price));
        return tag;
    }

    public static Widget AddBuyableMark(this ItemTile tile) => tile.Badge("Buyable");

    /// <summary>The panel of a page's selected cards or skills.</summary>
    public static (Widget Panel, ItemSlot[] Slots) SelectionPanel(
        this Widget page, string kind, int count, Phrase title, Phrase remark)
    {
        const float SlotSide = 232;
        var panel = page.Panel($"Selected{kind}s", Place.Top(0, 530, Theme.Margin), Tone.Slate, radius: 44);
        panel.Text("Title", title, Place.Top(20, 84, Theme.Margin), Theme.Title.Sized(64));
        var pale = new TextStyle(40, Theme.Mist.Lighter(0.5f)) { OneLine = true };
        panel.Text("Remark", remark, Place.Bottom(40, 64, 36), pale);
        // More than four items get narrower slots and gaps. Four take 4 × 264 + 3 × 44 = 1188 in
        // width, five take 5 × 232 + 4 × 26 = 1264.
        var row = panel.Row("Slots", Place.Top(130, 280), gap: count > 4 ? 26 : 44);
        return (panel, row.Slots($"{kind}Slot", count, count > 4 ? SlotSide : SlotSide + 32, "PanelOpen"));
    }

    /// <summary>
    /// Indices start at zero, so "CardSlot" with a count of 3 gives CardSlot0 to CardSlot2. The
    /// spread runs the query at once; a query kept lazy would add new slots each time it was read.
    /// </summary>
    public static ItemSlot[] Slots(this Widget row, string name, int count, float side, string? sound) =>
        [.. Enumerable.Range(0, count).Select(i => row.AddChild(new ItemSlot($"{name}{i}", side) { Sound = sound }))];
}
