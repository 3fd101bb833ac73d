/*
 * Fills the shop page from top to bottom: daily cards with their refresh strip, chests, gifts,
 * coins and hearts. Shelf makes the heading and grid of a section, and Goods and PackCard make the
 * cards that sell an amount of some currency. Clicks go to the lobby's MainUIManager, which also
 * receives the widgets that change later, such as the use counters. Build ends with ShopPopups,
 * which stores the offer popups in the same lobby.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The shop's shelves: the day's cards, chests, gifts for advertisements, coins and hearts.</summary>
public static class ShopPage
{
    private const float CardWidth = 430;

    /// <summary>
    /// Matched to Chest.ForSale by position, so each chest on sale needs an entry here at the same
    /// index; one too few throws while the page is built.
    /// </summary>
    private static readonly (string Name, Tone Tone)[] ChestCards =
    [
        ("SmallChest", Tone.Of(Color.Hex(0x2FA98C))),
        ("MediumChest", Tone.Of(Color.Hex(0x3F8FE0))),
        ("LargeChest", Tone.Gem),
    ];

    /// <summary>By currency.</summary>
    private static readonly Tone[] GoodsTones = [Tone.Gem, Tone.Of(Color.Hex(0xE8913A)), Tone.Of(Color.Hex(0xE86A9A))];

    public static void Build(LobbyFrame frame)
    {
        var (page, lobby) = (frame.Page(LobbyPage.Shop), frame.Lobby);
        DailyCards(Shelf(page, "daily", height: 540), lobby);
        RefreshStrip(page, lobby);
        Chests(Shelf(page, "chests", height: 580), lobby);

        var gifts = Shelf(page, "gifts", height: 580);
        // The position in AdOffer.All is the type that the click passes on, so reordering that
        // list changes what the numbers mean.
        foreach (var (type, offer) in AdOffer.All.Index())
        {
            var card = Goods(gifts, $"Ad{offer.Name}", offer.Reward, offer.Picture, () => lobby.OnClickAdItem(type));
            card.Price.ShowFree("Ad");
            lobby.OfferCounters.Add((offer.Limit, card.AddCounter()));
        }

        var coins = Shelf(page, "coins", height: 580);
        foreach (var (num, pack) in Pack.Coins.Index())
            PackCard(coins, $"CoinPack{num}", pack, () => lobby.OnclickPurchaseCoin(num));

        var hearts = Shelf(page, "hearts", height: 580);
        // This pack costs gems but opens through OnClickAdItem, as the gifts do, because its popup
        // offers both an advertisement and a purchase. Its counter follows the limit for gem
        // hearts.
        var bargain = PackCard(
            hearts, "DailyHeartPack", Pack.DailyHearts, () => lobby.OnClickAdItem(AdOffer.HeartsType));
        lobby.OfferCounters.Add((DailyLimit.GemHearts, bargain.AddCounter()));
        // Unlike the coin packs, which pass their index, this one passes its price.
        PackCard(hearts, "HeartPack", Pack.Hearts, () => lobby.OnClickPurchaseHeart(Pack.Hearts.Price.Amount));

        ShopPopups.Build(frame);
    }

    /// <summary>
    /// The height is that of one card, not of the shelf: it goes into the grid's cell, while the
    /// group itself is given a height of 0.
    /// </summary>
    private static Widget Shelf(Widget page, string name, float height)
    {
        page.Divider(ShopText($"shelf-{name}"));
        var cell = new Vector2(CardWidth, height);
        var grid = new GridLayout(3, cell) { Gap = 28, Padding = 12, FitsParent = true, CentersLastRow = true };
        return page.Group($"Shelf-{name}", Place.Top(0, 0), grid);
    }

    /// <summary>
    /// Makes one card more than there are rarities, numbered from 0. The lobby's list keeps that
    /// order, so a slot's position there equals the index it was built with.
    /// </summary>
    private static void DailyCards(Widget shelf, MainUIManager lobby) =>
        lobby.dailyShopObj = [.. Enumerable.Range(0, 1 + Rarities.All.Count).Select(index =>
        {
            var tile = shelf.AddChild(new DailyCardTile($"DailyCard{index}"));
            var slot = tile.Add(new DailyShopCardManager(index) { tile = tile });
            tile.Clicked += slot.OnClickPurchase;
            return slot;
        })];

    private static void RefreshStrip(Widget page, MainUIManager lobby)
    {
        var strip = page.Well("Refresh", Place.Top(0, 190, Theme.Margin), radius: 44);
        // Only this label is handed to the lobby; the note below it is fixed text.
        lobby.dailyResetCount = strip.Text("Left", "", Place.Fill(40, 26, 480, 92), Theme.Caption.Sized(50).Left);
        strip.Text(
            "Note", ShopText("daily-note"), Place.Fill(40, 100, 480, 26),
            Theme.Note.Sized(40).Left with { OneLine = true });

        var price = MainUIManager.RedrawPrice;
        var button = strip.Button("RefreshShop", "", Place.At(Anchor.Right, -20, 0, 420, 150), Tone.Second);
        (button.Sound, button.GreysOut) = (null, false);
        button.Face.Icon("Refresh", Place.At(Anchor.Left, 34, 0, 96, 96));
        button.Face.IconText("Price", price.Icon, $"{price.Amount}", Place.Fill(140, 0, 20, 0), Theme.Heading)
            .Label.Add(new PriceInk(price));
        // The handler is given the button itself along with the click.
        button.Clicked += () => lobby.OnClickResetDailyShop(button);
    }

    private static void Chests(Widget shelf, MainUIManager lobby)
    {
        foreach (var (num, chest) in Chest.ForSale.Index())
        {
            var (name, tone) = ChestCards[num];
            var card = shelf.AddChild(new OfferCard(name, tone, chest.Title, chest.Picture));
            card.Clicked += () => lobby.OnClickPurchaseChest(num);
            card.Price.Show(Money.Gems(chest.Gems));
            if (chest != Chest.Small)
                continue;

            // The small chest carries a second tag, marked as free, beside its gem price. The
            // lobby keeps it as adChest. A click still goes through the card to
            // OnClickPurchaseChest, with no handler set on the tag here.
            var free = card.AddChild(new PriceTag { Name = "FreeChest" });
            free.ShowFree("Ad");
            free.Badge().Active = true;
            lobby.adChest = free;
        }
    }

    private static OfferCard PackCard(Widget shelf, string name, Pack pack, Action open)
    {
        var card = Goods(shelf, name, pack.Goods, pack.Picture, open);
        card.Price.Show(pack.Price);
        return card;
    }

    /// <summary>
    /// The currency picks both the title and the tone: hearts use the text "amount-Heart", and the
    /// enum's number is the index into GoodsTones. A new currency therefore needs a text and a
    /// tone, or its card cannot be built properly.
    /// </summary>
    private static OfferCard Goods(Widget shelf, string name, Money goods, string picture, Action open)
    {
        var title = ShopText($"amount-{goods.Currency}", goods.Amount);
        var card = shelf.AddChild(new OfferCard(name, GoodsTones[(int)goods.Currency], title, picture));
        card.Clicked += open;
        return card;
    }
}
