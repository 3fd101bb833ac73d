using LuckyVolley.BackendManager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>Which of the start-up scene's screens is shown, and what their buttons do.</summary>
public sealed class PreSceneUIManager : Component
{
    private static PreSceneUIManager? _instance;

    // The account that the player signed in to, or agreed to play on, since the game started.
    private string? _chosenAccount;

    public required Widget loadingBar { get; init; }
    public required Widget logInPanel { get; init; }
    public required Widget nicknamePanel { get; init; }

    /// <summary>Says that the service cannot be reached, and offers another try.</summary>
    public required Widget troublePanel { get; init; }

    /// <summary>Says why, in words the player can act on.</summary>
    public required Label troubleText { get; init; }

    /// <summary>Says that the device signed in to another account than the one that its save belongs to.</summary>
    public required Widget otherAccountPanel { get; init; }

    public required Label otherAccountText { get; init; }

    public required Widget loginGroup { get; init; }
    public required Widget backupBtn { get; init; }

    /// <summary>The restore dialog.</summary>
    public required Widget backupGroup { get; init; }

    /// <summary>The warning that a Google login drops the guest account.</summary>
    public required Widget googleLoginGroup { get; init; }

    /// <summary>The warning that this device no longer knows the account that its progress was made on.</summary>
    public required Widget lostLoginGroup { get; init; }

    /// <summary>Blocks the screen while a login is under way.</summary>
    public required Widget loadingPage { get; init; }

    private static BackendUsers Users => BackendUsers.GetInstance()!;

    public static PreSceneUIManager? GetInstance() => _instance;

    /// <summary>The service's file was begun anew at this start, and the player told so.</summary>
    public bool ServiceIsNew { get; set; }

    /// <summary>
    /// A guest login would make a new account and leave the old one behind with its nickname, posts and ranking, so
    /// the player hears of it first when the device has lost the way back to the account.
    /// </summary>
    public static bool LoginIsLost
    {
        get
        {
            var login = Services.Backend.Login;
            string saved = D_mirror.Named(D_user.Schema.Name).f_account;
            return !login.HasGuestIdentity
                && (login.LoginFile == LoadOutcome.Lost || (saved != "" && saved != login.LeftAccountId));
        }
    }

    /// <param name="lost">False where the service refused the account itself, which the device has not lost.</param>
    public void LoginScreen(bool lost = true)
    {
        ShowOnly(logInPanel);
        ShowDialog(lost && LoginIsLost ? lostLoginGroup : null);
    }

    public void NicknameScreen() => ShowOnly(nicknamePanel);

    /// <param name="cause">The failed answer; none for a fault of the game's own.</param>
    public void TroubleScreen(BackendResult? cause)
    {
        troubleText.Say(OnlineTexts.Say(cause is null ? "trouble-error-text" : TroubleTexts.Of(cause)));
        ShowOnly(troublePanel);
        Engine.Sound.Play("Denied");
    }

    /// <summary>Runs a step of the road to the lobby. One that fails must not leave the player waiting for ever.</summary>
    public void OnTheRoad(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Error(failure);
            TroubleScreen(null);
        }
    }

    /// <summary>Begins the road again at the clock check.</summary>
    public void StartOver()
    {
        ShowOnly(loadingBar);
        BackendInitialize.GetInstance()!.CheckTimeInBackend();
    }

    /// <summary>
    /// Goes on with the login that the device kept. One of another account than the save's, as a login file from
    /// elsewhere holds, is not played on, and nothing of the save is sent over it, until the player agrees.
    /// </summary>
    public void ContinueWithKeptLogin()
    {
        var login = Services.Backend.Login;
        string saved = D_mirror.Named(D_user.Schema.Name).f_account;
        if (saved == "" || saved == login.AccountId || saved == login.LeftAccountId || login.AccountId == _chosenAccount)
        {
            ContinueSignedIn();
            return;
        }

        otherAccountText.Say(
            login.Nickname == "" ? OnlineTexts.Say("other-account-text") : OnlineTexts.Say("other-account-named", login.Nickname));
        ShowOnly(otherAccountPanel);
        Engine.Sound.Play("Denied");
    }

    public void ContinueSignedIn()
    {
        _chosenAccount = Services.Backend.Login.AccountId;
        if (Services.Backend.Login.Nickname == "")
        {
            NicknameScreen();
            if (Services.Backend.Login.NicknameDamaged)
                GameManager.Instance.Notice(OnlineTexts.Get("nickname-damaged"));
        }
        else
            ReadyToStart();
    }

    public void ReadyToStart() => OnTheRoad(() =>
    {
        ShowOnly(loadingBar);

        // Playing on with rows that are not the account's would send them over its real progress.
        var server = BackendMainServer.GetInstance();
        if (!server.GetMainData())
        {
            TroubleScreen(server.Damage ?? BackendResult.Unavailable("The player's tables could not be had."));
            return;
        }

        GameManager.Instance.setStage = D_user.Current.f_stage;
        GameManager.Instance.TellKeptNotices(server.ProgressBroughtFrom);
        if (server.Damage is not null)
            GameManager.Instance.Notice(OnlineTexts.Get("service-damaged-played-on"));
        LatestMoment.Exchange();
        GameManager.Instance.Timer.StartTimer(LastChange.CountedUpTo, server.HeartsFromElsewhere);
        ChangeMainScene();
    });

    public void ChangeMainScene() => GameManager.Instance.ChangeScene(GameManager.MAIN, 1);

    /// <summary>
    /// Waits for the save file, so that a player who switched the music off never hears a note of it.
    /// </summary>
    public void StartMusic()
    {
        SoundSettings.Apply();
        Engine.Sound.PlayMusic("Lobby");
    }

    public void OnClickGuestLogin()
    {
        loadingPage.Active = true;
        Users.OnClickGuestLogin();
    }

    public void OnClickGPGSLogin()
    {
        if (Services.Backend.Login.HasGuestIdentity)
            ShowDialog(googleLoginGroup);
        else
            OnClickGPGSLoginDeleteGuest();
    }

    /// <summary>The guest identity, if there is one, goes only once the login has succeeded.</summary>
    public void OnClickGPGSLoginDeleteGuest()
    {
        loadingPage.Active = true;
        Users.OnClickGPGSLogin();
    }

    public void CloseGoogleLogin() => ShowDialog(null);

    public void OpenGoogleBackup() => ShowDialog(backupGroup);

    public void CloseGoogleBackup() => ShowDialog(null);

    public void OnClickSetNickname(InputField nickinputField) => Users.OnClickCreateName(nickinputField.Text);

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private void ShowOnly(Widget screen)
    {
        foreach (var other in (Widget[])[loadingBar, logInPanel, nicknamePanel, troublePanel, otherAccountPanel])
            other.Active = other == screen;
    }

    private void ShowDialog(Widget? dialog)
    {
        loginGroup.Active = backupBtn.Active = dialog is null;
        backupGroup.Active = dialog == backupGroup;
        googleLoginGroup.Active = dialog == googleLoginGroup;
        lostLoginGroup.Active = dialog == lostLoginGroup;
    }
}
