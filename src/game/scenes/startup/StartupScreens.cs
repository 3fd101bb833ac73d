/*
 * Lays out the start-up canvas: logo, loading plate, login buttons, nickname panel, dialogs and a
 * waiting page. The constructor creates them from back to front and hands them to a
 * PreSceneUIManager, which decides on the clicks; only quitting goes to the engine, and confirming
 * a restore to BackendUsers. Build drops its reference to the StartupScreens object, which lives
 * on through the handlers that read its _screens field.
 */
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Services;
using LuckyVolley.UI;
using static LuckyVolley.Online.OnlineTexts;

namespace LuckyVolley.Scenes;

/// <summary>The layout of the start-up scene's screens.</summary>
internal sealed class StartupScreens
{
    private const float ButtonWidth = 1000;

    /// <summary>
    /// Assigned only after the dialogs and buttons exist, so their handlers must be lambdas that
    /// read it at the click. A method group such as _screens.StartOver would bind to null and throw
    /// while the screens are being built.
    /// </summary>
    private readonly PreSceneUIManager _screens;

    private StartupScreens(Canvas canvas)
    {
        var shade = new BoxStyle(Tone.Second.Lip.WithAlpha(0), Tone.Second.Lip.WithAlpha(0.85f), 0);
        canvas.Box("Shade", Place.Bottom(0, 1000), shade);
        Logo(canvas);
        canvas.Text("Version", "v" + Game.Version, Place.Bottom(24, 56, Theme.Margin), Theme.Body.Sized(40).Right);

        var loading = canvas.Glass("LoadingPlate", Place.At(Anchor.Bottom, 0, -140, 780, 140), radius: 70);
        loading.AddChild(new BobbingMark("Coin", "Coin", Place.At(Anchor.Left, 30, 4, 96, 96)));
        var typed = loading.Text("Loading", Say("loading"), Place.Fill(156, 0, 24, 8), Theme.Title.Left);
        loading.Add(new LoadingPage { lodingText = typed });
        // The drop-guest, restore and login-lost dialogs are children of this group, so they can
        // show only while it is active.
        var login = canvas.Group("LoginPanel", Place.Fill());
        login.Active = false;
        var (choices, restore) = LoginButtons(login);
        var (nickname, field) = NicknamePanel(canvas);
        // The first choice is the one that the menu's Cancel also takes; here that quits the game.
        var trouble = Dialog(
            canvas, "trouble", "Warning", Tone.Main,
            ("Quit", "quit", Engine.Loop.Quit),
            ("Retry", "retry", () => _screens!.StartOver()));
        var otherAccount = Dialog(
            canvas, "other-account", "Warning", Tone.Danger,
            ("QuitOther", "quit", Engine.Loop.Quit),
            ("PlayAsOther", "play-as-other", () => _screens!.ContinueSignedIn()));
        // The initialiser's calls run before the field is set. WaitingPage comes last among them,
        // so its page is the canvas's last child and covers all the other screens.
        _screens = canvas.Add(new PreSceneUIManager
        {
            loadingBar = loading,
            logInPanel = login,
            loginGroup = choices,
            backupBtn = restore,
            googleLoginGroup = Dialog(
                login, "drop-guest", "Warning", Tone.Danger,
                ("KeepGuest", "cancel", () => _screens!.CloseGoogleLogin()),
                ("DropGuest", "continue", () => _screens!.OnClickGPGSLoginDeleteGuest())),
            backupGroup = Dialog(
                login, "restore", "Cloud", Tone.Main,
                ("CancelRestore", "cancel", () => _screens!.CloseGoogleBackup()),
                ("ConfirmRestore", "restore-now", () => BackendUsers.GetInstance()!.OnClickGPGSBackUp())),
            lostLoginGroup = Dialog(
                login, "login-lost", "Warning", Tone.Danger,
                ("RestoreLost", "restore", () => _screens!.OpenGoogleBackup()),
                ("GuestAnyway", "guest-anyway", () =>
                {
                    _screens!.CloseGoogleLogin();
                    _screens.OnClickGuestLogin();
                }
            )),
            nicknamePanel = nickname,
            troublePanel = trouble,
            troubleText = trouble.Subtree().OfType<Label>().First(label => label.Name == "Message"),
            otherAccountPanel = otherAccount,
            otherAccountText = otherAccount.Subtree().OfType<Label>().First(label => label.Name == "Message"),
            loadingPage = WaitingPage(canvas),
        });
        canvas.Add(new BackendUsers { nickChangeinputField = field });
    }

    public static void Build(Canvas canvas) => _ = new StartupScreens(canvas);

    private static void Logo(Widget canvas)
    {
        var logo = canvas.Icon("Logo", Place.At(Anchor.Top, 0, 130, 1200, 640));
        logo.Add(new WhenShown(() =>
        {
            logo.PopIn(from: 0.6f, seconds: 0.5f);
            // A full sine wave ends where it began, so the 4-second loop has no jump, and linear
            // easing keeps it from slowing at the join.
            var bob = logo.Animate("Bob", 4, t => logo.Nudge = new Vector2(0, 14 * MathF.Sin(t * MathF.Tau)));
            (bob.Curve, bob.Loops) = (Ease.Linear, true);
        }));
    }

