using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>The strip along the foot of something on sale.</summary>
public sealed class PriceTag : Slab
{
    public const float Height = 116;

    private readonly IconLabel _price;

    public PriceTag()
        : base("Price", Place.Bottom(30, Height, 20), Tone.Main)
    {
        Glossy = true;
        _price = this.IconText("Text", "Gem", "", Place.Fill(20, 0, 20, 14), Theme.Heading.Sized(54));
    }

    public void Show(Money price)
    {
        if (price.Amount == 0)
            ShowFree("Gift");
        else
            Show(Tone.Second, price.Icon, $"{price.Amount}");
    }

    public void ShowFree(string icon) => Show(Tone.Confirm, icon, ShopText("free"));

    private void Show(Tone tone, string icon, Phrase words)
    {
        (Tone, _price.Icon.Sprite) = (tone, Sprite.Icon(icon));
        _price.Label.Say(words);
    }
}
