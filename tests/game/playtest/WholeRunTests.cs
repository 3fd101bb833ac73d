/*
 * Has the bot play whole fights and checks what they leave behind: rewards that survive a kill,
 * fights that repeat for the same seed, and a campaign that moves on to the next stage. Holdings
 * and Opening boil the state and a fight down to values that can be compared at once.
 */
using LuckyVolley.Player;
using LuckyVolley.Playtest;
using LuckyVolley.Playtest.Bot;

namespace LuckyVolley.Tests.Playtest;

public class WholeRunTests
{
    [Fact]
    public void A_new_player_wins_the_first_stage_and_finds_the_rewards_after_a_restart()
    {
        using var game = GameSession.InLobby();
        var before = Holdings();

        var result = game.PlayRun(stage: 1);
        var after = Holdings();
        // Killed rather than closed, so the holdings read afterwards must have been saved during
        // play.
        game.Restart(killed: true).SignIn();

        Assert.True(result.Won);
        // Value throws if the run had no level-up, so a missing one fails too.
        Assert.InRange(result.FirstLevelUp!.Value, 0, 15);
        Assert.True(after.Coins > before.Coins && after.Gems > before.Gems && after.Pieces > before.Pieces);
        // Total kills can equal this run's because a new player starts from none.
        Assert.Equal((2, result.Kills), (after.Stage, after.Kills));
        Assert.Equal(after, Holdings());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_same_seed_plays_the_same_fight_and_another_seed_does_not()
    {
        string first = Opening(seed: 5);

        Assert.Equal(first, Opening(seed: 5));
        Assert.NotEqual(first, Opening(seed: 6));
    }

    [Fact]
    public void The_first_win_pays_for_an_upgrade_and_the_campaign_leads_on()
    {
        using var game = GameSession.InLobby();
        var campaign = new Campaign(game);

        campaign.PlayNext();
        // The campaign spends after its run, so a first win that paid too little would leave the
        // count at 0.
        Assert.NotEqual(0, campaign.Upgrades);
        Assert.Equal(2, campaign.PlayNext().Stage);
    }

    private static (int Coins, int Gems, int Pieces, int Stage, int Kills) Holdings()
    {
        var user = D_user.Current;
        return (user.f_coin, user.f_gem, D_card.AllNamed().Sum(card => card.f_piece), user.f_stage, user.f_totalKill);
    }

    private static string Opening(int seed)
    {
        // The text covers the result and the damage dealt after 70 seconds on stage 30, so a fight
        // that strays in any of these figures shows.
        using var game = Profile.All["mid"].Open(new SessionOptions { Seed = seed }, stage: 30);
        var fight = game.EnterRun(stage: 30);
        fight.Play(untilSeconds: 70);
        return $"{fight.Result} {string.Join(' ', fight.Result.Damage)}";
    }
}
