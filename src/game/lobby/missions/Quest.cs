/*
 * Describes the quests by pairs of fields in the player's own record: a running counter and the
 * threshold it must reach next. A claim leaves the counter alone and moves the threshold through
 * Mirror, which closes the quest until the counter catches up.
 */
using LuckyVolley.Online;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;
using static LuckyVolley.Lobby.LobbyTexts;
using static LuckyVolley.Player.D_user;

namespace LuckyVolley.Lobby;

/// <summary>A lifelong counter whose threshold moves on by a step with every claim.</summary>
public sealed record Quest(string Name, string Icon, Field<int> Counter, Field<int> Threshold, int Step, Money Reward)
    : Goal(Name, Icon, Reward)
{
    /// <summary>
    /// The counter of Complete rises in MissionDaily, when the last of the daily missions is
    /// claimed.
    /// </summary>
    public static IReadOnlyList<Quest> All { get; } =
    [
        new("Login", "Home", _f_totalLogin, _f_totalLoginStandard, 3, Money.Hearts(3)),
        new("Play", "TabBattle", _f_totalPlay, _f_totalPlayStandard, 10, Money.Gems(20)),
        new("Ad", "Ad", _f_totalShowAd, _f_totalShowAdStandard, 10, Money.Gems(50)),
        new("Upgrade", "ArrowUp", _f_totalUpgradeCard, _f_totalUpgradeCardStandard, 10, Money.Gems(30)),
        new("Monster", "Skull", _f_totalKill, _f_totalKillStandard, 5000, Money.Coins(1500)),
        new("Complete", "Crown", _f_totalComplete, _f_totalCompleteStandard, 3, Money.Gems(100)),
    ];

    public override Phrase Title => MissionText($"quest-{Name}");

    /// <summary>
    /// Claimed is always false, as a quest has no end. With a count of 7, a threshold of 3 and a
    /// step of 3, one claim moves the threshold to 6, which can be claimed at once; the next moves
    /// it to 9, which can't yet.
    /// </summary>
    public override (int Count, int Target, bool Claimed) Progress(D_mission today) =>
        (Current.Get(Counter), Current.Get(Threshold), false);

    public override void MarkClaimed(D_mission today) => Mirror.Claim(Threshold, Step);
}
