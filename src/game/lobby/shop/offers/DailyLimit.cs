using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>How often an offer may be taken in a day, and where the day's uses are counted.</summary>
public sealed record DailyLimit(Field<int> Counter, int Uses)
{
    public static DailyLimit GemHearts { get; } = new(D_mission._f_gemheart, 2);

    public static DailyLimit FreeChest { get; } = new(D_mission._f_adChest, 1);

    public bool IsOpen(D_mission day) => day.Get(Counter) < Uses;

    public void Use(D_mission? day)
    {
        if (day is not null)
            Mirror.CountForTheDay(day, Counter);
    }

    public void Show(Label label, D_mission day) => label.Set($"{day.Get(Counter)} / {Uses}");
}
