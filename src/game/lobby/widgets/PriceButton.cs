using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>A button that says what it does above what it costs, in red while the player has too little.</summary>
public sealed class PriceButton : Widget
{
    public const float Height = 200;

    private readonly SlabButton _button;
    private readonly IconLabel _price;
    private readonly Currency? _currency;
    private readonly PriceInk _ink = new();

    public PriceButton(string name, Place place, Tone tone, Phrase action, string currency, Action click)
        : base($"{name}Offer", place)
    {
        _button = this.Button(name, "", Place.Fill(), tone, click);
        _button.Sound = null;
        _button.Face.Text("Action", action, Place.Top(10, 62, 24), Theme.Caption.Sized(46));
        _price = _button.Face.IconText("Price", currency, "", Place.Bottom(8, 86, 24), Theme.Heading.Sized(58));
        _price.Label.Add(_ink);
        _currency = Enum.TryParse(currency, out Currency known) ? known : null;
    }

    public bool Interactable { get => _button.Interactable; set => _button.Interactable = value; }

    public Button Button => _button;

    /// <param name="price">None when there is nothing left to buy.</param>
    public void ShowPrice(int? price)
    {
        _price.Icon.Active = price is not null;
        _price.Label.Text = price?.ToString() ?? "Max";
        _ink.Price = price is { } amount && _currency is { } currency ? new Money(currency, amount) : null;
    }
}
