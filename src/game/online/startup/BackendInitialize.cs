using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.BackendManager;

/// <summary>
/// The start-up object. It leads from the choice of language through the clock check to the automatic login, and
/// then stays for the game's life to deliver the service's answers.
/// </summary>
public sealed class BackendInitialize : Component, IFrameUpdate
{
    private const string ChosenLanguageKey = "Language";
    private const float ExitDelaySeconds = 3;

    private static BackendInitialize? _instance;

    /// <summary>"CHN", "ENG", "JPN" or "KR".</summary>
    public string currentLocale { get; private set; } = "KR";

    /// <summary>The lobby's controller, while there is a lobby.</summary>
    public MainUIManager? mainUIManager { get; set; }

    /// <summary>Only while the start-up scene is loaded; holding on to it would keep that scene in memory.</summary>
    private static PreSceneUIManager preSceneUIManager => PreSceneUIManager.GetInstance()!;

    public static BackendInitialize? GetInstance() => _instance;

    /// <param name="localeIndex">Into <see cref="Localization.Locales"/>.</param>
    public void SetLocale(string locale, int localeIndex)
    {
        Engine.Texts.Locale = Localization.Locales[localeIndex];
        currentLocale = locale;
    }

    /// <summary>
    /// Switches every text to the player's own choice, which from now on goes before the system's language.
    /// </summary>
    public void ChooseLanguage(string locale)
    {
        if (!Localization.Locales.Contains(locale))
            return;

        // First, since those who hear of the new locale also read the design tables' texts.
        D_user.Current.f_language = locale;
        TrySetLocale(locale);
        Engine.Prefs.SetString(ChosenLanguageKey, locale);
    }

    public void CheckTimeInBackend() => Services.Backend.SendAsync(new Request.ServerTime(), answer =>
        preSceneUIManager.OnTheRoad(() =>
        {
            switch (DeviceClock.Objection(answer))
            {
                case null:
                    Services.Backend.SendAsync(new Request.Initialize(), SignIn);
                    return;

                // The start-up does not tell a failed request from a clock that is off.
                case DeviceClock.NoServerTime:
                    GameManager.Instance.Notice(DeviceClock.Says(DeviceClock.Disagrees));
                    break;
                case var objection:
                    GameManager.Instance.Notice(DeviceClock.Says(objection));
                    break;
            }

            CallLater(ExitGame, ExitDelaySeconds);
        }));

    public void ExitGame() => Engine.Loop.Quit();

    public void GetVersionInfo()
    {
        var latest = Services.Backend.Send(new Request.LatestVersion()).Body;
        Log.Info($"Latest version {latest.Text("version")}, this one {Game.Version}");
        if (latest.Text("version") == Game.Version)
        {
            preSceneUIManager.ReadyToStart();
        }
        else if (latest.Text("type") == "1")
        {
            GameManager.Instance.Alert("update-advised");
            preSceneUIManager.ReadyToStart();
        }
        else if (latest.Text("type") == "2")
        {
            GameManager.Instance.Alert("update-required");
            Engine.Settings.OpenUrl("market://details?id=" + Services.Deployment.AppId);
        }
    }

    public void OnFrame() => Services.Backend.Poll();

    protected override void OnCreate()
    {
        _instance ??= this;
        Engine.Scenes.Keep(Node);
    }

    protected override void OnStart()
    {
        if (_instance == this)
            StartRoutine(ChangeRoutine());
        else
            Node.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private static readonly Dictionary<LoadOutcome, string> LoginFileNotices = new()
    {
        [LoadOutcome.UsedPrevious] = "login-restored",
        [LoadOutcome.Salvaged] = "login-salvaged",
        [LoadOutcome.TooNew] = "login-too-new",
    };

    private static readonly Dictionary<LoadOutcome, string> PreferenceNotices = new()
    {
        [LoadOutcome.UsedPrevious] = "prefs-restored",
        [LoadOutcome.Lost] = "prefs-lost",
        [LoadOutcome.TooNew] = "prefs-too-new",
    };

    private bool _toldOfFiles;

    private IEnumerator<Wait> ChangeRoutine()
    {
        yield return Wait.Until(() => Engine.Texts.IsReady);

        if (!TrySetLocale(Engine.Prefs.GetString(ChosenLanguageKey)))
            TrySetLocale(Localization.LocaleOfSystem(Engine.Settings.SystemLanguage));
        CheckTimeInBackend();
    }

    /// <summary>Once, since the road is taken again after a nickname is chosen.</summary>
    private void TellOfFiles()
    {
        if (_toldOfFiles)
            return;

        _toldOfFiles = true;
        Services.SignIn.CheckStored();
        var told = (string?[])[
            LoginFileNotices.GetValueOrDefault(Services.Backend.Login.LoginFile),
            PreferenceNotices.GetValueOrDefault(Engine.Prefs.Outcome)];
        foreach (string key in told.OfType<string>())
            GameManager.Instance.Notice(OnlineTexts.Get(key));
    }

    private bool TrySetLocale(string locale)
    {
        int index = Localization.Locales.ToList().IndexOf(locale);
        if (index >= 0)
            SetLocale(locale, index);
        return index >= 0;
    }

    private void SignIn(BackendResult initialised) => preSceneUIManager.OnTheRoad(() =>
    {
        if (!initialised.IsSuccess)
        {
            initialised.LogFailure();
            preSceneUIManager.TroubleScreen(initialised);
            return;
        }

        if (initialised.Body.Text(Request.Initialize.DamagedKeptAs) is { } keptAs)
            GameManager.Instance.Notice(OnlineTexts.Get("service-replaced", keptAs));
        if (initialised.Body.Text(Request.Initialize.ServiceBegun) is { } begun)
            GameManager.Instance.Notice(OnlineTexts.Get("service-lost", begun));
        preSceneUIManager.ServiceIsNew |= initialised.Body.Text(Request.Initialize.DamagedKeptAs) is not null
            || initialised.Body.Text(Request.Initialize.ServiceBegun) is not null;
        GameManager.Instance.FileLoad();
        preSceneUIManager.StartMusic();

        // A service that is merely out of reach must not lead the player into making a second account.
        var login = Services.Backend.Send(new Request.TokenLogin());
        TellOfFiles();
        if (login.IsSuccess)
            preSceneUIManager.ContinueWithKeptLogin();
        else if (login.IsUnavailable)
            preSceneUIManager.TroubleScreen(login);
        else if (login.StatusCode is "403" or "410")
        {
            // Barred on purpose, not lost: the player hears why, as a sign-in with Google tells it.
            preSceneUIManager.LoginScreen(lost: false);
            login.TellUnheard();
        }
        else
            preSceneUIManager.LoginScreen();
    });
}
