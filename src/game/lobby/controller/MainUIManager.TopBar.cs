using LuckyVolley.Player;
using LuckyVolley.Run;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager : IPhysicsStep
{
    private const int ShortFrom = 10_000_000;

    public Label levelInput = null!;
    public Label heartInput = null!;
    public Label coinInput = null!;
    public Label gemInput = null!;
    public Label heartCycleText = null!;

    public Widget heartIcon { get; set; } = null!;
    public Widget coinIcon { get; set; } = null!;
    public Widget gemIcon { get; set; } = null!;

    public void OnPhysicsStep()
    {
        var user = D_user.Current;
        levelInput.Show(user.f_playerLv, $"{user.f_playerLv}");
        heartInput.Show(user.f_heart, $"{user.f_heart} / {TimeManager.MAX_HEART}");
        ShowBalance(coinInput, user.f_coin);
        ShowBalance(gemInput, user.f_gem);

        heartCycleText.Active = user.f_heart < TimeManager.MAX_HEART;
        var left = TimeSpan.FromSeconds(GameManager.Instance.Timer.m_RechargeRemainTime);
        heartCycleText.Show(left.Minutes * 60 + left.Seconds, $"{left.Minutes:00}:{left.Seconds:00}");
    }

    /// <summary>Eight digits and more would shrink in the narrowest pill, so they are written short, as a run's are.</summary>
    private static void ShowBalance(Label amount, int balance)
    {
        if (balance < ShortFrom)
            amount.Show(balance, $"{balance}");
        else
            amount.Show(balance, $"{ShortNumber.Write(balance, stackalloc char[ShortNumber.Room])}");
    }
}
