/*
 * Moves a guest account to Google in two requests. ChangeGoogle signs the player in and asks the
 * service about the token; OnUserChecked goes on to ChangeFederationGoogle only when the answer is
 * 204. Each request takes its token from GetTokens, so a sign-in lost between the two stops the
 * second. OnLinkAnswered turns the last answer into a hint or an alert.
 */
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Lobby;

/// <summary>Links a guest account to Google. Nothing is sent without a token.</summary>
public sealed partial class Settings
{
    /// <summary>
    /// Null means that the player has already been alerted, so callers just stop and add no message
    /// of their own.
    /// </summary>
    public Secret? GetTokens()
    {
        if (Services.SignIn is { IsSignedIn: true, IdentityToken: { } token })
            return token;

        Refuse("not-connected", "접속되어 있지 않습니다. 로그인 확인에 실패했습니다.");
        return null;
    }

    public void OnClickGetToken() => Services.SignIn.Authenticate(answer =>
    {
        if (answer != SignInAnswer.SignedIn)
            Log.Info("구글 로그인 실패");
    });

    /// <summary>A player who says no to the sign-in has chosen; only a sign-in that failed is reported.</summary>
    public void ChangeGoogle() => Services.SignIn.Authenticate(answer =>
    {
        if (answer == SignInAnswer.Failed)
            Manager.Alert("google-error");
        else if (answer == SignInAnswer.SignedIn && GetTokens() is { } token)
            Services.Backend.SendAsync(new Request.CheckFederation(token), OnUserChecked);
    });

    public void ChangeFederationGoogle()
    {
        if (GetTokens() is { } token)
            Services.Backend.SendAsync(new Request.LinkFederation(token), OnLinkAnswered);
    }

    private static void Refuse(string alertKey, string logLine)
    {
        Log.Info(logLine);
        Manager.Alert(alertKey);
    }

    /// <summary>
    /// 204 lets the link go ahead, while 200 means that the Google account already has a user, so
    /// linking is refused before it is tried.
    /// </summary>
    private void OnUserChecked(BackendResult answer)
    {
        if (answer.StatusCode == "204")
        {
            ChangeFederationGoogle();
        }
        else if (answer.StatusCode == "200")
        {
            Refuse("already-register", "이미 회원가입된 회원");
        }
        else
        {
            answer.LogFailure();
            Manager.Alert("server-error", answer.ErrorCode);
        }
    }

    private void OnLinkAnswered(BackendResult answer)
    {
        switch (answer)
        {
            case { IsSuccess: true }:
                Manager.Hint("change-success");
                // Asks the service for the account again, which also sets the two Google buttons
                // by the kind it now reports.
                ShowAccount("account-linked");
                break;
            case { StatusCode: "400", ErrorCode: "BadParameterException" }:
                Refuse("already-google", "ChangeFederation: 이미 구글로그인이 완료되었습니다.");
                break;
            case { StatusCode: "400", ErrorCode: "UndefineParameterException" }:
                Refuse("guest-not-login", "ChangeFederation: Guest로그인이 되어있지 않은 상태입니다.");
                break;
            // The account can still prove taken here, although the check before it passed, so the
            // alert is the same as for a 200 there.
            case { StatusCode: "409" }:
                Refuse("already-register", "ChangeFederation: 이미 가입된 구글 계정에 변경을 시도하였습니다.");
                break;
            case { StatusCode: not "400" }:
                answer.ReportFailure();
                break;
        }
    }
}
