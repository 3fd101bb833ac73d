/*
 * Checks the daily missions and the long-running quests: their badges, progress texts and
 * payments. Tests write the counters straight into today's mission and the user, open the popup,
 * and claim through its buttons. Balances are then compared with what one payment for each goal
 * reached would give.
 */
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Lobby;

public sealed class MissionTests : LobbyTest
{
    /// <summary>
    /// These names end the button paths of both tabs. Complete stays last, since the daily one can
    /// be claimed only after the other missions.
    /// </summary>
    private static readonly string[] Goals = ["Login", "Ad", "Play", "Monster", "Upgrade", "Complete"];

    [Theory]
    [InlineData(1, 5, 0, 0, 0)]
    [InlineData(0, 50, 1000, 1, 1)]
    public void Each_finished_mission_pays_once(int shortBy, int gems, int coins, int hearts, int completions)
    {
        Hold();
        hearts += User.f_heart;
        // With shortBy 1 each counter stops one below its goal, such as 299 of 300 monsters, and
        // only the login pays.
        var day = D_mission.Today!;
        (day.f_ad, day.f_play, day.f_monster, day.f_stone) = (3 - shortBy, 3 - shortBy, 300 - shortBy, 1 - shortBy);
        Game.Play(1);
        Assert.Equal(shortBy == 0 ? "5" : "1", Game.TextOf("Missions/Badge"));

        Game.Tap("Missions");
        foreach (string goal in Goals)
            Hammer($"ClaimDaily{goal}");
        Assert.Equal((gems, coins, hearts), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal((completions, completions), (User.f_totalComplete, Game.ServiceRow().Int("totalComplete")));
        Assert.Equal("Collected", Game.TextOf("DailyLogin/Progress"));
        Assert.False(Game.IsShown("Missions/Badge") || Game.IsShown("DailyTab/Badge"));
    }

    [Fact]
    public void Progress_past_the_goal_reads_as_the_goal_met()
    {
        D_mission.Today!.f_stone = 3;
        Game.Tap("Missions");
        Assert.Equal("1 / 1", Game.TextOf("DailyUpgrade/Progress"));
    }

    [Fact]
    public void A_quest_pays_for_each_threshold_that_its_counter_has_reached()
    {
        Hold();
        int hearts = User.f_heart;
        (User.f_totalLogin, User.f_totalPlay, User.f_totalShowAd) = (10, 10, 20);
        (User.f_totalUpgradeCard, User.f_totalKill, User.f_totalComplete) = (19, 5000, 3);
        Game.Tap("Missions");
        Game.Tap("QuestTab");
        Assert.Equal("6", Game.TextOf("QuestTab/Badge"));
        foreach (string goal in Goals)
            Hammer($"ClaimQuest{goal}");
        // Claims stop at the first threshold above the counter: 10 logins leave 12 as the next,
        // and 20 ads leave 30.
        Assert.Equal((20 + 100 + 30 + 100, 1500, hearts + 9), (User.f_gem, User.f_coin, User.f_heart));
        Assert.Equal("10 / 12", Game.TextOf("QuestLogin/Progress"));
        Assert.Equal(
            (12, 30), (Game.ServiceRow().Int("totalLoginStandard"), Game.ServiceRow().Int("totalShowAdStandard")));
    }

    [Fact]
    public void A_popup_left_open_over_midnight_turns_to_the_new_day()
    {
        Hold();
        Game.Tap("Missions");
        Game.Tap("ClaimDailyLogin");
        Game.Play(1);
        PassMidnight();
        Game.Play(0.2f);
        Assert.Equal("1", Game.TextOf("DailyTab/Badge"));
        Hammer("ClaimDailyLogin");
        // 5 gems for each day's login; f_complete is 1 because the new day counts afresh.
        Assert.Equal((10, 1, 2), (User.f_gem, D_mission.Today!.f_complete, User.f_totalLogin));
    }
}
