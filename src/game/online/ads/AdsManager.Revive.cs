using LuckyVolley.Run;

namespace LuckyVolley.Manager;

public sealed partial class AdsManager
{
    /// <summary>The defeat panel's offer. A reward that arrives after the run has moved on is only counted.</summary>
    public void ShowRewardedAd_StageFail(Node hero, Node panel) => ShowRewarded(() =>
    {
        ClearMission();
        if (Revival.IsOpen(hero))
            Revival.Grant(hero, panel);
    });
}
