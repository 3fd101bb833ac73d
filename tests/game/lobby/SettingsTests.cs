/*
 * Works through the settings panel: switches, account linking, logging out, withdrawing and
 * coupons. Each test starts with the panel open and compares three places that must agree: what
 * the screen says, what the local tables hold and what the service received. Faults are set on
 * Game.Line, where an interceptor's null lets a request pass and clearing Intercept ends the
 * fault. Tests that leave the account wait for the quit before restarting, as the farewell shows
 * first.
 */
using LuckyVolley.Backend;
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.Playtest.Bot;
using LuckyVolley.Tests.Online;

namespace LuckyVolley.Tests.Lobby;

public sealed class SettingsTests : LobbyTest
{
    public SettingsTests()
    {
        Game.Tap("Settings");
        Game.Play(0.5f);
    }

    [Theory]
    [InlineData("MusicSwitch", 2, true)]
    [InlineData("MusicSwitch", 3, false)]
    [InlineData("PushSwitch", 2, true)]
    [InlineData("PushSwitch", 3, false)]
    public void A_switch_pressed_while_it_moves_ends_at_one_end_in_step_with_its_setting(
        string name, int presses, bool endsOn)
    {
        // No time is played between the taps, so the later ones arrive while the knob is still
        // moving. The switch starts on: two presses bring it back to on, three leave it off.
        for (int i = 0; i < presses; i++)
            Game.Host.Tap(Game.Find(name).Bounds.Center);
        Game.Play(0.5f);

        // The two switches keep their state in different places: music in the local settings, push
        // registration at the service, which is asked directly.
        bool? isOn = name == "MusicSwitch"
            ? D_settings.Current.f_Music
            : Game.Line.Send(new Request.PushState()).Body.Member("registered").Bool();
        Assert.Equal((endsOn, endsOn ? 50 : -50), (isOn, Game.Find(name + "/Knob").Offset.X));
    }

    [Fact]
    public void A_linked_guest_gets_the_save_button_whose_hint_shows_only_after_a_whole_upload()
    {
        Assert.Equal(("Tester (Guest)", false), (Game.TextOf("AccountLine"), Game.IsShown("SaveToServer")));
        Link();
        Assert.Equal((Message("change-success"), false), (Game.Hint, Game.IsShown("LinkGoogle")));
        // Lets the link's own hint run out; otherwise the null hint expected after the failed
        // upload would be spoilt by it.
        Game.Play(3);

        D_user.Current.f_coin = 4321;
        // One table fails while the others may go up. A partial upload has to count as a failure,
        // with an alert and no success hint.
        Game.Line.Fail(request => request is Request.UpdateRow { Table: "skill" });
        Game.Tap("SaveToServer");
        Assert.Equal((null, Message("service-unavailable")), (Game.Hint, Game.Alert));

        Game.Line.Intercept = null;
        Game.Tap("SaveToServer");
        Assert.Equal((Message("save-upload"), 4321), (Game.Hint, Game.ServiceRow().Int("coin")));
    }

    [Theory]
    [InlineData(nameof(Request.CheckFederation), "200", "", "already-register")]
    [InlineData(nameof(Request.LinkFederation), "409", "", "already-register")]
    [InlineData(nameof(Request.LinkFederation), "400", "BadParameterException", "already-google")]
    [InlineData(nameof(Request.LinkFederation), "400", "UndefineParameterException", "guest-not-login")]
    [InlineData(nameof(Request.LinkFederation), "400", "Other", null)]
    public void A_refused_link_says_why_and_leaves_a_guest(string refused, string status, string code, string? alert)
    {
        // Matches by type name because the cases carry request names as strings. In the
        // LinkFederation cases the earlier check goes through to the service, so the refusal comes
        // at the link itself.
        Game.Line.Intercept = request =>
            request.GetType().Name == refused ? BackendResult.Failure(status, code, "") : null;
        Link();
        Assert.Equal((alert is null ? null : Message(alert), true), (Game.Alert, Game.IsShown("LinkGoogle")));
    }

    [Fact]
    public void No_link_request_goes_out_without_a_token()
    {
        Game.Tap("LinkGoogle");
        Game.Tap("DeclineSignIn");
        Assert.Null(Game.Alert);

        // Calls the link step directly, without the sign-in that would have supplied a token. It
        // must stop with an alert before either federation request is sent, whereas declining
        // alone is no error and shows nothing.
        Game.Find("SoundSettings").Get<Settings>().ChangeFederationGoogle();
        Assert.Equal(Message("not-connected"), Game.Alert);
        Assert.DoesNotContain(Game.Line.Requests, sent => sent is Request.CheckFederation or Request.LinkFederation);
    }

