/*
 * Builds the screen on which a chest opens and returns its PurchaseChest, which the caller keeps.
 * PurchaseChest holds the result and the card tiles, while ChestShow gets the remaining widgets
 * and plays the scene over them.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The full screen on which a chest is opened.</summary>
internal static class ChestOpening
{
    public static PurchaseChest Build(LobbyFrame frame)
    {
        var result = new PurchaseChest();
        var screen = frame.Popups.Prize(new Widget("ChestResult", Place.Fill()), result.GetCard);
        screen.Backdrop();
        var glow = new BoxStyle(Tone.Gem.Face.WithAlpha(0.55f), 750) { Softness = 640 };
        var stand = screen.Group("Stand", Place.At(Anchor.Top, 0, 400, 600, 600));
        stand.Box("Glow", Place.Fill(-450), glow);
        var rays = stand.AddChild(new Sunburst(Place.Fill(-460), Tone.Main.Face.Lighter(0.4f)));
        var chest = stand.Picture("Chest", Place.Fill());
        var title = screen.Text("Title", "", Place.Top(140, 140, Theme.Margin), Theme.Title.Sized(104));

        var grid = screen.Group("Cards", Place.Top(1160, 980));
        // One tile for each rarity, in the order of Rarities.All. ChestShow finds a tile by the
        // number of its rarity, so that order must agree with the enum.
        result.slots = [.. Rarities.All.Select(rarity => grid.AddChild(new PieceTile($"{rarity}", Place.Fill())))];
        screen.Add(result);
        var collect = screen.Button(
            "CollectChest", ShopText("collect"), Place.At(Anchor.Bottom, 0, -140, 680, 190), Tone.Main);
        collect.Clicked += result.GetCard;
        // The flash and the skip button fill the screen and are created last, after the collect
        // button. ChestShow switches the skip button off in the same step that brings the collect
        // button in.
        var show = screen.Add(new ChestShow(result)
        {
            title = title,
            chest = chest,
            table = grid,
            rays = rays,
            collect = collect,
            flash = screen.Box("Flash", Place.Fill(), new BoxStyle(Color.White)),
            skip = screen.AddChild(new Button("HurryChest", Place.Fill()) { Sinks = false }),
        });
        show.skip.Clicked += show.Hurry;
        return result;
    }
}
