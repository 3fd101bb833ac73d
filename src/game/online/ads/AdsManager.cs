using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

/// <summary>
/// Keeps an interstitial and a rewarded ad ready for the game's life, and counts those that are watched.
/// </summary>
public sealed partial class AdsManager : Component
{
    private readonly AdSlot _interstitialAd = new(AdKind.Interstitial, AdinterstitialUnitId);
    private readonly AdSlot rewardedAd = new(AdKind.Rewarded, RewardedId);

    public static AdsManager Instance { get; private set; } = null!;

    /// <summary>The mission row that the last ad was counted in; none if that day had no row yet.</summary>
    public D_mission? ent { get; private set; }

    private static string AdinterstitialUnitId => Services.Deployment.InterstitialAdUnit;

    private static string RewardedId => Services.Deployment.RewardedAdUnit;

    public void LoadInterstitialAd() => _interstitialAd.Load();

    public void LoadRewardedAd() => rewardedAd.Load();

    /// <summary>If none is ready, the request stays for the next entry into the lobby.</summary>
    public void ShowInterstitialAd()
    {
        if (_interstitialAd.TryShow())
            GameManager.Instance.showInterstitialAd = false;
        else
            Log.Info("LogCheck, Interstitial ad is not ready yet.");
    }

    public void ShowInterstitialAd_Fail()
    {
        if (!_interstitialAd.TryShow())
            Log.Info("전면광고가 아직 준비 안 됨!");
    }

    public void ShowInterstitialAd_Clear()
    {
        WorldManager.Instance.OnPauseClick(false);
        ShowInterstitialAd_Fail();
    }

    /// <summary>Counts one watched rewarded ad; if the service refuses its reward, the day counts it no more.</summary>
    public void ClearMission()
    {
        ent = D_mission.Today;
        if (ent is not null)
            Mirror.CountForTheDay(ent, D_mission._f_ad);
        Mirror.Raise(D_user._f_totalShowAd);
        GameManager.Instance.FileSave();
    }

    /// <summary>Shows the rewarded ad, or the alert that there is none.</summary>
    /// <param name="reward">Runs if the ad is watched to its end, and calls <see cref="ClearMission"/> itself.</param>
    /// <returns>Whether an ad was shown.</returns>
    public bool ShowRewarded(Action reward)
    {
        bool shown = rewardedAd.TryShow(reward);
        if (!shown)
            GameManager.Instance.Alert("not-set-rewardad");
        return shown;
    }

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        Engine.Scenes.Keep(Node);
    }

    protected override void OnStart()
    {
        LoadInterstitialAd();
        LoadRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null!;
    }
}
