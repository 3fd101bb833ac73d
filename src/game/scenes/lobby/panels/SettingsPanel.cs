/*
 * Builds the settings popup as a column of rows, with a line of account buttons beneath. One
 * Settings object is shared by the sound block, the account row, the buttons and the withdrawal
 * dialog, and it is created first because they hook up its methods. Notifications, language and
 * coupons have components of their own, each added to its row. Build ends by giving Settings the
 * dialog and adding the shortcut that opens the popup.
 */
using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Scenes;

/// <summary>Sound, notifications, language, coupon and account, and the button that leads to them.</summary>
public static class SettingsPanel
{
    /// <summary>Each language goes by its own name, so that it can be found from any other.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Languages =
        [("KR", "한국어"), ("ENG", "English"), ("CHN", "中文"), ("JPN", "日本語")];

    public static void Build(LobbyFrame frame)
    {
        var lobby = frame.Lobby;
        var popup = frame.Popups.Panel("SettingsPanel", HomeText("Settings"), PanelLayer.FullWidth, 2140);
        var rows = popup.Body.Column("Rows", Place.Fill());
        var settings = new Settings();
        SoundBlock.AddTo(rows, Place.Top(0, SoundBlock.Height), settings);
        PushRow(rows);
        LanguageRow(rows);
        CouponRow(rows);
        AccountRow(rows, settings);

        var size = Place.Sized(400, Theme.ButtonHeight);
        var buttons = rows.Row("Buttons", Place.Top(0, Theme.ButtonHeight));
        Small(buttons.Button("OpenInquiry", SettingsText("inquiry"), size, Tone.Second, lobby.OpenQuestionView));
        Small(buttons.Button("LogOut", SettingsText("log-out"), size, Tone.Slate, settings.OnClickLogOut));
        // This button and the one that confirms in the dialog call methods with nearly the same
        // name: OnClickisSighOut here, OnClickSighOut there. They must not be swapped.
        Small(buttons.Button("Withdraw", SettingsText("withdraw"), size, Tone.Danger, settings.OnClickisSighOut));

        // The dialog's buttons need the Settings object and that object needs the dialog, so this
        // link can only be set once both exist.
        settings.signOutPanel = WithdrawalPopup(frame, settings);
        frame.Shortcut("Settings", "Settings", Anchor.TopRight, 0, popup);
    }

    private static void Small(SlabButton button) => button.Label.Style = button.Label.Style.Sized(48);

    /// <summary>
    /// The icon is 140 high, so iconTop is what centers it: (180 - 140) / 2 = 20 for notifications,
    /// 75 for a height of 290, 30 for 200. The account row is taller and keeps its icon near the
    /// top instead.
    /// </summary>
    private static Box Row(Widget rows, string name, string icon, float height, float iconTop)
    {
        var row = rows.Well(name, Place.Top(0, height));
        row.Icon(icon, Place.At(Anchor.TopLeft, 28, iconTop, 140, 140));
        return row;
    }

    private static void PushRow(Widget rows)
    {
        var row = Row(rows, "PushRow", "Bell", 180, 20);
        row.Text("Name", SettingsText("push"), Place.Fill(200, 0, 300, 0), Theme.Heading.Sized(52).Left);
        var push = row.Add(new BackendPushNoti());
        var toggle = row.AddChild(new Toggle("PushSwitch") { Sound = "PanelClose" });
        // The switch holds no state of its own: it is set from isPush here and again after a
        // click.
        toggle.Add(new WhenShown(() => toggle.Show(push.isPush, seconds: 0.1f)));
        toggle.Clicked += () =>
        {
            // The call comes first and isPush is read after it, so the switch shows what the
            // component then holds rather than an assumed flip.
            push.OnClickPushNotice();
            toggle.Show(push.isPush, seconds: 0.2f);
        };
    }

