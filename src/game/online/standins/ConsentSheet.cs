/*
 * Asks the player to agree to the sign-in or decline it, and hands the answer to the caller as a
 * bool. The constructor builds the whole canvas: a dim layer, then the sheet parked below the
 * screen, and a WhenShown step that brings both into view. The two buttons and the Escape key all
 * end in the local Answer, with Escape counting as a refusal.
 */
using LuckyVolley.UI;
using static LuckyVolley.Online.OnlineTexts;

namespace LuckyVolley.Online;

/// <summary>The games sign-in's question, on a sheet that slides up over the game.</summary>
internal sealed class ConsentSheet : Canvas
{
    private const int CanvasOrder = 75;
    private const float Height = 1080;

    /// <summary>The sheet's lower corners lie below the screen.</summary>
    private const float Overhang = 80;

    public ConsentSheet(Action<bool> answered)
        : base("ConsentSheet", CanvasOrder)
    {
        void Answer(bool agreed)
        {
            // Goes before the callback, so that whatever the answer sets going finds the sheet
            // already dismissed.
            Destroy();
            answered(agreed);
        }

        var dim = this.Box("Dim", Place.Fill(), new BoxStyle(Theme.Dim));
        // Keeps clicks beside the sheet from reaching the game; with no handler here, they answer
        // nothing either.
        dim.CatchesPointer = true;
        // Starts wholly out of sight: 1080 + 80 = 1160 high, and set just as far below the
        // screen's edge.
        var sheet = this.Panel("Sheet", Place.Bottom(-Height - Overhang, Height + Overhang), Tone.Light, radius: 64);
        var body = sheet.Group("Body", Place.Fill(80, 70, 80, Overhang + 70));
        body.Icon("AppIcon", Place.At(Anchor.TopLeft, 0, 0, 160, 160));
        body.Text(
            "Title", Say("consent"), Place.At(Anchor.TopRight, 0, 0, 1080, 160), Theme.DarkHeading.Sized(64).Left);

        var card = body.Box("Profile", Place.Top(210, 220), new BoxStyle(Color.White, Theme.Radius)
        {
            BorderWidth = 5,
            BorderColor = Tone.Light.Lip,
        });
        card.Icon("Account", Place.At(Anchor.Left, 36, 0, 150, 150));
        card.Text("Name", Say("profile"), Place.At(Anchor.Left, 220, -36, 880, 80), Theme.DarkHeading.Left);
        card.Text("Note", Say("profile-note"), Place.At(Anchor.Left, 220, 40, 880, 64), Theme.DarkNote.Left);
        card.Icon("Check", Place.At(Anchor.Right, -44, 0, 96, 96));
        body.Text("Terms", Say("consent-note"), Place.Top(460, 270), Theme.DarkNote.Left);

        var buttons = body.Row("Buttons", Place.Bottom(0, Theme.ButtonHeight));
        var size = Place.Sized(628, Theme.ButtonHeight);
        var decline = buttons.Button("DeclineSignIn", Say("decline"), size, Tone.Slate, () => Answer(false));
        var agree = buttons.Button("AgreeSignIn", Say("agree"), size, Tone.Second, () => Answer(true));
        Add(new KeyboardMenu(agree, decline));
        Add(new EscapeKey(() => Answer(false)));
        Add(new WhenShown(() =>
        {
            dim.Fade(0, 1, 0.2f);
            // Stops 80 below the edge, so that 1080 of the 1160 show.
            sheet.MoveTo(new Vector2(0, Overhang), 0.25f);
        }));
    }
}
