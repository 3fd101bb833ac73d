using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.BackendManager;

/// <summary>
/// Signing in at start-up: as a guest, with Google, or to restore an account; and the first nickname.
/// </summary>
public sealed partial class BackendUsers : Component
{
    private static BackendUsers? _instance;

    private static PreSceneUIManager Screens => PreSceneUIManager.GetInstance()!;

    public static BackendUsers? GetInstance() => _instance;

    public bool CheckNickName(string text) => text.All(Request.SetNickname.IsAllowed);

    public Secret? GetTokens()
    {
        if (!Services.SignIn.IsSignedIn)
            GameManager.Instance.Alert("no-token");
        return Services.SignIn.IdentityToken;
    }

    public void OnClickGuestLogin()
    {
        var answer = Services.Backend.Send(new Request.GuestLogin("게스트 로그인으로 로그인함"));

        // The service knows the device's guest no more. After its file was lost, as the player has been told, there is
        // no way back left to lose; otherwise the player hears that the save's account is out of reach first.
        if (answer.StatusCode == "401")
        {
            Services.Backend.Send(new Request.DeleteGuestIdentity());
            if (PreSceneUIManager.LoginIsLost && !Screens.ServiceIsNew)
            {
                Screens.loadingPage.Active = false;
                Screens.LoginScreen();
                return;
            }

            answer = Services.Backend.Send(new Request.GuestLogin("게스트 로그인으로 로그인함"));
        }

        Screens.loadingPage.Active = false;
        if (answer.IsSuccess)
        {
            Screens.ContinueSignedIn();
        }
        else if (answer.StatusCode == "401")
        {
            GameManager.Instance.Alert("login-again");
        }
        else
        {
            answer.ReportFailure();
        }
    }

    public void OnClickGPGSLogin()
    {
        if (Services.SignIn.IsSignedIn)
            LogInWithGoogle();
        else
            Services.SignIn.Authenticate(answer =>
            {
                if (answer == SignInAnswer.Declined)
                    Screens.loadingPage.Active = false;
                else
                    LogInWithGoogle();
            });
    }

    public void OnClickGPGSBackUp() => Services.SignIn.Authenticate(answer =>
    {
        bool signedIn = answer == SignInAnswer.SignedIn;
        string? status = signedIn ? FederatedLogin(knownOnly: true) : null;
        if (answer == SignInAnswer.Declined)
            Screens.loadingPage.Active = false;
        else if (!signedIn)
        {
            // The sign-in says no more than that it failed.
            Log.Info("Google sign-in failed.");
            GameManager.Instance.Alert("google-unreachable");
        }
        else if (status == "404")
            GameManager.Instance.Alert("no-data-backup");
        else if (status == "200")
            Screens.ContinueSignedIn();
    });

    public void OnClickCreateName(string text)
    {
        if (!CheckNickName(text))
        {
            GameManager.Instance.Alert("nickname-1");
            return;
        }

        var answer = Services.Backend.Send(new Request.SetNickname(text));
        if (answer.IsSuccess)
        {
            BackendMainServer.GetInstance().InsertUserDataFirst();
            Screens.StartOver();
        }
        else if (NicknameRefusal(answer) is { } key)
        {
            GameManager.Instance.Alert(key);
        }
        else
        {
            answer.ReportFailure();
        }
    }

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private static string? NicknameRefusal(BackendResult answer) => answer.StatusCode switch
    {
        "409" => "nickname-2",
        "400" when answer.Message.Contains("too long") => "nickname-5",
        "400" when answer.Message.Contains("blank") => "nickname-4",
        "400" => "nickname-3",
        _ => null,
    };

    private void LogInWithGoogle()
    {
        if (FederatedLogin() is not (("200" or "201") and var status))
            return;

        Services.Backend.Send(new Request.DeleteGuestIdentity());
        // A welcome, not a refusal: the hint's box, without the refusal's sound.
        GameManager.Instance.Hint(status == "201" ? "registration" : "login");
        Screens.ContinueSignedIn();
    }

    /// <param name="knownOnly">
    /// Signs in only to an account that the identity has, answering "404" otherwise: a restore that made a new, empty
    /// one would have it hold the identity, and the player's own account could never be linked to it.
    /// </param>
    /// <returns>The status, with any refusal already shown; null if there was no token to send.</returns>
    private string? FederatedLogin(bool knownOnly = false)
    {
        Screens.loadingPage.Active = false;
        if (GetTokens() is not { } token)
            return null;

        var answer = Services.Backend.Send(new Request.FederatedLogin(token, "gpgs", knownOnly));
        Log.Info($"Google login: {answer.StatusCode}");
        if (answer.StatusCode == "403")
            GameManager.Instance.Alert("member-blocked", answer.ErrorCode);
        else if (answer.StatusCode == "410")
            GameManager.Instance.Alert("member-withdrawn");
        else if (!answer.IsSuccess && !(knownOnly && answer.StatusCode == "404"))
            answer.ReportFailure();
        return answer.StatusCode;
    }
}
