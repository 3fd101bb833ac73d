/*
 * Brings up the start screens that a smooth start would not show, by making the service's line
 * fail or stall and by changing the login file between restarts. Arrive takes a first start to a
 * signed-in guest. LogOut needs that guest, restarts the game three times, and ends signed in
 * again.
 */
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Playtest.Tour;

/// <summary>From the first frame to a new guest's lobby, and the ways back in after a log-out.</summary>
internal static class StartupTour
{
    /// <summary>The name that the tourist goes by.</summary>
    public const string Nickname = "Tourist";

    public static void Arrive(Tourist tourist)
    {
        var game = tourist.Game;
        // Set before the first frame, so that the opening request already fails. It is lifted
        // before Retry is pressed, which lets that one through.
        game.Line.Fail(request => request is Request.Initialize);
        game.Play(1);
        tourist.Visit("start-trouble");
        game.Line.Intercept = null;
        tourist.Visit("start-login", "Retry");
        tourist.Visit("start-restore", "Restore");
        tourist.Visit("start-consent", "ConfirmRestore");
        tourist.Visit("start-declined", "DeclineSignIn");
        tourist.AwaitQuiet();
        tourist.Visit("start-nickname", "CancelRestore", "GuestLogin");
        tourist.Visit("start-nickname-refused", "ConfirmNickname");
        tourist.AwaitQuiet();
        game.Type("Nickname", Nickname);
        // Stalled before the tap, so that the loading text stays up long enough to picture. SignIn
        // needs the line moving again.
        game.Line.Stalls = true;
        game.Tap("ConfirmNickname");
        game.Await(() => game.IsShown("Loading"), "the loading text");
        game.Play(2);
        tourist.Visit("start-loading");
        game.Line.Stalls = false;
        game.SignIn();
    }

    public static void LogOut(Tourist tourist)
    {
        tourist.Press("Settings", "LogOut");
        tourist.Game.Restart().Play(1);
        tourist.Visit("start-drop-guest", "GoogleLogin");
        // Keeps the guest's login, which is read from disk below.
        tourist.Press("KeepGuest");
        tourist.Game.SignIn();

        var game = tourist.Game;
        string login = Path.Combine(game.DataFolder, "login.json");
        byte[] tourists = File.ReadAllBytes(login);
        // The pattern also takes files whose names go on after login.json, so no copy beside it
        // can bring the login back.
        game.Restart(() => Array.ForEach(Directory.GetFiles(game.DataFolder, "login.json*"), File.Delete)).Play(1);
        tourist.Visit("start-login-lost");
        game.SignIn("Stranger");

        // The tourist's login, brought back over the stranger's save.
        game.Restart(() => File.WriteAllBytes(login, tourists));
        game.Await(() => game.CanTap("PlayAsOther"), "the warning of another account");
        tourist.Visit("start-other-account");
        tourist.Press("PlayAsOther");
        game.SignIn();
    }
}