    /// <summary>
    /// The withdrawal case first backs out with KeepAccount and then goes through with it, so a
    /// cancelled attempt must not block the next.
    /// </summary>
    [Theory]
    [InlineData("logoutmsg", "LogOut")]
    [InlineData("signmsg", "Withdraw", "KeepAccount", "Withdraw", "ConfirmWithdrawal")]
    public void Leaving_the_account_quits_even_if_the_panel_is_closed_and_the_next_start_asks_for_a_login(
        string farewell, params string[] presses)
    {
        foreach (string button in presses)
            Game.Tap(button);
        Assert.Equal((Message(farewell), false), (Game.Alert, Engine.Loop.QuitRequested));
        // The farewell is up and the quit still pending. Switching the panel off here proves that
        // the countdown doesn't run on the panel, where it would stop with it.
        Game.Find("SettingsPanel").Active = false;
        Game.Await(() => Engine.Loop.QuitRequested, "the quit", atMostSeconds: 1.1f);

        Game.Restart().Await(() => Game.CanTap("GuestLogin"), "the login");
    }

    // A change of the account's undone, whose word the save keeps until it has shown, is that account's to hear: not
    // on the login screen, where another may sign in, nor by an account that signs in after a leaving, even where the
    // login file that noted the leaving is lost; it waits for the account's return.
    [Theory]
    [InlineData(true, false, "LogOut")]
    [InlineData(false, true, "LogOut")]
    [InlineData(false, false, "Withdraw", "KeepAccount", "Withdraw", "ConfirmWithdrawal")]
    public void The_word_of_a_change_undone_waits_for_its_own_account_after_a_leaving(
        bool comesBack, bool loginLost, params string[] presses)
    {
        const string undone = "change-conflict";
        // Noted before leaving, to tell after the next sign-in whether the same account came back
        // or a new one was made.
        string leaving = Services.Backend.Login.AccountId;
        GameManager.Instance.LastingNotice(GameManager.AlertTable, undone);
        Game.Step();
        foreach (string button in presses)
            Game.Tap(button);
        Game.Await(() => Engine.Loop.QuitRequested, "the quit", atMostSeconds: 1.1f);

        Game.Restart(() =>
        {
            // Runs as part of the restart, so the next start finds no login file. The wildcard
            // also takes files whose names only begin with that name.
            if (loginLost)
                Array.ForEach(Directory.GetFiles(Game.DataFolder, EmbeddedBackend.LoginFileName + "*"), File.Delete);
        }).Await(() => Game.CanTap("GuestLogin") || Game.CanTap("GuestAnyway"), "the login");
        // Alerts are gathered in two spans, before and after the sign-in, because the same words
        // are wrong in the first and, for the returning account, required in the second.
        var atLogin = Game.AlertsOver(seconds: 3);
        Game.SignIn("Another");
        var signedIn = Game.AlertsOver(seconds: 6);

        string words = Engine.Texts.Get(GameManager.AlertTable, undone);
        Assert.DoesNotContain(words, atLogin);
        Assert.Equal((comesBack, comesBack), (Services.Backend.Login.AccountId == leaving, signedIn.Contains(words)));
        // The notice stays stored until its account has seen it: none is left after the return,
        // one still waits when another account signed in.
        Assert.Equal(comesBack ? 0 : 1, D_notice.CountEntities);
    }

    [Fact]
    public void A_log_out_sends_what_waits_first_so_nothing_is_stranded()
    {
        // Both ways up are blocked, so the gem gain has to wait in the outbox. The service is
        // restored before LogOut, which leaves it to the log-out to send the entry ahead of its
        // own request.
        Game.Line.Fail(request => request is Request.UpdateRow or Request.ApplyChange);
        GameManager.Instance.GainGem(5);
        Game.Step();
        Game.Line.Intercept = null;
        Game.Tap("LogOut");

        Assert.Empty(D_outbox.FindEntities(entry => !entry.f_made));
        Assert.Contains(Game.Line.Requests, sent => sent is Request.Logout);
    }