    private static Popup Dialog(
        Widget parent, string key, string icon, Tone tone,
        (string Name, string Key, Action Click) no, (string Name, string Key, Action Click) yes)
    {
        // The key names the popup, its title text and, with -text added, its message. Only Danger
        // is passed on as the popup's tone; for others it gets null.
        var popup = parent.Popup(key, Say(key), 1240, 1040, tone == Tone.Danger ? tone : null);
        popup.Body.Icon(icon, Place.At(Anchor.Top, 0, 10, 250, 250));
        // The constructor looks this label up by the name Message; renaming it here alone makes
        // First throw at start-up.
        popup.Body.Text("Message", Say(key + "-text"), Place.Top(280, 320), Theme.Body.Sized(50));

        var row = popup.Body.Row("Buttons", Place.Bottom(0, Theme.ButtonHeight));
        var size = Place.Sized(560, Theme.ButtonHeight);
        // Callers must pass the choice that gives nothing away as the first one, since Danger
        // dialogs start on it and Cancel takes it. In login-lost that is restoring, while going on
        // as a guest comes second.
        var decline = row.Button(no.Name, Say(no.Key), size, Tone.Slate, no.Click);
        var accept = row.Button(yes.Name, Say(yes.Key), size, tone, yes.Click);

        // A stray Enter must not give an account away.
        popup.Add(new KeyboardMenu(tone == Tone.Danger ? [decline, accept] : [accept, decline]) { Cancel = decline });
        return popup;
    }

    private static Box WaitingPage(Widget canvas)
    {
        // It catches the pointer over the whole canvas, so the screens beneath cannot be pressed
        // while it is active.
        var page = canvas.Box("WaitingPage", Place.Fill(), new BoxStyle(Theme.Dim.WithAlpha(0.4f)));
        (page.CatchesPointer, page.Active) = (true, false);
        var spinner = page.Icon("Refresh", Place.At(Anchor.Center, 0, -160, 200, 200));
        page.Add(new WhenShown(() =>
        {
            // A turn ends at 360 degrees, which looks the same as 0, so the loop is seamless.
            var spin = spinner.Animate("Spin", 1.2f, t => spinner.Tilt = 360 * t);
            (spin.Curve, spin.Loops) = (Ease.Linear, true);
        }));
        return page;
    }

    private (Widget Choices, Widget Restore) LoginButtons(Widget login)
    {
        var choices = login.Column("LoginGroup", Place.Bottom(310, 420));
        var guest = choices.Button(
            "GuestLogin", Say("guest"), Place.Sized(ButtonWidth, 220), Tone.Main,
            () => _screens.OnClickGuestLogin(), "Play");
        var google = choices.Button(
            "GoogleLogin", Say("google"), Place.Sized(ButtonWidth, 170), Tone.Second,
            () => _screens.OnClickGPGSLogin(), "Account");
        // Restore stands outside the column and is returned apart from it, so the manager can
        // switch each on its own. It reaches from 142 to 292 above the foot, 18 short of the
        // column at 310.
        var restore = login.Button(
            "Restore", Say("restore"), Place.At(Anchor.Bottom, 0, -142, ButtonWidth, 150), Tone.Slate,
            () => _screens.OpenGoogleBackup(), "Cloud");
        // One menu spans the column and the separate restore button, so the keyboard reaches all
        // three.
        choices.Add(new KeyboardMenu(guest, google, restore));
        login.Add(new WhenShown(() => login.Fade(0, 1, 0.25f)));
        return (choices, restore);
    }

    private (Widget Panel, InputField Field) NicknamePanel(Widget canvas)
    {
        // Its foot clears a message at the screen's foot, which tells why a name was refused.
        var panel = canvas.Panel("NicknamePanel", Place.Bottom(MessageBoxes.Clearance, 740, 100), Tone.Dark, radius: 48);
        panel.Active = false;
        var body = panel.Group("Body", Place.Fill(Theme.Margin, 40, Theme.Margin, Theme.Margin + 10));
        body.Text("Title", Say("nickname"), Place.Top(0, 110), Theme.Title);
        // The limit is the request's own, so the field and the call agree on the longest name.
        var field = body.Field("Nickname", Say("nickname-prompt"), Place.Top(140, 160), Request.SetNickname.MaxLength);
        field.Add(new NicknameInputField());
        body.Text("Rule", Say("nickname-rule"), Place.Top(315, 130), Theme.Note);

        void Confirm()
        {
            // Focus goes back to the field first, so a player whose name is refused can retype at
            // once. Submitting the field and pressing the button share this path.
            field.Focus();
            _screens.OnClickSetNickname(field);
        }

        field.Submitted += Confirm;
        body.Button("ConfirmNickname", Say("start"), Place.At(Anchor.Bottom, 0, 0, 700, 180), Tone.Main, Confirm);
        panel.Add(new WhenShown(() =>
        {
            panel.PopIn(from: 0.8f);
            field.Focus();
        }));
        return (panel, field);
    }
}
