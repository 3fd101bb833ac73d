using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// The hub through which the lobby's panels reach each other. This file opens and closes panels and starts a run;
/// the top bar, the level-up, the daily check and the offers have a file each. The layouts set the references.
/// </summary>
public sealed partial class MainUIManager : Component, ILobbyView
{
    private const float InquiryMargin = 10;

    public Widget heroUIObj = null!;
    public FadeAnimation fade = null!;

    /// <summary>Where gains fly to the top bar: over the pages and the panels.</summary>
    public Widget gainLayer = null!;

    private bool _isLeaving;

    /// <summary>The layouts built after this read the design tables' texts in the profile's language.</summary>
    public MainUIManager() => D_user.Current.f_language = BackendInitialize.GetInstance()!.currentLocale;

    public static MainUIManager? Instance { get; private set; }

    public void PanelOpen(Widget panel)
    {
        Engine.Sound.Play("PanelOpen");
        PanelOpenNoSound(panel);
    }

    public void PanelOpenNoSound(Widget panel)
    {
        BeginDayIfNew();
        panel.Active = true;
        heroUIObj.Active = false;
    }

    public void PanelClose(Widget panel)
    {
        Engine.Sound.Play("PanelClose");
        PanelCloseNoSound(panel);
    }

    public void PanelCloseNoSound(Widget panel)
    {
        panel.Active = false;
        heroUIObj.Active = true;
    }

    /// <summary>Closes a popup that lies over another panel, so the hero stays as it is.</summary>
    public void PopUpClose(Widget panel)
    {
        Engine.Sound.Play("PanelClose");
        panel.Active = false;
    }

    public void PopUpCloseNoSound(Widget panel) => PopUpClose(panel);

    public void OnPauseClick(bool tof) => Engine.Time.Scale = tof ? 0 : 1;

    /// <summary>Starts a run for one heart.</summary>
    public void ChangeGameScene()
    {
        if (_isLeaving || !Money.Hearts(1).IsAffordable())
            return;

        var game = GameManager.Instance;

        _isLeaving = true;
        game.Timer.UseLife();
        TodaysMission.f_play++;
        Mirror.Raise(D_user._f_totalPlay);
        game.FileSave();
        fade.ProcessFadeOut(() => game.ChangeScene(GameManager.INGAME, 2));
    }

    public void OpenQuestionView()
    {
        var pass = Services.Backend.Send(new Request.AuthorizeInquiry());
        var account = Services.Backend.Send(new Request.AccountInfo());
        if (pass.Body.Text("authorize") is { } authorize && account.Body.Member("row").Text("inDate") is { } inDate)
            InquiryView.Open(authorize, inDate, InquiryMargin);
        else
            (pass.IsSuccess ? account : pass).ReportFailure();
    }

    protected override void OnCreate()
    {
        Instance = this;
        var startUp = BackendInitialize.GetInstance()!;
        GameManager.Instance.mainUIManager = startUp.mainUIManager = this;
        GameManager.Instance.FileSave();
    }

    protected override void OnActivate()
    {
        Engine.Time.Scale = 1;
        SoundSettings.Apply();
        Engine.Sound.PlayMusic("Lobby");
        OfferLevelUp();
        ShowRedrawsLeft();
        if (GameManager.Instance.showInterstitialAd)
            AdsManager.Instance.ShowInterstitialAd();
    }

    protected override void OnStart()
    {
        OnPhysicsStep();
        CallEvery(CheckDaily, first: 0.1f, interval: 1);
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;

        Instance = null;
        GameManager.GetInstance()?.mainUIManager = null;
        BackendInitialize.GetInstance()?.mainUIManager = null;
    }
}
