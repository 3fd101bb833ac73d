namespace LuckyVolley.UI;

/// <summary>A framed picture of a card, skill or reward, with its amount on the lower edge.</summary>
public sealed class Tile : Slab
{
    public Tile(string name, Place place, Tone tone, Sprite? picture = null)
        : base(name, place, tone)
    {
        Glossy = true;
        var inside = new Place(new(0.12f, 0.09f), new(0.88f, 0.85f), default, default, default);
        Icon = this.Picture("Icon", inside, picture);
        Amount = this.Text("Amount", "", Place.Bottom(4, 60, 16), Theme.Caption.Sized(50).Right);
    }

    public Image Icon { get; }
    public Label Amount { get; }
}
