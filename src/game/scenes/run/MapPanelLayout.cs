/*
 * Builds the map screen as a hidden canvas and returns it for the caller to show. Labels and
 * picture that depend on the stage are left blank and handed to a MapSelectionManager, together
 * with the maps and the function that finds their pictures. Both buttons lead to that manager, so
 * this class only lays out and connects.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The screen between the lobby and the fight: the stage, its map, a tip and the start button.</summary>
public static class MapPanelLayout
{
    private const string Table = GameUIManager.Table;
    private const int Order = 5;

    /// <returns>The panel, hidden.</returns>
    public static Widget Build(Node scene, IReadOnlyList<Template> maps, Func<string, Sprite> pictureOf)
    {
        var panel = scene.AddChild(new Canvas("MapPanel", Order) { Active = false });
        panel.Backdrop();
        panel.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -360, 2600, 2600), Theme.Mist.WithAlpha(0.1f)));

        var card = panel.Panel("Card", Place.Top(300, 1330, Theme.Margin + 24), Tone.Light, 56);
        var picture = card.Picture("Map", Place.Fill(38, 38, 38, 200));
        // The fill is clear so that the picture shows through. The box stands 10 outside the
        // picture on every side: 28 against 38, and 190 against 200 below.
        var frame = new BoxStyle(Theme.Ink.WithAlpha(0), 32) { BorderWidth = 14, BorderColor = Theme.Ink };
        card.Box("Frame", Place.Fill(28, 28, 28, 190), frame);
        var name = card.Text("MapName", "", Place.Bottom(40, 130, Theme.Margin), Theme.DarkHeading.Sized(84));

        // Reaches from 170 to 370 and so laps over the card, whose top is at 300.
        var ribbon = panel.AddChild(
            new Slab("Ribbon", Place.At(Anchor.Top, 0, 170, 860, 200), Tone.Second) { Glossy = true, Radius = 64 });
        var title = ribbon.Text("Stage", "", Place.Fill(40, 6, 40, 22), Theme.Title.Sized(108));

        var tip = AddTip(panel);
        var start = panel.Button(
            "Start", Phrase.Of(Table, "start"), Place.At(Anchor.Bottom, 0, -170, 860, 240), Tone.Main, icon: "Play");
        var (refusal, back) = AddRefusal(panel);

        // The manager needs the refusal popup, and the popup's button needs the manager, so the
        // popup is built first and its button is connected only afterwards.
        var manager = panel.Add(new MapSelectionManager
        {
            stage = title,
            mapImage = picture,
            DisplayItemNameSlots = name,
            TipText = tip,
            refusal = refusal,
            MapObject = maps,
            MapSprite = pictureOf,
        });
        start.Clicked += manager.CLickBtn;
        back.Clicked += manager.OnClickLobby;
        // The panel is built hidden, so the entrance waits until it is shown. The ribbon starts
        // smaller and takes 0.1 seconds longer, so it settles after the card.
        panel.Add(new WhenShown(() =>
        {
            card.PopIn(from: 0.85f, seconds: 0.35f);
            ribbon.PopIn(from: 0.4f, seconds: 0.45f);
        }));
        return panel;
    }

    /// <summary>
    /// Returns only the body label, which starts empty; the heading is fixed. Both start at 232,
    /// clear of the icon that ends at 194.
    /// </summary>
    private static Label AddTip(Widget panel)
    {
        var well = panel.Well("Tip", Place.Top(1710, 340, Theme.Margin + 24), 48);
        well.Icon("Info", Place.At(Anchor.Left, 44, 0, 150, 150));
        var heading = Theme.Heading.Left.Colored(Tone.Main.Face);
        well.Text("Heading", Phrase.Of(Table, "tip"), Place.Fill(232, 34, 48, 236), heading);
        return well.Text("Text", "", Place.Fill(232, 116, 48, 28), Theme.Body.Sized(52).Left.Top);
    }

    /// <summary>
    /// Returns the button unconnected, because its handler belongs to a manager that does not exist
    /// yet.
    /// </summary>
    private static (Popup Popup, Button Back) AddRefusal(Widget panel)
    {
        var popup = panel.Popup("Refusal", Phrase.Of(Table, "broken-title"), 1200, 960, Tone.Danger);
        popup.Body.Icon("Warning", Place.At(Anchor.Top, 0, 10, 220, 220));
        popup.Body.Text("Message", Phrase.Of(Table, "broken-stage"), Place.Top(250, 260), Theme.Body.Sized(52));
        var place = Place.At(Anchor.Bottom, 0, 0, 700, Theme.ButtonHeight);
        return (popup, popup.Body.Button("Lobby", Phrase.Of(Table, "to-lobby"), place, Tone.Second, icon: "Home"));
    }
}
