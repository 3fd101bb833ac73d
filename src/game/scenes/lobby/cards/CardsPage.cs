/*
 * Lays out the lobby's card page and hands its widgets to the behaviours that fill them. Build
 * makes the selection bar, then the detail, change and purchase popups, and last the three tabs
 * with their tiles and stat lines. What must be reached later, such as the detail popup and both
 * collection grids, is kept in fields of frame.Lobby. Amounts and names that depend on the player
 * start as empty labels.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The card bar, over three tabs: upgrades, the owned and unowned cards, and their stats.</summary>
public static class CardsPage
{
    private const string Kind = "Card";

    public static void Build(LobbyFrame frame)
    {
        var (page, lobby) = (frame.Page(LobbyPage.Cards), frame.Lobby);
        var detail = lobby.cardDetail = new CardDetail();
        var (panel, slots) = page.SelectionPanel(
            Kind, SelectedCards.Defaults.Count, UiText("card-bar"), UiText("card-bar-note"));
        // The selection needs its slots now, because BuildChange reads their number further down.
        // It shares one detail object with the popup that BuildDetail fills next.
        var selection = panel.Add(new CardSelected { slots = slots, detail = detail });
        ItemPopups.BuildDetail(frame, Kind, detail, "Piece");
        detail.change = ItemPopups.BuildChange(frame, Kind, new CardChange(), selection);
        lobby.noHaveCardDetail = BuildPurchase(frame);

        var tabs = page.TabbedStacks(
            ("CardUpgrades", "ArrowUp", UiText("upgrade")),
            ("CardCollection", "TabCards", UiText("card-collection")),
            ("CardStats", "Meter", UiText("stats")));
        tabs[0].TileGrid("AllCards").Add(
            new CardUI_Main { Furnish = tile => tile.Add(new CardUIchild_Main { pieces = tile.AddPieceBar() }) });

        tabs[1].Divider(UiText("owned"));
        lobby.cardUI = tabs[1].TileGrid("OwnedCards").Add(new CardUI
        {
            Furnish = tile => tile.Add(new CardUIchild { pieces = tile.AddPieceBar() }),
            emptyNote = tabs[1].Remark(UiText("no-cards")),
        });
        tabs[1].Divider(UiText("not-owned"));
        lobby.cardUIgray = tabs[1].TileGrid("UnownedCards").Add(
            new CardUIgray { Furnish = FurnishUnowned, emptyNote = tabs[1].Remark(UiText("all-owned")) });

        var stats = tabs[2].StatGrid("Stats", rowHeight: 132);
        // Pairs each card with the label of its value, so that CardStatus needs no search by name.
        // A card whose f_name is "X" gets a line named "XStat" with the icon "X".
        var lines = D_card.AllNamed().ConvertAll(
            card => (card, stats.StatLine($"{card.f_name}Stat", card.f_name, ItemLooks.Name(card))));
        lobby.cardStatus = stats.Add(new CardStatus { statsText = lines });
        tabs[2].Remark(UiText("card-stats-note"));
    }

    /// <summary>
    /// Used as the Furnish callback of the unowned grid. The tile must already hold its item, and
    /// the cast throws for anything but a D_card, so this cannot furnish a skill's tile.
    /// </summary>
    private static void FurnishUnowned(ItemTile tile)
    {
        var card = (D_card)tile.Item;
        tile.Face.GreyOut();
        // The cost goes in twice, as the words shown and as the Money that decides their colour.
        // Both must come from the same f_cost, or the tag would be coloured for another price.
        tile.AddTag("Price", "Gem", $"{card.Chart.f_cost}", Money.Gems(card.Chart.f_cost));
        var held = tile.Box("Pieces", Place.At(Anchor.TopLeft, -8, -14, 150, 64), ItemFace.ChipStyle);
        tile.Add(new CardUIgraychild(card)
        {
            cardPieceText = held.IconText(
                "Held", "Piece", "", Place.Fill(8, 0, 14, 0), Theme.DarkHeading.Sized(40)).Label,
            canPurchase = tile.AddBuyableMark(),
        });
    }

    /// <summary>
    /// Offers an unowned card for pieces or for gems, on the same kind of sheet as the detail
    /// popup. The purchase object is made first because the sheet is stored in it and both buttons
    /// take its methods as handlers. It joins the popup last, with its fields set.
    /// </summary>
    private static CardDetailNoHave BuildPurchase(LobbyFrame frame)
    {
        var purchase = new CardDetailNoHave();
        (var popup, purchase.sheet, var buttons) = ItemPopups.WithSheet(frame, "CardPurchase");
        purchase.sheet.Face.ShowsLevel = false;
        purchase.cardPieceText = popup.Body.IconText(
            "Held", "Piece", "", ItemPopups.StatusLine, Theme.Caption.Sized(52)).Label;
        purchase.buttonPieceGet = buttons.AddChild(new PriceButton(
            "BuyCardForPieces", ItemPopups.ButtonPlace, Tone.Second, UiText("buy-pieces"), "Piece",
            purchase.OnclickPiecePurchase));
        purchase.buttonGet = buttons.AddChild(
            new PriceButton(
                "BuyCard", ItemPopups.ButtonPlace, Tone.Main, UiText("buy-item"), "Gem", purchase.Onclickpurchase));
        return popup.Add(purchase);
    }
}
