/*
 * Lays out a card tile once and refills it on demand. The constructor builds the face, the name,
 * the count pill and the rarity chip; Show then writes a card's picture, name and kind into them.
 * Show leaves the count alone, so the pieces have to be written through Count.
 */
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Some pieces of a card: its picture in its rarity's frame, its name and how many.</summary>
public sealed class PieceTile : Widget
{
    private const float NameHeight = 62;

    private readonly ItemFace _face;
    private readonly Label _name;
    private readonly Label _rarity;

    /// <param name="footer">Room below the name, inside the frame.</param>
    public PieceTile(string name, Place place, float footer = 0)
        : base(name, place)
    {
        _face = AddChild(new ItemFace(Place.Fill(), footer + NameHeight) { ShowsLevel = false });
        // Offsets from the foot include the footer, so name and count rise together: a footer of
        // 100 gives 128 here and -204 for the count.
        _name = this.Text("Name", "", Place.Bottom(footer + 28, NameHeight, 18), Theme.DarkHeading.Sized(46));
        var pill = new BoxStyle(Theme.Ink.WithAlpha(0.82f), 36);
        var count = this.Box("Count", Place.At(Anchor.BottomRight, -28, -footer - 104, 190, 72), pill);
        Count = count.IconText("Pieces", "Piece", "", Place.Fill(8, 0, 14, 0), Theme.Caption.Sized(42)).Label;
        RarityChip = this.Box("Rarity", Place.At(Anchor.TopLeft, -8, -14, 220, 64), ItemFace.ChipStyle);
        _rarity = RarityChip.Text("Name", "", Place.Fill(14, 0, 14, 0), Theme.DarkHeading.Sized(40));
    }

    public Widget RarityChip { get; }
    public Label Count { get; }

    public void Show(D_card card)
    {
        _face.Show(card);
        _name.Say(ItemLooks.Name(card));
        _rarity.Say(ItemLooks.Kind(card));
    }
}
