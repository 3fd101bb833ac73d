/*
 * Builds the popup that shows one owned item with its buttons, and the one in which a selected
 * item is changed for another. WithSheet makes the frame of the first, and the card page's
 * purchase popup uses it too. Callers supply the behaviour objects; the Build methods assign their
 * widgets, connect their handlers and add them to the popup last.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The popups that cards and skills have alike. Each is named after its kind, "Card" or "Skill".</summary>
public static class ItemPopups
{
    private const float Width = 1280;

    /// <summary>The line between a sheet and its buttons.</summary>
    public static Place StatusLine => Place.Top(750, 84, 130);

    /// <summary>
    /// Two such buttons and the row's gap take 2 × 560 + 40 = 1160 of the popup's width of 1280, so
    /// there is no room for a third.
    /// </summary>
    public static Place ButtonPlace => Place.Sized(560, PriceButton.Height);

    public static (Popup Popup, ItemSheet Sheet, Widget Buttons) WithSheet(LobbyFrame frame, string name)
    {
        var popup = frame.Popups.Panel(name, "", Width, 1320);
        var buttons = popup.Body.Row("Buttons", Place.Bottom(0, PriceButton.Height), gap: 40);
        return (popup, popup.Body.AddChild(new ItemSheet(popup)), buttons);
    }

    public static void BuildDetail<T>(LobbyFrame frame, string kind, ItemDetail<T> detail, string pieceIcon)
        where T : class, IOwnedItem
    {
        (var popup, detail.sheet, var buttons) = WithSheet(frame, $"{kind}Detail");
        // The mark's middle, 738 + 110 / 2 = 793, is level with that of the status line, 750 + 84
        // / 2 = 792. If StatusLine moves, this has to move with it.
        var mark = popup.Body.UpgradeMark(Place.At(Anchor.TopRight, -10, 738, 110, 110));
        detail.pieces = popup.Body.AddChild(new PieceBar(StatusLine, mark));
        // Hangs 126 to the left of the bar, within the margin of 130 that StatusLine leaves there.
        detail.pieces.Icon(pieceIcon, Place.At(Anchor.Left, -126, 0, 120, 120));
        detail.buttonUse = buttons.Button(
            $"Use{kind}", UiText("use"), ButtonPlace, Tone.Second, detail.OnclickUse, "Swap");
        detail.buttonUpgrade = buttons.AddChild(
            new PriceButton(
                $"Upgrade{kind}", ButtonPlace, Tone.Main, UiText("upgrade"), "Coin", detail.OnclickUpgrade));
        popup.Add(detail);
    }

    public static ItemChange<T> BuildChange<T>(
        LobbyFrame frame, string kind, ItemChange<T> change, ItemSelection<T> selection)
        where T : class, IOwnedItem
    {
        var popup = frame.Popups.Panel($"{kind}Change", UiText("change-title"), PanelLayer.FullWidth, 1220);
        var body = popup.Body;
        change.selection = selection;
        change.face = body.AddChild(new ItemFace(Place.At(Anchor.Top, 0, 24, 320, 334)));
        change.nameText = body.Text("Name", "", Place.Top(370, 80), Theme.Heading.Sized(60));
        body.AddChild(new BobbingMark("Swap", "Swap", Place.At(Anchor.Top, 0, 470, 110, 110)));
        body.Text("Hint", UiText("change-hint"), Place.Top(590, 64), Theme.Note.Sized(44));

        var row = body.Well("Well", Place.Bottom(0, 300)).Row("Slots", Place.Fill(0, 10, 0, 0));
        change.slots = row.Slots($"Change{kind}Slot", selection.slots.Count, 220, sound: null);
        // Each pass has its own i, so a handler keeps the index of its slot. The item is looked up
        // at the click, not here, so a change of selection is seen: the third slot passes the
        // f_name of whatever Items[2] then is, and 2.
        foreach (var (i, slot) in change.slots.Index())
            slot.Clicked += () => change.TaskOnClick(selection.Items[i].f_name, i);
        return popup.Add(change);
    }
}
