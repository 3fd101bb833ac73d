/*
 * Describes the day's missions by fields of the daily row: a counter, measured against a fixed
 * target, and a flag that Mirror sets once the reward is taken. Goal decides from the two whether
 * a claim is open.
 */
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;
using static LuckyVolley.Player.D_mission;

namespace LuckyVolley.Lobby;

/// <summary>A task that is counted in the day's row and pays once a day.</summary>
public sealed record DailyMission(
    string Name, string Icon, Field<int> Counter, int Target, Field<bool> Claimed, Money Reward)
    : Goal(Name, Icon, Reward)
{
    /// <summary>
    /// Complete must stay last, as MissionDaily raises f_complete for a claim of any entry but the
    /// last. Its target of 5 is the number of missions before it, so all five must be claimed
    /// first.
    /// </summary>
    public static IReadOnlyList<DailyMission> All { get; } =
    [
        new("Login", "Home", _f_login, 1, _f_isLogin, Money.Gems(5)),
        new("Ad", "Ad", _f_ad, 3, _f_isAd, Money.Gems(15)),
        new("Play", "TabBattle", _f_play, 3, _f_isPlay, Money.Coins(1000)),
        new("Monster", "Skull", _f_monster, 300, _f_isMonster, Money.Hearts(1)),
        new("Upgrade", "ArrowUp", _f_stone, 1, _f_isStone, Money.Gems(10)),
        new("Complete", "Crown", _f_complete, 5, _f_isComplete, Money.Gems(20)),
    ];

    public override Phrase Title => MissionText($"daily-{Name}", Target);

    public override (int Count, int Target, bool Claimed) Progress(D_mission today) =>
        (today.Get(Counter), Target, today.Get(Claimed));

    public override void MarkClaimed(D_mission today) => Mirror.ClaimForTheDay(today, Claimed);
}
