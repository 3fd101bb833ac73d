using LuckyVolley.Online;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>The tab of the day's missions.</summary>
public sealed class MissionDaily() : GoalList(DailyMission.All)
{
    /// <summary>The last mission counts the claims of the others.</summary>
    public void CheckComplete() => D_mission.Today!.f_complete++;

    protected override void CountClaim(Goal goal)
    {
        if (goal == Goals[^1])
            Mirror.Raise(D_user._f_totalComplete);
        else
            CheckComplete();
    }
}
