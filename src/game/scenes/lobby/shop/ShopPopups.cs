/*
 * Builds the popups for coins, hearts, advertisement gifts and chests, and stores the component
 * behind each in the lobby. Most are built with empty titles and labels, and their components hold
 * references to these so as to fill them for the offer at hand. BuyButton and RationedButton make
 * the buttons, whose clicks go to the component of their own popup. The screen that opens a chest
 * is built last and attached to the chest popup.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Panel;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The popups that show an offer before it is taken.</summary>
internal static class ShopPopups
{
    /// <summary>
    /// Two of these and the gap of 40 take 1080 of the popup's 1220.
    /// </summary>
    private const float ButtonWidth = 520;

    /// <summary>
    /// The chest popup puts both its gem button and its advertisement button here, one over the
    /// other, so only one should show at a time.
    /// </summary>
    private static Place LoneButton => Place.At(Anchor.Bottom, 0, 0, 600, PriceButton.Height);

    public static void Build(LobbyFrame frame)
    {
        var lobby = frame.Lobby;
        lobby.purchaseCoinInfo = CoinOffer(frame);
        lobby.purchaseHeartInfo = HeartOffer(frame);
        lobby.getAdItem = AdItemOffer(frame);
        lobby.chestInfo = ChestOffer(frame);
        // Comes after the line above because it sets a field of the ChestInfo just stored.
        lobby.chestInfo.PurchaseChest = ChestOpening.Build(frame);
    }

    private static PurchaseCoinInfo CoinOffer(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("CoinOffer", "", 1100, 1160);
        var info = new PurchaseCoinInfo { textTitle = popup.Title, goods = popup.Body.AddChild(new Showcase(460)) };
        // Set after the initializer, since the button needs a method of the object being created.
        info.buttonBuy = BuyButton(popup, "BuyCoins", info.OnClickPurchase);
        return popup.Add(info);
    }

    private static PurchaseHeartInfo HeartOffer(LobbyFrame frame)
    {
        // There is a single heart pack, so its title, picture and price are written here once, and
        // the component gets no widgets to fill.
        var (pack, info) = (Pack.Hearts, new PurchaseHeartInfo());
        var popup = frame.Popups.Panel("HeartOffer", ShopText("amount-Heart", pack.Goods.Amount), 1100, 1160);
        popup.Body.AddChild(new Showcase(460)).Show(pack.Picture, pack.Goods);
        BuyButton(popup, "BuyHearts", info.OnClickPurchase).ShowPrice(pack.Price.Amount);
        return popup.Add(info);
    }

    private static GetAdItem AdItemOffer(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("AdOffer", "", 1220, 1340);
        var info = new GetAdItem
        {
            title = popup.Title,
            img = popup.Body.AddChild(new Showcase(440)),
            contents = popup.Body.Text("Contents", "", Place.Top(650, 180), Theme.Body),
        };
        var buttons = popup.Body.Row("Buttons", Place.Bottom(0, PriceButton.Height), gap: 40);
        // The gem button's price is fixed here, from the daily heart pack. The labels for uses
        // start empty and go to the component together with their buttons.
        var price = Pack.DailyHearts.Price;
        (info.btn, info.btnText) = RationedButton(
            buttons, "WatchAd", Tone.Confirm, "Ad", ShopText("watch-ad"), info.OnClickAds);
        (info.btnGem, info.btnGemText) =
            RationedButton(buttons, "BuyDailyHearts", Tone.Main, price.Icon, $"{price.Amount}", info.OnClickGem);
        return popup.Add(info);
    }

    private static ChestInfo ChestOffer(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("ChestOffer", "", PanelLayer.FullWidth, 1560);
        var body = popup.Body;
        var info = new ChestInfo { textTitle = popup.Title, picture = body.AddChild(new Showcase(440)) };
        info.note = body.Text("Note", ShopText("chest-note"), Place.Top(540, 70), Theme.Note with { OneLine = true });
        // The row stops 56 short of the well's bottom to make room for the rarity names, which
        // UnknownCard hangs from 6 to 66 below each tile.
        var row = body.Well("Well", Place.Top(624, 340), radius: 40).Row("Pieces", Place.Fill(0, 0, 0, 56), gap: 20);
        info.slotTexts = [.. Rarities.All.Select(rarity => UnknownCard(row, rarity).Amount)];
        // Takes the last tile for the Legend one, which holds only as long as Legend comes last in
        // Rarities.All.
        info.legendTile = row.Children.OfType<Tile>().Last();
        var odds = info.legendChip = info.legendTile.Box("Odds", Place.At(Anchor.TopRight, 20, -26, 150, 68), ItemFace.ChipStyle);
        info.legendOdds = odds.Text("Percent", "", Place.Fill(), Theme.DarkHeading.Sized(42));
        info.slot5chance = body.Text(
            "Chance", "", Place.Top(984, 90), Theme.Caption.Sized(50).Colored(Rarity.Legend.Pale().Face));
        info.buttonBuy = BuyButton(popup, "BuyChest", info.OnClickPurchase);

        // Runs the same method as the gem button, so the component itself has to tell a free
        // opening from a paid one.
        var ad = body.Button(
            "WatchChestAd", ShopText("open-free"), LoneButton, Tone.Confirm, info.OnClickPurchase, "Ad");
        ad.GreysOut = false;
        // Shows the small chest's usual price with a slanted stroke through it. The price is fixed
        // to Chest.Small, the one chest to which the shop page gives a free tag.
        var waived = ad.Box("UsualPrice", Place.At(Anchor.TopRight, 110, -36, 180, 76), ItemFace.ChipStyle);
        waived.IconText("Price", "Gem", $"{Chest.Small.Gems}", Place.Fill(), Theme.DarkHeading.Sized(42));
        waived.Box("Stroke", Place.Sized(150, 7), new BoxStyle(Tone.Danger.Face, 3)).Tilt = -12;
        info.ButtonAds = ad;
        return popup.Add(info);
    }

    private static Tile UnknownCard(Widget row, Rarity rarity)
    {
        var tile = row.Tile($"{rarity}", Place.Sized(224, 232), rarity.Pale(), Sprite.Icon("Piece"));
        // The name is taken from the first card of the rarity, so each rarity needs at least one
        // card in the chart; an empty list would throw here.
        var name = ItemLooks.Kind(D_card.Named(D_chart_card.OfRarity(rarity)[0].f_name));
        tile.Text("Rarity", name, Place.Bottom(-66, 60), Theme.Caption.Sized(42).Colored(rarity.Pale().Face));
        tile.Amount.Place = Place.Bottom(18, 72, 20);
        tile.Amount.Style = tile.Amount.Style.Sized(60);
        return tile;
    }

    /// <summary>
    /// The button comes back without a price: HeartOffer sets it at once, the other popups leave it
    /// to their component.
    /// </summary>
    private static PriceButton BuyButton(Popup popup, string name, Action buy) =>
        popup.Body.AddChild(new PriceButton(name, LoneButton, Tone.Main, UiText("buy-item"), "Gem", buy));

    /// <summary>A button with the day's uses under what it asks for.</summary>
    private static (Button, Label Uses) RationedButton(
        Widget row, string name, Tone tone, string icon, Phrase words, Action click)
    {
        // The button's own label stays empty because its face carries two lines instead, the price
        // or prompt above and the uses below.
        var button = row.Button(name, "", Place.Sized(ButtonWidth, PriceButton.Height), tone, click);
        button.Sound = null;
        button.Face.IconText("Price", icon, words, Place.Top(12, 86, 24), Theme.Heading);
        return (button, button.Face.Text("Uses", "", Place.Bottom(8, 60, 24), Theme.Caption));
    }
}
