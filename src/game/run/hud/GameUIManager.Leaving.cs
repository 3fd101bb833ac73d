using LuckyVolley.BackendManager;
using LuckyVolley.Online;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Manager;

// The two ways back to the lobby.
public sealed partial class GameUIManager
{
    private const int LastStageWithoutAds = 8;
    private const int RunsPerInterstitial = 3;

    /// <summary>The lobby is on its way; nothing may be paid or counted again.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Leaves the run, which counts toward the next interstitial.</summary>
    public void ChangeMainSceneWithAds()
    {
        var settings = D_settings.Current;
        if (!IsLeaving && D_user.Current.f_stage > LastStageWithoutAds && --settings.f_showAdsCount <= 0)
        {
            // Set, not added to: a count edited far below nothing would show an ad after every run for ages.
            GameManager.Instance.showInterstitialAd = true;
            settings.f_showAdsCount = RunsPerInterstitial;
        }

        ChangeMainSceneNoAds();
    }

    public void ChangeMainSceneNoAds()
    {
        if (IsLeaving)
            return;

        IsLeaving = true;
        var user = D_user.Current;
        BackendMainServer.GetInstance().GetUpdateUserRank(user.f_rankScore + World.DungeonScore, user.f_stage);
        GameManager.Instance.FileSave();

        // A run that has passed midnight finds no row: the lobby has yet to begin the new day.
        D_mission.Today?.f_monster += World.killUnit;
        Mirror.Raise(D_user._f_totalKill, World.killUnit);

        // Sent with the run, not only at a quit: a game killed later would have the service's time taken over it.
        Mirror.Playtime();
        World.OnPauseClick(false);
        GameManager.Instance.ChangeScene(GameManager.MAIN, 1);
        Curtain.Lift();
    }
}
