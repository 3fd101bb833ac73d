using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A tab of the mission popup. Left open over midnight, it turns to the new day.</summary>
public abstract class GoalList(IReadOnlyList<Goal> goals) : Component, IFrameUpdate
{
    public IReadOnlyList<GoalRow> rows = [];

    private int _shownDay;

    public IReadOnlyList<Goal> Goals => goals;

    private static MainUIManager Lobby => MainUIManager.Instance!;

    public void OnclickItem(int index)
    {
        var today = Lobby.TodaysMission;
        if (goals.ElementAtOrDefault(index) is { } goal && goal.IsClaimable(today))
        {
            Engine.Sound.Play("MissionClear");
            goal.MarkClaimed(today);
            CountClaim(goal);
            goal.Reward.Grant();
            Lobby.ShowGain(goal.Reward, rows[index].Reward);
        }

        Show();
    }

    public void OnFrame()
    {
        if (_shownDay != TimeKeys.Today)
            Show();
    }

    /// <summary>Runs before the reward is paid, and so before the save.</summary>
    protected virtual void CountClaim(Goal goal)
    {
    }

    protected override void OnActivate() => Show();

    private void Show()
    {
        var today = Lobby.TodaysMission;
        _shownDay = today.f_date;
        foreach (var row in rows)
            row.Show(today);
    }
}
