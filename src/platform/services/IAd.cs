namespace LuckyVolley.Platform.Services;

/// <summary>One loaded advertisement. It can be shown once.</summary>
public interface IAd : IDisposable
{
    event Action<AdEvent>? Raised;

    bool CanShow { get; }

    /// <param name="rewardEarned">Called once, and only for a rewarded ad that was watched to its end.</param>
    void Show(Action? rewardEarned = null);
}
