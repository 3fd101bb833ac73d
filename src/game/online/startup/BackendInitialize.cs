using LuckyVolley.Manager;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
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
    {
        if (DeviceClock.Objection(answer) is null)
        {
            Services.Backend.SendAsync(new Request.Initialize(), SignIn);
            return;
        }

        GameManager.Instance.Notice(Engine.Texts.Get(GameManager.AlertTable, DeviceClock.Disagrees));
        CallLater(ExitGame, ExitDelaySeconds);
    });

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

    private static string LocaleOf(string systemLanguage) =>
        systemLanguage.Split('_', '-', '.')[0].ToLowerInvariant() switch
        {
            "zh" => "CHN",
            "ja" => "JPN",
            "ko" => "KR",
            _ => "ENG",
        };

    private IEnumerator<Wait> ChangeRoutine()
    {
        yield return Wait.Until(() => Engine.Texts.IsReady);

        if (!TrySetLocale(Engine.Prefs.GetString(ChosenLanguageKey)))
            TrySetLocale(LocaleOf(Engine.Settings.SystemLanguage));
        CheckTimeInBackend();
    }

    private bool TrySetLocale(string locale)
    {
        int index = Localization.Locales.ToList().IndexOf(locale);
        if (index >= 0)
            SetLocale(locale, index);
        return index >= 0;
    }

    private void SignIn(BackendResult initialised)
    {
        if (!initialised.IsSuccess)
        {
            initialised.LogFailure();
            preSceneUIManager.TroubleScreen();
            return;
        }

        GameManager.Instance.FileLoad();
        preSceneUIManager.StartMusic();

        // A service that is merely out of reach must not lead the player into making a second account.
        var login = Services.Backend.Send(new Request.TokenLogin());
        if (login.IsSuccess)
            preSceneUIManager.ContinueSignedIn();
        else if (login.IsUnavailable)
            preSceneUIManager.TroubleScreen();
        else
            preSceneUIManager.LoginScreen();
    }
}