    private static void LanguageRow(Widget rows)
    {
        var row = Row(rows, "LanguageRow", "Globe", 290, 75);
        var flags = row.Row("Flags", Place.Fill(180, 0, 12, 0), gap: 14);
        var marks = new Dictionary<string, Widget>();
        // The dictionary is handed over while still empty; the loop below fills the same object
        // with one focus mark for each language code.
        var picker = row.Add(new ChangeLanguage { flagGroup = marks });
        // The code ties everything together: "JPN" names the button LanguageJPN, picks the icon
        // Lang_JPN, sets the locale of the name, keys the focus mark and is what the click passes
        // on. A new language needs an icon of that name.
        foreach (var (code, name) in Languages)
        {
            var flag = flags.AddChild(new Button("Language" + code, Place.Sized(246, 246)) { Sound = "Click" });
            flag.Panel("Ground", Place.Fill(), Tone.Slate);
            var focus = marks[code] = flag.Panel("Focus", Place.Fill(), Tone.Main);
            flag.Icon("Lang_" + code, Place.At(Anchor.Top, 0, 18, 140, 140));
            flag.Text("Name", name, Place.Bottom(26, 60, 14), Theme.Caption with { Locale = code });
            focus.Icon("Check", Place.At(Anchor.TopRight, 14, -16, 76, 76));
            flag.Clicked += () => picker.OnSelectLanguage(code);
        }
    }

    private static void CouponRow(Widget rows)
    {
        var row = Row(rows, "CouponRow", "Coupon", 200, 30);
        // The right inset of 388 clears the button, which takes 340 plus its 24 from the edge, and
        // leaves 24 between the two.
        var field = row.Field("CouponCode", SettingsText("coupon-prompt"), Place.Fill(196, 25, 388, 25), maxLength: 20);
        // The inner Add runs first, so the row gets BackendCoupon before the form that wraps it.
        var form = row.Add(new CouponForm(row.Add(new BackendCoupon { inputField = field })));
        // Submitting the field and clicking the button run the same method.
        field.Submitted += form.Redeem;
        var place = Place.At(Anchor.Right, -24, 0, 340, 150);
        Small(row.Button("RedeemCoupon", SettingsText("redeem"), place, Tone.Main, form.Redeem));
    }

    private static void AccountRow(Widget rows, Settings settings)
    {
        var row = Row(rows, "AccountRow", "Account", 482, 24);
        // The line ends 328 above the row's bottom, just over the offers, which reach up to 28 +
        // 290 = 318.
        settings.des = row.Text(
            "AccountLine", "", Place.Fill(200, 34, 32, 328), Theme.Heading.Sized(52).Left with { Plain = true });
        settings.GoogleLoginBtn = Offer(row, "LinkGoogle", "link", "Link", Tone.Second, settings.ChangeGoogle);
        settings.GoogleSaveBtn = Offer(row, "SaveToServer", "save", "Cloud", Tone.Confirm, settings.OnClickSave);
    }

    /// <summary>A button under a line that says what it is good for. It is hidden until the account is known.</summary>
    private static Widget Offer(Widget row, string name, string key, string icon, Tone tone, Action click)
    {
        // Both offers get this same place, so only one of them can be shown at a time without
        // overlap. The key finds two texts: "link" is the button's, "link-note" the reason's.
        var offer = row.Group(name + "Offer", Place.Bottom(28, 290, 32));
        offer.Text("Reason", SettingsText(key + "-note"), Place.Top(0, 110), Theme.Note);
        offer.Button(
            name, SettingsText(key), Place.At(Anchor.Bottom, 0, 0, 820, Theme.ButtonHeight), tone, click, icon);
        offer.Active = false;
        return offer;
    }

    private static Popup WithdrawalPopup(LobbyFrame frame, Settings settings)
    {
        var popup = frame.Popups.Dialog("Withdrawal", SettingsText("withdraw-title"), 1200, 1000, Tone.Danger);
        popup.Add(new Popup_Policy());
        popup.Body.Icon("Warning", Place.At(Anchor.Top, 0, 10, 240, 240));
        popup.Body.Text("Warning", SettingsText("withdraw-text"), Place.Top(270, 280), Theme.Body.Sized(50));
        var size = Place.Sized(520, Theme.ButtonHeight);
        var buttons = popup.Body.Row("Buttons", Place.Bottom(0, Theme.ButtonHeight));
        buttons.Button("KeepAccount", SettingsText("keep"), size, Tone.Second, settings.OnClickClosePanel);
        buttons.Button(
            "ConfirmWithdrawal", SettingsText("withdraw-confirm"), size, Tone.Danger, settings.OnClickSighOut);
        return popup;
    }
}
