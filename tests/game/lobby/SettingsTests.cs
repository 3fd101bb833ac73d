using LuckyVolley.Lobby;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Lobby;

public sealed class SettingsTests : LobbyTest
{
    public SettingsTests()
    {
        Session.Tap("Settings");
        Session.Play(0.5f);
    }

    [Theory]
    [InlineData("MusicSwitch")]
    [InlineData("PushSwitch")]
    public void A_switch_pressed_while_it_moves_ends_at_one_end_in_step_with_its_setting(string name)
    {
        for (int i = 0; i < 3; i++)
            Session.Host.Tap(Session.Find(name).Bounds.Center);
        Session.Play(0.5f);

        bool? isOn = name == "MusicSwitch"
            ? D_settings.Current.f_Music
            : Session.Line.Send(new Request.PushState()).Body.Member("registered").Bool();
        Assert.Equal((false, -50), (isOn, Session.Find(name + "/Knob").Offset.X));
    }

    [Fact]
    public void A_linked_guest_gets_the_save_button_whose_hint_shows_only_after_a_whole_upload()
    {
        Assert.Equal(("Tester (Guest)", false), (Session.TextOf("AccountLine"), Session.IsShown("SaveToServer")));
        Link();
        Assert.Equal((Message("change-success"), false), (Session.Hint, Session.IsShown("LinkGoogle")));
        Session.Play(3);

        D_user.Current.f_coin = 4321;
        Session.Line.Fail(request => request is Request.UpdateRow { Table: "skill" });
        Session.Tap("SaveToServer");
        Assert.Equal((null, Message("service-unavailable")), (Session.Hint, Session.Alert));

        Session.Line.Intercept = null;
        Session.Tap("SaveToServer");
        Assert.Equal((Message("save-to-server"), 4321), (Session.Hint, Session.ServiceRow().Int("coin")));
    }

    [Theory]
    [InlineData(nameof(Request.CheckFederation), "200", "", "already-register")]
    [InlineData(nameof(Request.LinkFederation), "409", "", "already-register")]
    [InlineData(nameof(Request.LinkFederation), "400", "BadParameterException", "already-google")]
    [InlineData(nameof(Request.LinkFederation), "400", "UndefineParameterException", "guest-not-login")]
    [InlineData(nameof(Request.LinkFederation), "400", "Other", null)]
    public void A_refused_link_says_why_and_leaves_a_guest(string refused, string status, string code, string? alert)
    {
        Session.Line.Intercept = request =>
            request.GetType().Name == refused ? BackendResult.Failure(status, code, "") : null;
        Link();
        Assert.Equal((alert is null ? null : Message(alert), true), (Session.Alert, Session.IsShown("LinkGoogle")));
    }

    [Fact]
    public void No_link_request_goes_out_without_a_token()
    {
        Session.Tap("LinkGoogle");
        Session.Tap("DeclineSignIn");
        Assert.Equal(Message("google-error"), Session.Alert);

        Session.Find("SoundSettings").Get<Settings>().ChangeFederationGoogle();
        Assert.Equal(Message("not-connected"), Session.Alert);
        Assert.DoesNotContain(Session.Line.Requests, sent => sent is Request.CheckFederation or Request.LinkFederation);
    }

    [Theory]
    [InlineData("logoutmsg", "LogOut")]
    [InlineData("signmsg", "Withdraw", "KeepAccount", "Withdraw", "ConfirmWithdrawal")]
    public void Leaving_the_account_quits_even_if_the_panel_is_closed_and_the_next_start_asks_for_a_login(
        string farewell, params string[] presses)
    {
        foreach (string button in presses)
            Session.Tap(button);
        Assert.Equal((Message(farewell), false), (Session.Alert, Engine.Loop.QuitRequested));
        Session.Find("SettingsPanel").Active = false;
        Session.Await(() => Engine.Loop.QuitRequested, "the quit", atMostSeconds: 1.1f);

        Session.Restart().Await(() => Session.CanTap("GuestLogin"), "the login");
    }

    [Fact]
    public void A_coupon_is_answered_and_its_gift_reaches_the_inbox_at_once()
    {
        string code = Services.Deployment.Coupons[0].Code;
        foreach (var (typed, answer) in ((string, string)[])
            [(" ", "empty"), ("WRONG", "Invalid"), (code + " ", "Redeemed"), (code, "AlreadyRedeemed")])
        {
            Session.Type("CouponCode", typed);
            Session.Tap("RedeemCoupon");
            Assert.Equal(Message("coupon-" + answer), Session.Alert ?? Session.Hint);
            Session.Play(2.5f);
        }

        Assert.Equal("2", Session.TextOf("Inbox/Badge"));
    }

    private void Link()
    {
        Session.Tap("LinkGoogle");
        Session.Tap("AgreeSignIn");
        Session.Play(0.3f);
    }
}
