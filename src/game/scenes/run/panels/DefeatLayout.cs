/*
 * Builds the defeat panel inside a ResultFrame: a well with two ways to revive, a shelf with the
 * rewards and a button to leave. The labels and buttons go to a StageFail component on the panel.
 * The gem balance and the terms are set each time the panel is shown, because they can change
 * after it is built.
 */
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.UI;

namespace LuckyVolley.Scenes;

/// <summary>The defeat panel: the offer of a revive, then the consolation and the way out.</summary>
internal static class DefeatLayout
{
    public static Widget Build(Widget canvas)
    {
        var frame = new ResultFrame(
            canvas, "Defeat", "defeat", Tone.Danger, Color.Hex(0x5A1630), top: 790, height: 1370);
        var skull = frame.Emblem.Icon("Skull", Place.At(Anchor.Bottom, 0, -34, 420, 420));

        // The well ends at 548, which leaves 24 before the rewards at 572.
        var offer = frame.Body.Well("Offer", Place.Top(8, 540));
        offer.Icon("Revive", Place.At(Anchor.TopLeft, 40, 40, 220, 220));
        offer.Text("Title", HudLayout.Words("revive"), Place.Fill(292, 32, 330, 416), Theme.Title.Left);
        var gems = offer.IconText(
            "Balance", "Gem", "", Place.At(Anchor.TopRight, -36, 32, 280, 92), Theme.Caption.Sized(50).Right);
        var terms = offer.Text("Terms", "", Place.Fill(292, 130, 32, 250), Theme.Note.Sized(46).Left.Top);
        var ways = offer.Row("Ways", Place.Bottom(36, 190));

        // The coins are a fifth of those picked up, which the battle's counter showed whole.
        var rewards = frame.Shelf("rewards", 572, 364, title: "defeat-rewards");
        var leave = Place.At(Anchor.Bottom, 0, 0, 860, 200);
        // The initializer also creates the buttons, so its order puts gems before the ad in the
        // row. The price on the button is StageFail's own RevivePrice.
        var fail = frame.Panel.Add(new StageFail
        {
            playerExpText = ResultFrame.Currency(rewards, "Exp").Amount,
            coinText = ResultFrame.Currency(rewards, "Coin").Amount,
            buttonRevive = ways.Button(
                "ReviveForGems", $"{StageFail.RevivePrice}", Place.Sized(570, 190), Tone.Gem, icon: "Gem"),
            buttonAds = ways.Button(
                "ReviveForAd", HudLayout.Words("watch-ad"), Place.Sized(570, 190), Tone.Confirm, icon: "Ad"),
            buttonMain = frame.Body.Button("GiveUp", HudLayout.Words("collect-leave"), leave, Tone.Main, icon: "Home"),
        });
        // The hero is not set by the initializer above, so fail.hero is read only when the panel
        // is shown.
        frame.Panel.Add(new WhenShown(() =>
        {
            skull.ShakeTilt(1.2f, degrees: 14, shakesPerSecond: 2);
            gems.Label.Set($"{D_user.Current.f_gem}");
            // The text follows Revival.IsOpen: the terms while a revive is open, otherwise the
            // note that it is used.
            terms.Say(HudLayout.Words(Revival.IsOpen(fail.hero) ? "revive-terms" : "revive-used"));
        }));
        return frame.Panel;
    }
}
