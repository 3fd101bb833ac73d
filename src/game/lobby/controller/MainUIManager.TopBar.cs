using System.Globalization;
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

    public const int FigureRoom = ShortNumber.Room + 1;

    /// <summary>
    /// Eight digits and more would shrink in the narrowest pill, so they are written short, as a run's are; a taking
    /// as its minus and the same.
    /// </summary>
    public static ReadOnlySpan<char> Figure(double amount, Span<char> room)
    {
        double size = Math.Abs(amount);
        if (size < ShortFrom)
        {
            amount.TryFormat(room, out int written, "0", CultureInfo.InvariantCulture);
            return room[..written];
        }

        int sign = amount < 0 ? 1 : 0;
        room[0] = '-';
        return room[..(sign + ShortNumber.Write((float)size, room[sign..]).Length)];
    }

    private static void ShowBalance(Label amount, int balance) =>
        amount.Show(balance, $"{Figure(balance, stackalloc char[FigureRoom])}");
}
