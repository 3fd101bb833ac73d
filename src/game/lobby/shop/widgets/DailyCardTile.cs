using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>
/// A slot of the daily shop: the pieces, their price, and a stamp once they are sold, or while the card can't hold
/// them.
/// </summary>
public sealed class DailyCardTile : Button
{
    private const float DealGapSeconds = 0.05f;

    private readonly PieceTile _card;
    private readonly PriceTag _price;
    private readonly Box purchasedBtn;
    private readonly Slab _stamp;
    private readonly Label _words;

    public DailyCardTile(string name)
        : base(name, Place.Fill())
    {
        GreysOut = false;
        _card = AddChild(new PieceTile("Card", Place.Fill(), PriceTag.Height + 4));
        _price = _card.AddChild(new PriceTag());
        purchasedBtn = _card.Box("Sold", Place.Fill(), new BoxStyle(Theme.Ink.WithAlpha(0.62f), Theme.Radius));
        _card.RarityChip.MoveToIndex(_card.Children.Count - 1);
        _stamp = purchasedBtn.Panel("Stamp", Place.At(Anchor.Center, 0, -90, 380, 120), Tone.Danger);
        _stamp.Tilt = -10;
        _words = _stamp.Text("Words", ShopText("sold"), Place.Fill(24, 0, 24, 14), Theme.Heading);
    }

    public void Show(D_card card, int pieces, Money price, bool sold, bool full)
    {
        _card.Show(card);
        _card.Count.Set($"x {pieces}");
        _price.Show(price);
        bool shut = sold || full;
        (Interactable, _price.Grey, purchasedBtn.Active) = (!shut, shut, shut);
        _words.Say(ShopText(sold ? "sold" : "full"));
    }

    /// <summary>Brings a new offer in, after those of the slots before it.</summary>
    public void Deal(int slot) => _card.PopIn().Delay = slot * DealGapSeconds;

    public void Stamp()
    {
        _stamp.PopIn(from: 2);
        _stamp.Sparkle(reach: 300);
    }
}
