using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>A daily mission or a quest: a counter, a target and what reaching it pays.</summary>
public abstract record Goal(string Name, string Icon, Money Reward)
{
    public abstract Phrase Title { get; }

    public static int CountClaimable(IReadOnlyList<Goal> goals, D_mission today)
    {
        int count = 0;
        for (int i = 0; i < goals.Count; i++)
            count += goals[i].IsClaimable(today) ? 1 : 0;
        return count;
    }

    public abstract (int Count, int Target, bool Claimed) Progress(D_mission today);

    public bool IsClaimable(D_mission today) => Progress(today) is (var count, var target, false) && count >= target;

    /// <summary>Notes that the reward is taken. The caller pays it and saves.</summary>
    public abstract void MarkClaimed(D_mission today);
}
