/*
 * Presents an offer's picture and, if it has one, its amount. The constructor builds the parts,
 * and Show may be called again for another offer.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>The picture of what is on offer before turning rays, with its amount beneath.</summary>
public sealed class Showcase : Widget
{
    private readonly Image _picture;
    private readonly IconLabel _amount;

    public Showcase(float side)
        : base("Showcase", Place.At(Anchor.Top, 0, 40, side, side))
    {
        // The negative inset spreads the rays past the picture: a side of 500 gives -100.
        AddChild(new Sunburst(Place.Fill(-side * 0.2f), Tone.Main.Face.WithAlpha(0.8f)));
        _picture = this.Picture("Picture", Place.Fill());
        _amount = this.IconText("Amount", "Gem", "", Place.At(Anchor.Bottom, 0, 130, 700, 120), Theme.Title.Sized(84));
    }

    public void Show(string picture, Money? amount = null)
    {
        _picture.Sprite = Sprite.Icon(picture);
        _amount.Active = amount is not null;
        // Without an amount, the old icon and text stay in the hidden label.
        if (amount is not { } goods)
            return;

        _amount.Icon.Sprite = Sprite.Icon(goods.Icon);
        _amount.Label.Set($"+{goods.Amount}");
    }
}
