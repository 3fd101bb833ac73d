/*
 * Builds a tab from a ground slab, a tinted image, an icon with words and a bottom marker, and
 * switches them together between a selected and an idle look. The constructor chooses neither
 * look, so ShowSelected has to run before the tab is seen; TabManager calls it at its start and on
 * each click.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>One tab of a <see cref="TabManager"/>: an icon and a name, on a light slab while selected.</summary>
public sealed class TabButton : Button
{
    private static readonly Color SelectedColor = Color.Rgb(79, 116, 246);
    private static readonly Color IdleColor = Color.Rgb(196, 202, 209);
    private static readonly Tone Paper = new(Color.White, Color.Hex(0xC5D2FF));

    private readonly Slab _ground;
    private readonly Box _image;
    private readonly IconLabel _text;
    private readonly Box _marker;

    public TabButton(string name, Place place, string icon, Phrase words)
        : base(name, place)
    {
        Sound = "Click";
        _ground = this.Panel("Ground", Place.Fill(), Tone.Dark);
        _image = this.Box("Image", Place.Fill(Theme.Outline), new BoxStyle(Color.White.WithAlpha(0.06f), 25));
        _text = this.IconText("Text", icon, words, Place.Fill(24, 0, 24, 12), Theme.Heading);
        _marker = this.Box("Marker", Place.Bottom(Theme.Outline, 16, 28), new BoxStyle(SelectedColor, 8));
    }

    public void ShowSelected(bool selected)
    {
        _image.Tint = selected ? SelectedColor : IdleColor;
        _ground.Tone = selected ? Paper : Tone.Dark;
        // Reads the tint set above, so the image must be recoloured first; the default outline
        // drops the ink one while selected.
        _text.Label.Style = _text.Label.Style with { Color = _image.Tint, Outline = selected ? default : Theme.Ink };
        _text.Icon.Grey = !selected;
        _marker.Active = selected;
    }
}
