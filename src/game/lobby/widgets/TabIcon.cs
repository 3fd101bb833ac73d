using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The picture of a tab, which glides after its button, with the page's name beneath it.</summary>
public sealed class TabIcon : Widget
{
    private const float Side = 160;

    public TabIcon(string icon, Phrase name)
        : base(icon, new Place(Anchor.Left, Anchor.Left, Anchor.Center, default, new(Side)))
    {
        this.Icon(icon, Place.Fill(0, -10, 0, 10));
        Label = this.Text("Name", name, Place.At(Anchor.Bottom, 0, 40, 360, 52), Theme.Caption);
    }

    public Label Label { get; }
}
