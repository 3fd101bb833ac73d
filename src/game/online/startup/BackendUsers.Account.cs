using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.BackendManager;

/// <summary>Operations on the signed-in account, for as long as the start-up scene is loaded.</summary>
public sealed partial class BackendUsers
{
    public required InputField nickChangeinputField { get; init; }

    public void OnClickUpdateEmail()
    {
        if (GetTokens() is not { } token)
            return;

        var answer = Services.Backend.Send(new Request.UpdateFederationEmail(token, Services.SignIn.Email));
        if (answer.IsSuccess || answer.StatusCode == "404")
            Log.Info(answer.IsSuccess ? "The e-mail address was stored." : "federationID not found");
        else
            answer.LogFailure();
    }

    public void OnclickCheckUserAuthenticate()
    {
        if (GetTokens() is not { } token)
            return;

        bool known = Services.Backend.Send(new Request.CheckFederation(token)).StatusCode == "200";
        Log.Info(known ? "이미 가입된 계정입니다." : "가입된 계정이 아닙니다.");
    }

    public void OnClickChangeGuestToFederation()
    {
        if (GetTokens() is { } token)
            Services.Backend.SendAsync(new Request.LinkFederation(token), ReportLink);
    }

    public void OnClickUpdateName()
    {
        if (!CheckNickName(nickChangeinputField.Text))
            return;

        var answer = Services.Backend.Send(new Request.SetNickname(nickChangeinputField.Text));
        if (answer.IsSuccess)
            Log.Info("The nickname was changed.");
        else if (NicknameRefusal(answer) is { } key)
            Log.Info(Engine.Texts.Get(GameManager.AlertTable, key));
        else
            answer.LogFailure();
    }

    public void OnClickLogout() => Leave(new Request.Logout());

    public void OnClickSighOut() => Leave(new Request.Withdraw(GraceHours: 0));

    private static void Leave(Request request)
    {
        // Signed out, the device could never send what still waits.
        if (!Mirror.SendAllBeforeLeaving() && request is Request.Logout)
        {
            Log.Info("The log-out waits for the progress that has yet to reach the service.");
            return;
        }

        string leaving = Services.Backend.Login.AccountId;
        var answer = Services.Backend.Send(request);
        if (answer.IsSuccess)
        {
            LeftProgress.Forget(leaving);
            Screens.LoginScreen();
        }
        else
            answer.LogFailure();
    }

    private static void ReportLink(BackendResult answer)
    {
        if (answer.IsSuccess)
            GameManager.Instance.Hint("google-account");
        else if (answer is { StatusCode: "400", ErrorCode: "BadParameterException" })
            GameManager.Instance.Alert("already-google");
        else if (answer is { StatusCode: "400", ErrorCode: "UndefineParameterException" })
            GameManager.Instance.Alert("guest-not-login");
        else if (answer.StatusCode == "409")
            GameManager.Instance.Alert("already-register");
        else if (answer.StatusCode != "400")
            answer.LogFailure();
    }
}
