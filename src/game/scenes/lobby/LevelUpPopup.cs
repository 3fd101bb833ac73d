using LuckyVolley.Manager;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The reward for a new player level.</summary>
public static class LevelUpPopup
{
    public static void Build(LobbyFrame frame)
    {
        var lobby = frame.Lobby;
        var popup = frame.Popups.Popup("LevelUp", Phrase.Of("MainUI Table", "level-up"), 1180, 1400, Tone.Confirm);
        popup.Add(new WhenShown(() => Engine.Sound.Play("LevelUp")));
        lobby.levelUPPanel = popup;

        var emblem = popup.Body.Group("Emblem", Place.At(Anchor.Top, 0, 50, 420, 420));
        emblem.AddChild(new Sunburst(Place.Fill(-110), Tone.Main.Face));
        emblem.Icon("LevelBadge", Place.Fill());
        lobby.nextLvText = emblem.Text("Level", "", Place.Fill(90, 0, 90, 30), Theme.Title.Sized(170));

        var rewards = popup.Body.Row("Rewards", Place.Top(590, 280), gap: 48);
        lobby.getCoinText = Reward(rewards, "Coin").Amount;
        lobby.getGemText = Reward(rewards, "Gem").Amount;
        Reward(rewards, "Heart").Amount.Set($"{MainUIManager.HeartsPerLevel}");

        popup.Body.Button(
            "ClaimLevel", Phrase.Of("MainUI Table", "claim-level"), Place.At(Anchor.Bottom, 0, 0, 640, 180), Tone.Main, lobby.OnClickLevelUP);
    }

    private static Tile Reward(Widget row, string currency) =>
        row.Tile(currency, Place.Sized(270, 280), Tone.Slate, Sprite.Icon(currency));
}