    // The service reads the account's row but can't take its actions: signed out, the device could never send them.
    [Fact]
    public void A_log_out_with_progress_that_can_not_go_up_is_refused_and_said_so()
    {
        Game.Line.Fail(request => request is Request.ApplyChange);
        GameManager.Instance.GainGem(5);
        Game.Step();
        Game.Tap("LogOut");

        Assert.Equal((Message("logout-unsent"), false), (Game.Alert, Engine.Loop.QuitRequested));
        Assert.DoesNotContain(Game.Line.Requests, sent => sent is Request.Logout);
        // The refusal must leave no lasting mark: once the service takes actions again, the same
        // button logs out.
        Game.Line.Intercept = null;
        Game.Play(2);
        Game.Tap("LogOut");
        Assert.Equal(Message("logoutmsg"), Game.Alert);
    }

    [Fact]
    public void A_log_out_sends_a_table_that_goes_up_whole_first()
    {
        // Writes the row directly instead of going through GainCoin, then marks the table unsent
        // by hand, so the value can reach the service only as part of the whole table.
        D_user.Current.f_coin = 4321;
        D_mirror.Named("user").f_unsent = true;
        Game.Step();
        Game.Tap("LogOut");

        // Reads the service's own database, which shows that the row arrived and not merely that
        // the log-out was accepted.
        string coins = Game.Operate("SELECT json_extract(columns, '$.coin') FROM player_rows WHERE table_name = 'user'");
        Assert.Equal((Message("logoutmsg"), "4321"), (Game.Alert, coins));
    }

    [Fact]
    public void A_coupon_is_answered_and_its_gift_reaches_the_inbox_at_once()
    {
        string code = Services.Deployment.Coupons[0].Code;
        // The order matters, since the third entry uses the code up for the fourth. It also has a
        // trailing space, which must be ignored, while a lone space counts as empty.
        foreach (var (typed, answer) in ((string, string)[])
            [(" ", "empty"), ("WRONG", "Invalid"), (code + " ", "Redeemed"), (code, "AlreadyRedeemed")])
        {
            Game.Type("CouponCode", typed);
            Game.Tap("RedeemCoupon");
            // An answer may come as an alert or as a hint. The wait that follows clears it, so the
            // next round can't read the previous answer.
            Assert.Equal(Message("coupon-" + answer), Game.Alert ?? Game.Hint);
            Game.Play(2.5f);
        }

        // Counts the post that was there from the start plus the gift; the refused entries must
        // add none.
        Assert.Equal("2", Game.TextOf("Inbox/Badge"));
    }

    // Set back while the game runs, the clock isn't followed: the gift's post lasts its days from the moment shown.
    [Fact]
    public void A_coupon_used_while_the_clock_is_set_back_pays_its_gift()
    {
        Game.ClosePopups();
        var errands = new Errands(Game);
        // Empties the inbox before the balances are noted, so that the later rise in gems and
        // coins can come only from the coupon's gift.
        errands.ClaimPosts();
        var (gems, coins) = (D_user.Current.f_gem, D_user.Current.f_coin);
        Game.Clock.Advance(TimeSpan.FromDays(-40));
        Game.Play(2);
        Game.ClosePopups();
        Game.Tap("Settings");
        Game.Play(0.5f);
        Game.Type("CouponCode", Services.Deployment.Coupons[0].Code);
        Game.Tap("RedeemCoupon");
        Game.Play(2.5f);
        Game.ClosePopups();

        errands.ClaimPosts();
        Assert.True(D_user.Current.f_gem > gems && D_user.Current.f_coin > coins);
        Assert.Equal(D_user.Current.f_gem, Game.ServiceRow()!.Int("gem"));
    }

    // Another device of the account redeemed it: its gift waits at the service, not yet in this inbox.
    [Fact]
    public void A_coupon_that_another_device_used_brings_its_gift_to_the_inbox()
    {
        string code = Services.Deployment.Coupons[0].Code;
        // Sent past the game's own coupon code, so this device's tables know nothing of the
        // redemption.
        Assert.True(Game.Line.Send(new Request.UseCoupon(code)).IsSuccess);
        Game.Type("CouponCode", code);
        Game.Tap("RedeemCoupon");
        Assert.Equal(Message("coupon-AlreadyRedeemed"), Game.Alert);
        Game.Play(2.5f);
        Assert.Equal("2", Game.TextOf("Inbox/Badge"));
    }

    /// <summary>
    /// Only plays the steps and waits for the answer. It asserts nothing, because the refusal cases
    /// use it too.
    /// </summary>
    private void Link()
    {
        Game.Tap("LinkGoogle");
        Game.Tap("AgreeSignIn");
        Game.Play(0.3f);
    }
}
