using LuckyVolley.Lobby;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>What the panels behind the battle page's round buttons share.</summary>
public static class LobbyPanels
{
    public const float Width = 1344;

    /// <summary>The close button, a click beside the window and Escape all put the popup away.</summary>
    public static Popup DismissedBy(this Popup popup, Action close)
    {
        popup.Add(new EscapeKey(close));
        return popup.ClosedBy(close);
    }

    /// <summary>Closes a panel with its list back at the top.</summary>
    public static void RewindOnClose(this LobbyFrame frame, Popup popup, ScrollView list)
    {
        var rewind = popup.Add(new CheckScroll { scrollContent = list });
        popup.Add(new DoubleClickGuard(frame.Screen));
        popup.DismissedBy(() =>
        {
            Engine.Sound.Play("PanelClose");
            frame.Lobby.heroUIObj.Active = true;
            rewind.ScrollUP();
        });
    }

    /// <summary>What stands in a list that has no rows.</summary>
    public static (Widget Note, Label Words) EmptyNote(this Widget well, string icon, Phrase words)
    {
        var note = well.Group("Empty", Place.Sized(1000, 700));
        note.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -130, 680, 680), Theme.Mist.WithAlpha(0.3f)));
        note.Icon(icon, Place.At(Anchor.Top, 0, 40, 340, 340));
        return (note, note.Text("Words", words, Place.Bottom(0, 200), Theme.Note.Sized(52)));
    }
}
