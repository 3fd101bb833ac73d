using LuckyVolley.Lobby;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>An offer on a shelf of the shop: its name, its picture in a glow, and its price.</summary>
internal sealed class OfferCard : Button
{
    private readonly Widget _window;

    public OfferCard(string name, Tone tone, Phrase title, string picture)
        : base(name, Place.Fill())
    {
        AddChild(new Slab("Slab", Place.Fill(), tone) { Glossy = true });
        this.Text("Title", title, Place.Top(18, 76, 22), Theme.Caption.Sized(50));
        var plate = new BoxStyle(tone.Lip.Darker(0.35f), tone.Lip, 20) { BorderWidth = 5, BorderColor = Theme.Ink };
        _window = this.Box("Window", Place.Fill(20, 102, 20, PriceTag.Height + 42), plate);
        _window.Icon("Rays", Place.Sized(312, 312)).Tint = tone.Face.Lighter(0.6f);
        _window.Icon(picture, Place.Sized(256, 256));
        Price = AddChild(new PriceTag());
    }

    public PriceTag Price { get; }

    /// <returns>The label of the day's uses.</returns>
    public Label AddCounter() => _window.Box("Uses", Place.At(Anchor.BottomRight, -8, -8, 150, 64), ItemFace.ChipStyle)
        .Text("Count", "", Place.Fill(12, 0, 12, 0), Theme.DarkHeading.Sized(40));
}
