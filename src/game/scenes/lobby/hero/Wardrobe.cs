/*
 * Builds the skins' tab, with a note, the gem balance and a grid of two columns, and the popup in
 * which a skin is bought. The popup is made first because the tiles share it: AddTile passes it to
 * each tile's SkinDetail. SkinUI gets AddTile as a callback and so decides which skins have tiles.
 * A tile carries its worn mark, wear button and buy button from the start, all in one place.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The skins' tiles, and the popup that sells one.</summary>
public static class Wardrobe
{
    public static void Build(LobbyFrame frame, Widget tab)
    {
        var popup = BuildPurchase(frame);
        var header = tab.Group("Header", Place.Top(0, 84, Theme.Margin));
        header.Text(
            "Remark", TalentText("skinNote"), Place.Fill(12, 0, 320, 0), Theme.Note.Left with { OneLine = true });
        var gems = header.Well("Gems", Place.At(Anchor.Right, 0, 0, 300, 84), radius: 42);
        // With an odd number of skins the last tile stands in the middle: of five, the fifth is
        // alone in the third row.
        var pairs = new GridLayout(2, new(660, 892)) { Gap = Theme.Gap, FitsParent = true, CentersLastRow = true };
        var grid = tab.Group("SkinGrid", Place.Top(0, 0), pairs);
        grid.Add(new SkinUI
        {
            skinUIborder = skin => AddTile(grid, skin, popup),
            gemText = gems.IconText("Amount", "Gem", "", Place.Fill(16, 0, 16, 0), Theme.Caption).Label,
        });
    }

    /// <summary>
    /// The skin's f_name picks its portrait, name and effect text, and also names its buttons, so
    /// it has to be unique in the grid for these names to differ. The chart gives the rarity and
    /// the price.
    /// </summary>
    private static void AddTile(Widget grid, D_skin skin, PopupSkinPurchase popup)
    {
        var (key, chart) = (skin.f_name, skin.Chart);
        var tint = chart.Rarity.Vivid().Face;
        var tile = grid.Panel(key, Place.Fill(), Tone.Dark, radius: 40);
        // The rarity's tint makes up 15 parts in 100 of the upper colour and 55 of the lower, so
        // the stage glows from its foot while the top stays dark.
        var sky = new BoxStyle(
            Color.Lerp(Theme.BackdropBottom, tint, 0.15f), Color.Lerp(Tone.Slate.Face, tint, 0.55f), 26);
        var stage = tile.Box("Stage", Place.Top(20, 440, 20), sky with { BorderWidth = 8, BorderColor = tint });
        stage.Picture("Rays", Place.Sized(420, 420), Sprite.Icon("Rays")).Alpha = 0.35f;
        stage.Picture("Portrait", Place.At(Anchor.Top, 0, 16, 390, 390), Portrait.Of(key));
        var rarity = TalentText(chart.Rarity.English());
        stage.Text("Rarity", rarity, Place.At(Anchor.TopLeft, 26, 16, 190, 56), Theme.Caption.Left.Colored(tint));
        tile.Text("Name", SkinDetail.NameOf(key), Place.Top(416, 80, 32), Theme.Heading.Sized(60));
        tile.Text("Info", SkinDetail.EffectOf(key), Place.Top(496, 204, 16), Theme.Body.Sized(40));

        // Shared by the worn mark and both buttons, so only one of the three should show at a
        // time. It starts at 892 - 36 - 150 = 706 in a cell 892 high, just under the effect text,
        // which ends at 496 + 204 = 700. Neither can grow unless the cell does.
        var place = Place.Bottom(36, 150, 28);
        // Made before the buttons, which take its methods as their handlers.
        var detail = new SkinDetail(skin, popup) { buttonSelected = tile.Well("Worn", place) };
        detail.buttonSelected.IconText(
            "Text", "Check", TalentText("worn"), Place.Fill(), Theme.Heading.Colored(Tone.Confirm.Face));
        detail.buttonUse = tile.Button($"Wear{key}", TalentText("wear"), place, Tone.Confirm, detail.OnclickUse);
        var buy = tile.Button($"Buy{key}", $"{chart.f_price}", place, Tone.Main, detail.OnclickPurchase, "Gem");
        buy.Label.Add(new PriceInk(Money.Gems(chart.f_price)));
        detail.buttonPurchase = buy;
        detail.buttonUse.Sound = detail.buttonPurchase.Sound = null;
        tile.Add(detail);
    }

    private static PopupSkinPurchase BuildPurchase(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("SkinPurchase", TalentText("buySkin"), 1180, 1500);
        var body = popup.Body;
        body.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -30, 680, 680), Tone.Main.Face));
        var purchase = new PopupSkinPurchase
        {
            picture = body.Picture("Portrait", Place.At(Anchor.Top, 0, 10, 600, 600)),
            nameText = body.Text("Name", "", Place.Top(624, 100), Theme.Title),
            infoText = body.Well("Effect", Place.Top(736, 270))
                .Text("Text", "", Place.Fill(32, 12, 32, 12), Theme.Body),
        };
        // Set after the initializer, because the handler is a method of the purchase, and the
        // variable cannot be used until it has been assigned.
        purchase.buttonConfirm = body.AddChild(new PriceButton(
            "BuySkin", Place.At(Anchor.Bottom, 0, 0, 600, PriceButton.Height), Tone.Main, UiText("buy-item"),
            "Gem", purchase.OnClickPurchase));
        return popup.Add(purchase);
    }
}
