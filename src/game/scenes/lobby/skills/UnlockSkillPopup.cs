/*
 * Builds the popup that announces a newly available skill. The face, name and info are left blank
 * for the UnlockSkill component, which the lobby keeps as unlockSkillPanel.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Panel;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The news of a skill that has come on sale.</summary>
public static class UnlockSkillPopup
{
    public static void Build(LobbyFrame frame)
    {
        var popup = frame.Popups.Panel("UnlockSkill", UiText("unlock-title"), 1180, 1400, Tone.Gem);
        var body = popup.Body;
        body.AddChild(new Sunburst(Place.At(Anchor.Top, 0, -50, 640, 640), Tone.Main.Face));
        frame.Lobby.unlockSkillPanel = popup.Add(new UnlockSkill
        {
            skillImg = body.AddChild(new ItemFace(Place.At(Anchor.Top, 0, 90, 350, 364)) { ShowsLevel = false }),
            skillNameText = body.Text("Name", "", Place.Top(540, 100), Theme.Title.Colored(Tone.Main.Face)),
            skillInfoText = body.Text("Info", "", Place.Top(650, 200, 24), Theme.Body),
        });
        body.Text("Where", UiText("unlock-hint"), Place.Top(866, 64), Theme.Note);
        var confirm = body.Button(
            "UnlockSeen", UiText("unlock-ok"), Place.At(Anchor.Bottom, 0, 0, 560, 180), Tone.Main);
        // The lobby closes the popup, so this passes the popup itself and not the component stored
        // above.
        confirm.Clicked += () => frame.Lobby.PanelClose(popup);
        confirm.Sound = null;
        // Gives the keyboard the same confirm button, so both ways of confirming run the one
        // handler.
        popup.Add(new KeyboardMenu(confirm));
    }
}
