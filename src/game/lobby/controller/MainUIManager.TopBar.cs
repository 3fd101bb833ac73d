/*
 * Keeps the top bar in step with the profile by reading the current user again on every physics
 * step, so code that changes a balance needn't notify it. OnStart also calls the step once, which
 * fills the labels at the start.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Player;

namespace LuckyVolley.Manager;

public sealed partial class MainUIManager : IPhysicsStep
{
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
        // Fractions of a second are dropped from both the number and the text: 65.8 seconds left
        // gives 65 and "01:05".
        heartCycleText.Show(left.Minutes * 60 + left.Seconds, $"{left.Minutes:00}:{left.Seconds:00}");
    }

    private static void ShowBalance(Label amount, int balance) =>
        amount.Show(balance, $"{BalanceFigure.Write(balance, stackalloc char[BalanceFigure.Room])}");
}
