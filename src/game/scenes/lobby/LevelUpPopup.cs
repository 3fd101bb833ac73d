/*
 * Builds the level-up popup and hands the panel and its level, coin and gem labels to
 * MainUIManager. Those labels start without a value here, whereas the heart amount is a constant
 * and is written once during the build.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>The reward for a new player level.</summary>
public static class LevelUpPopup
{
    public static void Build(LobbyFrame frame)
    {
        var lobby = frame.Lobby;
        // The popup layer gets the same handler as the claim button below, so a change to
        // OnClickLevelUP affects both.
        var popup = frame.Popups.Prize(
            new Popup("LevelUp", UiText("level-up"), new(1180, 1400), Tone.Confirm), lobby.OnClickLevelUP);
        // Tied to the popup being shown, because Build itself runs while the lobby is being set
        // up.
        popup.Add(new WhenShown(() => Engine.Sound.Play("LevelUp")));
        lobby.levelUPPanel = popup;

        var emblem = popup.Body.Group("Emblem", Place.At(Anchor.Top, 0, 50, 420, 420));
        emblem.AddChild(new Sunburst(Place.Fill(-110), Tone.Main.Face));
        emblem.Icon("LevelBadge", Place.Fill());
        lobby.nextLvText = emblem.Text("Level", "", Place.Fill(90, 0, 90, 30), Theme.Title.Sized(170));

        var rewards = popup.Body.Row("Rewards", Place.Top(590, 280), gap: 48);
        var tile = Place.Sized(270, 280);
        lobby.getCoinText = rewards.CurrencyTile(Currency.Coin, tile).Amount;
        lobby.getGemText = rewards.CurrencyTile(Currency.Gem, tile).Amount;
        rewards.CurrencyTile(Currency.Heart, tile).Amount.Set($"{MainUIManager.HeartsPerLevel}");

        popup.Body.Button(
            "ClaimLevel", UiText("claim-level"), Place.At(Anchor.Bottom, 0, 0, 640, 180), Tone.Main,
            lobby.OnClickLevelUP);
    }
}
