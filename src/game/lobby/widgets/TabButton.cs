using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>One tab of a <see cref="TabManager"/>: an icon and a name, underlined while selected.</summary>
public sealed class TabButton : Button
{
    private static readonly Color SelectedColor = Color.Rgb(79, 116, 246);
    private static readonly Color IdleColor = Color.Rgb(196, 202, 209);

    private readonly Box _image;
    private readonly IconLabel _text;
    private readonly Box _marker;

    public TabButton(string name, Place place, string icon, Phrase words)
        : base(name, place)
    {
        Sound = "Click";
        _image = this.Box("Image", Place.Fill(), new BoxStyle(Color.White.WithAlpha(0.16f), Theme.Radius));
        _text = this.IconText("Text", icon, words, Place.Fill(24, 0, 24, 12), Theme.Heading);
        _marker = this.Box("Marker", Place.Bottom(0, 14, Theme.Radius), new BoxStyle(SelectedColor, 7));
    }

    public void ShowSelected(bool selected)
    {
        _image.Tint = selected ? SelectedColor : IdleColor;
        _text.Label.Color = _image.Tint;
        _text.Icon.Grey = !selected;
        _marker.Active = selected;
    }
}
