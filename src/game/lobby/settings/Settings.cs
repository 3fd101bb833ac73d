using LuckyVolley.BackendManager;
using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Lobby;

/// <summary>The lobby's settings: sound, the account line, the upload, log-out and withdrawal.</summary>
public sealed partial class Settings : SoundControls
{
    private const string GuestKind = "customSignUp";
    private const float QuitDelaySeconds = 1;

    public Widget GoogleLoginBtn = null!;
    public Widget GoogleSaveBtn = null!;
    public Widget signOutPanel = null!;
    public Label des = null!;

    private static GameManager Manager => GameManager.Instance;

    public void OnClickSave()
    {
        if (BackendMainServer.GetInstance().UpdateAll())
            Manager.Hint("save-upload");
        else
            Manager.Alert("service-unavailable");
    }

    public void OnClickLogOut() => Leave(new Request.Logout(), "logoutmsg");

    public void OnClickisSighOut() => signOutPanel.Active = true;

    public void OnClickClosePanel() => signOutPanel.Active = false;

    public void OnClickSighOut() => Leave(new Request.Withdraw(GraceHours: 0), "signmsg");

    public void QuitApp() => Engine.Loop.Quit();

    protected override void OnActivate()
    {
        base.OnActivate();
        ShowAccount("account");
    }

    /// <param name="line">Its entry in the settings table, which is given the nickname and the kind of account.</param>
    private void ShowAccount(string line) => Services.Backend.SendAsync(new Request.AccountInfo(), answer =>
    {
        if (answer.Body.Member("row") is not { } row)
            return;

        bool isGuest = row.Text("subscriptionType") == GuestKind;
        var kind = SettingsText(isGuest ? "guest" : "google");
        des.Say(SettingsText(line, row.Text("nickname"), kind));
        GoogleLoginBtn.Active = isGuest;
        GoogleSaveBtn.Active = !isGuest;
    });

    private void Leave(Request request, string farewell)
    {
        // Signed out, the device could never send what still waits, and the account would lack it for good; a deleted
        // account needs none of it.
        if (!Mirror.SendAllBeforeLeaving() && request is Request.Logout)
        {
            Manager.Alert("logout-unsent");
            return;
        }

        string leaving = Services.Backend.Login.AccountId;
        var answer = Services.Backend.Send(request);
        if (!answer.IsSuccess)
        {
            answer.ReportFailure();
            return;
        }

        LeftProgress.Forget(leaving);

        Manager.Alert(farewell);

        // On the game manager, so that neither closing the panel nor starting a run calls it off.
        Manager.CallLater(QuitApp, QuitDelaySeconds);
    }
}
