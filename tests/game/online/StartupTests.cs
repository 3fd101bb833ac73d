/*
 * Drives a whole game through a GameSession, from the start scene by way of the login to the
 * lobby, and checks what the player sees, what the save keeps and what goes to the service. A test
 * steers the service through game.Line.Intercept: a result it returns answers the request, and
 * null lets the request take its usual way. The handler stays in place over a Restart until it is
 * replaced. Restart begins the game anew on the same data folder, so what holds after it was kept,
 * and its callback changes files before the new start reads them.
 */
using System.Text.Json.Nodes;
using LuckyVolley.Backend;
using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using static LuckyVolley.Platform.Services.Request;

namespace LuckyVolley.Tests.Online;

public class StartupTests
{
    [Fact]
    public void A_first_start_works_by_keyboard_alone_and_the_second_goes_straight_to_the_lobby()
    {
        using var game = new GameSession();
        game.Play(0.5f);
        // Up must reach the restore button from wherever the focus starts. Escape then has to give
        // the focus back to the login, or the next Enter would open no nickname field to type in.
        game.Host.Press(Key.Up);
        game.Host.Press(Key.Enter);
        Assert.True(game.IsShown("ConfirmRestore"));
        game.Play(0.5f);
        game.Host.Press(Key.Escape);
        game.Host.Press(Key.Enter);
        game.Host.Type("용사Ann7");
        game.Host.Press(Key.Enter);
        game.AwaitScene("Main");
        // A new account starts with 30 gems, so 12 more make the 42 expected after the restart.
        GameManager.Instance.GainGem(12);

        game.Restart().AwaitScene("Main");
        Assert.Equal(("용사Ann7", 42), (D_user.Current.f_nickname, D_user.Current.f_gem));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Script, region and encoding after the language code do not matter. "kok" begins with "ko"
    /// but is another language, so comparing the first two letters would wrongly give KR; a
    /// language without a locale gets ENG.
    /// </summary>
    [Theory]
    [InlineData("zh", "CHN")]
    [InlineData("zh-Hant", "CHN")]
    [InlineData("zh_CN.UTF-8", "CHN")]
    [InlineData("ja_JP", "JPN")]
    [InlineData("ko", "KR")]
    [InlineData("kok_IN", "ENG")]
    public void The_system_language_picks_the_locale(string system, string locale)
    {
        using var game = new GameSession(new() { Language = system });
        game.Play(0.2f);
        Assert.Equal((locale, locale), (Engine.Texts.Locale, BackendInitialize.GetInstance()!.currentLocale));
    }

    [Fact]
    public void A_chosen_language_outlasts_a_restart()
    {
        using var game = GameSession.InLobby(new() { Language = "KR" });
        BackendInitialize.GetInstance()!.ChooseLanguage("JPN");
        game.Restart().SignIn();
        Assert.Equal(("JPN", "JPN"), (Engine.Texts.Locale, D_user.Current.f_language));
    }

    /// <summary>
    /// The limit lies between 119 and 120 seconds, in either direction. Null stands for a service
    /// that cannot tell the time, which ends the game just as a wrong clock does.
    /// </summary>
    [Theory]
    [InlineData(119, false)]
    [InlineData(-120, true)]
    [InlineData(3600, true)]
    [InlineData(null, true)]
    public void A_clock_that_the_service_does_not_vouch_for_ends_the_game_and_spares_the_save(int? offBy, bool quits)
    {
        using var game = GameSession.InLobby();
        // The reply is reckoned when the request arrives, so the offset is exact however long the
        // start has taken by then.
        game.Line.Intercept = request => request is not ServerTime ? null
            : offBy is null ? BackendResult.Unavailable("")
            : BackendResult.Success(
                new JsonObject { ["utcTime"] = game.Clock.Now.AddSeconds(offBy.Value).ToString("o") });
        game.Restart().Play(1);
        Assert.Equal(quits ? AlertOf(DeviceClock.Disagrees) : null, game.Alert);
        game.Play(2.2f);
        Assert.Equal(quits, Engine.Loop.QuitRequested);

        // FileLoad reads the save without a sign-in, which the handler still in place could stop.
        game.Restart();
        GameManager.Instance.FileLoad();
        Assert.Equal("Tester", D_user.Current.f_nickname);
    }

    [Theory]
    [InlineData(typeof(Initialize))]
    [InlineData(typeof(TokenLogin))]
    public void A_service_out_of_reach_at_the_start_is_shown_and_can_be_tried_again(Type failing)
    {
        using var game = new GameSession();
        game.Line.Fail(failing.IsInstanceOfType);
        game.Play(0.5f);
        Assert.False(game.IsShown("Loading"));

        // Fail works through Intercept too, so clearing it brings the service back before the
        // retry.
        game.Line.Intercept = null;
        game.Tap("Retry");
        game.SignIn();
    }

    [Fact]
    public void Each_refused_nickname_has_its_alert_and_the_field_takes_no_more_than_a_nickname_may_have()
    {
        using var game = GameSession.InLobby();
        // With the login gone but the save still there, the guest login has to be confirmed by
        // GuestAnyway.
        game.Restart(() => LoginFiles(game).ForEach(File.Delete));
        game.Tap("GuestAnyway");
        // A pattern that ends in $ also matches before a final newline, so this name would slip
        // through such a check.
        Assert.False(BackendUsers.GetInstance()!.CheckNickName("Ann\n"));
        game.Type("Nickname", new string('a', SetNickname.MaxLength + 5));
        Assert.Equal(new string('a', SetNickname.MaxLength), game.Find<InputField>("Nickname").Text);

        var tooLong = BackendResult.Failure("400", "BadParameterException", "The nickname is too long.");
        // The number ends the key of the alert: "a b" must show nickname-1. "Tester" is the name
        // that the lobby's account already bears, and "Longer" is refused by nothing but the reply
        // made up here.
        foreach (var (name, alert) in new[] { ("a b", 1), ("Tester", 2), ("", 3), ("Longer", 5) })
        {
            game.Line.Intercept = request => alert == 5 && request is SetNickname ? tooLong : null;
            game.Type("Nickname", name);
            game.Tap("ConfirmNickname");
            Assert.Equal(AlertOf($"nickname-{alert}"), game.Alert);
        }

        // The space is caught before anything is sent. This proves something only while
        // SetNickname compares by value.
        Assert.DoesNotContain(new SetNickname("a b"), game.Line.Requests);
    }

    [Fact]
    public void The_guest_is_dropped_only_once_the_Google_login_has_succeeded()
    {
        using var game = GameSession.InLobby();
        GameManager.Instance.GainGem(500);
        // Logging out past the buttons leaves the guest identity on the device, so the next start
        // shows the login with a guest to lose.
        game.Line.Send(new Logout());
        game.Restart();

        game.Tap("GoogleLogin");
        game.Tap("DropGuest");
        game.Tap("DeclineSignIn");
        Assert.DoesNotContain(game.Line.Requests, request => request is FederatedLogin);
        Assert.Equal((null, false), (game.Alert, game.IsShown("LoadingPlate")));

        // Agreed to but refused by the service: the guest must survive this as well, since
        // dropping it before the reply would lose the account.
        game.Line.Intercept = request => request is FederatedLogin ? BackendResult.Failure("403", "why", "") : null;
        game.Tap("DropGuest");
        game.Tap("AgreeSignIn");
        Assert.Equal("Member blocked, reason: why", game.Alert);
        Assert.True(game.Line.Login.HasGuestIdentity);

        game.Line.Intercept = null;
        List<string> sounds = [];
        Engine.Sound.Played += cue => sounds.Add(cue.Name);
        // The agreement from the attempt before still holds, so no AgreeSignIn is tapped here.
        game.Tap("DropGuest");
        Assert.Equal(AlertOf("registration"), game.Hint);
        Assert.DoesNotContain("Denied", sounds);
        Assert.False(game.Line.Login.HasGuestIdentity);
        game.SignIn("Second");
        // 30 is what a new account starts with; the guest's 500 gems have not come along.
        Assert.Equal(30, D_user.Current.f_gem);
    }

    [Fact]
    public void A_restore_brings_a_linked_account_to_an_empty_data_folder()
    {
        // Lies outside the data folder, so the service's accounts outlive its deletion. Declared
        // before the game, it is disposed after it, when the database is no longer in use.
        using var shared = new ScratchFolder();
        using var game = new GameSession(new() { ServiceFile = shared.PathOf("service.db") });
        game.Tap("Restore");
        game.Tap("ConfirmRestore");
        game.Tap("AgreeSignIn");
        Assert.Equal(AlertOf("no-data-backup"), game.Alert);
        game.Tap("CancelRestore");
        game.Tap("GoogleLogin");
        game.SignIn();
        // The stage has to reach the service before the restart, because nothing on the device is
        // left to tell of it.
        D_user.Current.f_stage = 3;
        BackendMainServer.GetInstance().GetUpdateUserRank(10, 3);

        game.Restart(() => Directory.Delete(game.DataFolder, recursive: true));
        game.Tap("Restore");
        game.Tap("ConfirmRestore");
        game.Tap("AgreeSignIn");
        game.AwaitScene("Main");
        Assert.Equal(3, GameManager.Instance.setStage);
        Assert.Equal([0, 0, 0], D_user.Current.f_stageList);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_restore_that_finds_no_account_makes_none_so_the_guest_can_link_the_identity_later()
    {
        using var game = new GameSession();
        game.Tap("Restore");
        game.Tap("ConfirmRestore");
        game.Tap("AgreeSignIn");
        Assert.Equal(AlertOf("no-data-backup"), game.Alert);
        // 204 says that no account belongs to the identity just agreed to. Had the restore made
        // one, the link below would meet an identity already taken.
        Assert.Equal("204", game.Line.Send(new CheckFederation(Services.SignIn.IdentityToken!)).StatusCode);
        Assert.Empty(game.Errors);

        game.Tap("CancelRestore");
        game.SignIn();
        game.Tap("Settings");
        game.Tap("LinkGoogle");
        game.Play(0.3f);
        Assert.Equal(AlertOf("change-success"), game.Hint);
        Assert.Equal("google", game.Line.Send(new AccountInfo()).Body.Member("row")?.Member("subscriptionType").Text());
    }

    /// <summary>
    /// A start is stopped when the version is newer and the type is 2; either one alone lets it go
    /// on to Main.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 2, "Main")]
    [InlineData("9.0.0", 1, "Main")]
    [InlineData("9.0.0", 2, "PreScene")]
    public void Only_a_required_update_stops_the_start(string latest, int type, string scene)
    {
        using var game = GameSession.InLobby();
        // The failed Initialize holds the start before its own version check, so that the login
        // and the check can be made by hand below, against the reply chosen here.
        game.Line.Fail(request => request is Initialize);
        game.Restart().Play(0.2f);
        game.Line.Send(new TokenLogin());
        game.Line.Intercept = request => request is LatestVersion
            ? BackendResult.Success(new JsonObject { ["version"] = latest, ["type"] = type })
            : null;
        BackendInitialize.GetInstance()!.GetVersionInfo();
        game.Step();
        Assert.Equal(scene, game.Scene);
    }

    private static string AlertOf(string key) => Engine.Texts.Get(GameManager.AlertTable, key);

    /// <summary>
    /// The asterisk takes in the copies kept beside the login file; one left behind could be read
    /// in its place and sign the device in.
    /// </summary>
    private static List<string> LoginFiles(GameSession game) =>
        [.. Directory.GetFiles(game.DataFolder, EmbeddedBackend.LoginFileName + "*")];
}
