using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// The run's HUD, through which the whole fight reaches the screen. This file holds its panels and its frame; the
/// others hold the bars, the clocks, the counters and the way back to the lobby.
/// </summary>
public sealed partial class GameUIManager : Component, ILateUpdate
{
    public const string Table = "InGame Table";

    private const float BannerSeconds = 3;

    private static GameUIManager? _instance;

    public Node SlotMachineManager = null!, MapSelectionManager = null!;
    public Node victoryPanel = null!, defeatedPanel = null!, pausePanel = null!;
    public Widget BossPanelObj = null!, TouchPanel = null!;
    public Button pauseButton = null!;

    /// <summary>Takes the pointer only while the run is not paused.</summary>
    public Widget canvasGroup = null!;

    /// <summary>The banner of a skill just taken, and the picture on it.</summary>
    public Widget GetSkillObj = null!;

    public Image GetSkillIcon = null!;

    // The active skills' widgets, which the hero drives.
    public Widget MeteorObj = null!, BlizzardObj = null!, PoisonfogObj = null!, StimpackObj = null!, TurretObj = null!;
    public Widget MineObj = null!, MissileObj = null!, StormObj = null!, LightningBallObj = null!;
    public Box MeteorBlind = null!, BlizzardBlind = null!, PoisonfogBlind = null!, StimpackBlind = null!;
    public Box TurretBlind = null!;
    public Label MeteorText = null!, BlizzardText = null!, PoisonfogText = null!, StimpackText = null!;
    public Label TurretText = null!;

    private static WorldManager World => WorldManager.Instance;

    /// <summary>Not once the outcome is settled: leaving from the pause would throw the result away.</summary>
    private static bool CanPause => World is { startTimer: true, isVictory: false, unitLogic.IsDying: false };

    public static GameUIManager? GetInstance() => _instance;

    public void ShowSlotPanel(bool isEnable) => SlotMachineManager.Active = isEnable;

    public void ShowMapSlotPanel(bool isEnable) => MapSelectionManager.Active = isEnable;

    public void PanelOpen(Node panel)
    {
        World.OnPauseClick(true);
        panel.Active = true;
    }

    public void PanelClose(Node panel)
    {
        panel.Active = false;
        World.OnPauseClick(false);
    }

    /// <summary>Closes a panel that lies over another, so the run stays paused.</summary>
    public void SettingPanelClose(Node panel) => panel.Active = false;

    public void OnClickPause()
    {
        if (CanPause && !World.isPaused)
            PanelOpen(pausePanel);
    }

    public void ShowGetSkill()
    {
        GetSkillObj.Active = true;
        StartRoutine(FadeSkillBanner());
    }

    public void OnLateFrame()
    {
        D_user.Current.f_playtime += GameTime.FrameSeconds;
        if (World.startTimer && !World.isPaused)
            RunClocks();
        ShowCounters();

        canvasGroup.Alpha = pausePanel.Active || victoryPanel.Active || defeatedPanel.Active ? 0 : 1;
        pauseButton.Interactable = CanPause;
        if (!World.isPaused && Engine.Input.Take(Key.Escape))
            OnClickPause();
    }

    protected override void OnCreate()
    {
        _instance?.Node.Destroy();
        GameManager.Instance.gameUIManager = _instance = this;
    }

    protected override void OnActivate() => SoundSettings.Apply();

    protected override void OnStart() => gamePassdTimerText.Active = false;

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;

        _instance = null;
        GameManager.GetInstance()?.gameUIManager = null;
    }

    private IEnumerator<Wait> FadeSkillBanner()
    {
        for (float elapsed = 0; elapsed < BannerSeconds; elapsed += Engine.Time.Delta)
        {
            GetSkillObj.Alpha = 1 - elapsed / BannerSeconds;
            yield return Wait.NextFrame;
        }

        GetSkillObj.Active = false;
    }
}
