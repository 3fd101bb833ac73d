/*
 * Builds the bar with the level badge, the three balances and the heart countdown, and the
 * experience panel that hangs from it. It stores the widgets in MainUIManager and sets no amounts
 * itself; their texts start empty.
 */
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The player's level and balances.</summary>
public static class TopBar
{
    public static void Build(LobbyFrame frame)
    {
        var lobby = frame.Lobby;
        var bar = frame.Screen.Box(
            "TopBar", Place.Top(0, LobbyFrame.TopBarHeight), new BoxStyle(Tone.Dark.Lip, Tone.Slate.Lip, 0));
        bar.Box("Edge", Place.Bottom(0, Theme.Outline), new BoxStyle(Theme.Ink));

        var level = bar.AddChild(new Button("Level", Place.At(Anchor.Left, 24, -2, 170, 170)) { Sound = "Click" });
        level.Clicked += lobby.OnClickPlayerLv;
        level.Icon("LevelBadge", Place.Fill());
        lobby.levelInput = level.Text("Number", "", Place.Fill(36, 0, 36, 12), Theme.Heading.Sized(64));

        (lobby.heartIcon, lobby.heartInput) = Balance(bar, "Heart", 250, 290);
        (lobby.coinIcon, lobby.coinInput) = Balance(bar, "Coin", 620, 390);
        (lobby.gemIcon, lobby.gemInput) = Balance(bar, "Gem", 1090, 310);
        lobby.heartCycleText = bar.Text(
            "HeartCountdown", "", Place.At(Anchor.Left, 316, 62, 210, 48),
            Theme.Caption.Sized(40).Colored(Tone.Main.Face));

        // Starts 18 units above the bar's lower edge, at 182 of 200, so it seems to hang from the
        // level badge.
        var exp = bar.Panel(
            "Experience", Place.At(Anchor.TopLeft, 24, LobbyFrame.TopBarHeight - 18, 420, 108), Tone.Slate);
        // The left inset of 96 clears the icon, which ends at 14 + 76 = 90.
        var progress = exp.Bar("Bar", Place.Fill(96, 18, 20, 32), Tone.Confirm);
        exp.Icon("Exp", Place.At(Anchor.Left, 14, -6, 76, 76));
        exp.Add(new WhenShown(() => exp.PopIn(from: 0.7f)));
        // Hidden until something activates it; each showing then plays the pop-in registered
        // above.
        exp.Active = false;
        (lobby.expObj, lobby.expSlider, lobby.expText) = (exp, progress, progress.Label);
    }

    /// <summary>
    /// The icon sticks out 46 to the left of the pill and ends at 116 - 46 = 70 inside it, so the
    /// amount starts at 74. A wider icon needs a larger inset.
    /// </summary>
    private static (Widget Icon, Label Amount) Balance(Widget bar, string currency, float left, float width)
    {
        var style = new BoxStyle(Theme.Ink, 46) { BorderWidth = 5, BorderColor = Tone.Slate.Face };
        var pill = bar.Box($"{currency}Balance", Place.At(Anchor.Left, left, -6, width, 92), style);
        return (
            pill.Icon(currency, Place.At(Anchor.Left, -46, 0, 116, 116)),
            pill.Text("Amount", "", Place.Fill(74, 0, 22, 0), Theme.Caption.Sized(50)));
    }
}
