/*
 * Lays itself out again on each tick, so a changed text, icon or width needs no further call: the
 * label first leaves room for a shown icon, then the icon is moved to stay beside the aligned
 * words.
 */
namespace LuckyVolley.UI;

/// <summary>An icon and a line of text side by side, as a price is shown. Either may be missing.</summary>
public sealed class IconLabel : Widget
{
    private const float IconInEms = 1.45f;
    private const float Gap = 12;

    public IconLabel(string name, Place place, TextStyle style, Phrase words, string? icon)
        : base(name, place)
    {
        float side = style.Size * IconInEms;
        Icon = this.Picture("Icon", Place.At(Anchor.Left, 0, 0, side, side), icon is null ? null : Sprite.Icon(icon));
        Label = this.Text("Label", words, Place.Fill(), style);
    }

    public Image Icon { get; }
    public Label Label { get; }

    protected override void Tick()
    {
        float room = Icon is { Sprite: not null, Active: true } ? Icon.Place.Size.X + Gap : 0;
        Label.Place = Place.Fill(room, 0, 0, 0);
        if (room == 0)
            return;

        float words = Label.LaidOut.Size.X;
        // At width 400 with an icon of 100 and words of 88, room is 112 and spare 200, so an Align
        // value of 1 shifts the icon by 100. Without words the gap is given back.
        float spare = Size.X - room - words + (words == 0 ? Gap : 0);
        Icon.Offset = new Vector2(spare * (int)Label.Style.Align / 2, 0);
    }
}
