using LuckyVolley.BackendManager;
using LuckyVolley.Lobby;
using LuckyVolley.Online;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager
{
    public Badge postNotify = null!;
    public Badge missionNotify = null!;

    /// <summary>Today's row, also in the moment between midnight and the next daily check.</summary>
    public D_mission TodaysMission
    {
        get
        {
            BeginDayIfNew();
            return D_mission.Today!;
        }
    }

    /// <summary>Runs once a second: fetches that are due, the weekly score, the new day, and the badges.</summary>
    public void CheckDaily()
    {
        var today = Engine.Time.LocalNow;
        int hour = TimeKeys.Hour(today);
        var settings = D_settings.Current;
        if (hour >= settings.f_postAdminGetTimer)
        {
            BackendMainServer.GetInstance().SetPostDB((int)PostType.Admin);
            settings.f_postAdminGetTimer = Deadlines.NextAdminPosts(today);
        }

        if (hour >= settings.f_postRankGetTimer)
        {
            BackendMainServer.GetInstance().SetPostDB((int)PostType.Rank);
            settings.f_postRankGetTimer = Deadlines.NextRankingPosts(today);
        }

        if (hour >= settings.f_rankScoreResetTime)
        {
            D_user.Current.f_rankScore = 0;
            settings.f_rankScoreResetTime = Deadlines.NextScoreReset(today);
        }

        postNotify.Show(D_postList.CountEntities);
        if (D_mission.OfDay(TimeKeys.Day(today)) is { } mission)
            ShowDay(mission);
        else
            BeginDay(TimeKeys.Day(today));
    }

    /// <summary>Runs the daily check at once if midnight has passed since the last one.</summary>
    /// <returns>Whether it has.</returns>
    public bool BeginDayIfNew()
    {
        bool isNew = D_mission.Today is null;
        if (isNew)
            CheckDaily();
        return isNew;
    }

    private void BeginDay(int dayKey)
    {
        missionNotify.Active = false;
        var mission = D_mission.NewEntity();
        mission.f_date = dayKey;
        mission.f_login = 1;
        Mirror.Raise(D_user._f_totalLogin);
        RefreshDailyShop();
        GameManager.Instance.FileSave();
        LatestMoment.Exchange();
    }
}
