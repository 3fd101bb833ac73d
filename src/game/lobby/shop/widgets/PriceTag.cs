/*
 * Shows a price or a free offer in one strip. Both public methods go through the private Show,
 * which sets tone, icon and words together, and both then settle the ink's price, which PriceInk
 * reads in each late frame to colour the label.
 */
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>The strip along the foot of something on sale. A price that the player cannot pay is written in red.</summary>
public sealed class PriceTag : Slab
{
    public const float Height = 116;

    private readonly IconLabel _price;
    private readonly PriceInk _ink = new();

    public PriceTag()
        : base("Price", Place.Bottom(30, Height, 20), Tone.Main)
    {
        Glossy = true;
        _price = this.IconText("Text", "Gem", "", Place.Fill(20, 0, 20, 14), Theme.Heading.Sized(54));
        _price.Label.Add(_ink);
    }

    public void Show(Money price)
    {
        if (price.Amount == 0)
            ShowFree("Gift");
        else
            Show(Tone.Second, price.Icon, $"{price.Amount}");
        // A zero price leaves null, so the label keeps its own colour; 50 gems would be checked
        // against what the player holds.
        _ink.Price = price.Amount == 0 ? null : price;
    }

    public void ShowFree(string icon)
    {
        Show(Tone.Confirm, icon, ShopText("free"));
        _ink.Price = null;
    }

    private void Show(Tone tone, string icon, Phrase words)
    {
        (Tone, _price.Icon.Sprite) = (tone, Sprite.Icon(icon));
        _price.Label.Say(words);
    }
}
