/*
 * Drives the lobby's battle page as a player would and checks what reaches the screen, the
 * player's data and the service: starting and ending runs, balances, level rewards, stage arrows,
 * star chests and the monster preview. A test sets up the player's state first, then taps by path
 * or by point, lets frames pass and compares. Some call the manager's method directly after the
 * tap, because a rule must hold even where the button no longer lets a press through. Where saving
 * matters, the game is restarted and the values are read again.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Lobby;

public sealed class BattlePageTests : LobbyTest
{
    [Fact]
    public void Play_fades_out_and_costs_one_heart_however_often_it_is_pressed()
    {
        // The point is taken once, so the second tap lands on the same spot whatever covers it by
        // then.
        var play = Game.Find("Play").Bounds.Center;
        Game.Host.Tap(play);
        Game.Host.Tap(play);
        // A third attempt, past the button: the method itself must refuse to start again. All
        // three together may take one heart and count one play.
        MainUIManager.Instance!.ChangeGameScene();
        Assert.True(Game.IsShown("FadeOut"));

        Game.AwaitScene(GameManager.INGAME);
        Assert.Equal((4, 1, 1), (User.f_heart, D_mission.Today!.f_play, Game.ServiceRow().Int("totalPlay")));
    }

    [Fact]
    public void A_runs_play_time_goes_up_with_its_end_and_a_kill_after_it_keeps_it()
    {
        Game.Tap("Play");
        Game.AwaitScene(GameManager.INGAME);
        Game.Play(20);
        GameUIManager.GetInstance()!.ChangeMainSceneNoAds();
        Game.AwaitScene(GameManager.MAIN);
        Game.Play(2);
        // Read back in the lobby, after the run's end has been handled. The wide range allows for
        // scene changes around the 20 seconds played.
        float played = User.f_playtime;
        Assert.InRange(played, 15, 25);

        // A frame's time either way.
        Game.Restart(killed: true).Play(2);
        Assert.Equal(played, User.f_playtime, 0.05f);
        Assert.Equal(played, Game.ServiceRow().Member("playtime").Float()!.Value, 0.05f);
    }

    [Fact]
    public void A_runs_play_time_goes_up_though_the_runs_end_is_refused()
    {
        Game.Tap("Play");
        Game.AwaitScene(GameManager.INGAME);
        Game.Play(20);
        // Read while the run is still going, before its end is sent, hence the wider tolerance
        // below.
        float played = User.f_playtime;
        // Refuses only a change that touches the rank score and returns null for other requests.
        // The play time therefore has to survive without the change that carries the score.
        Game.Line.Intercept = request =>
            request is Request.ApplyChange change && change.Tables.Any(table => table.Columns.Changes.Any(
                column => column.Path == D_user._f_rankScore.Name))
                ? BackendResult.Failure("409", BackendResult.Conflict, "Another device first.")
                : null;
        GameUIManager.GetInstance()!.ChangeMainSceneNoAds();
        Game.AwaitScene(GameManager.MAIN);
        Game.Play(2);
        // Lifted before the restart, so that the new session talks to the service unhindered.
        Game.Line.Intercept = null;

        Game.Restart().Play(2);
        Assert.Equal(played, User.f_playtime, 0.1f);
        Assert.Equal(played, Game.ServiceRow().Member("playtime").Float()!.Value, 0.1f);
    }

    /// <summary>
    /// The short form cuts digits off and does not round: 999,999,999 would otherwise become
    /// 1000.0M. Seven digits still fit whole, so 9,999,999 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(999_999_999, "999.9M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(9_999_999, "9999999")]
    public void A_balance_too_long_for_its_pill_is_written_short_and_as_large_as_the_others(int balance, string shown)
    {
        Hold(gems: balance, coins: balance);
        Game.Play(0.5f);

        // The hearts set the measure: a balance shrunk to fit its pill would be laid out with a
        // smaller height than theirs.
        var hearts = Game.Find<Label>("TopBar/HeartBalance/Amount").LaidOut.Size.Y;
        foreach (string currency in (string[])["Gem", "Coin"])
        {
            var amount = Game.Find<Label>($"TopBar/{currency}Balance/Amount");
            Assert.Equal((shown, hearts), (amount.Text, amount.LaidOut.Size.Y));
        }
    }

    [Fact]
    public void The_dungeon_scene_leads_back_to_the_lobby_without_an_error()
    {
        GameManager.Instance.ChangeScene(GameManager.DUNGEON, 3);
        Game.Step();
        Assert.Equal(GameManager.DUNGEON, Game.Scene);

        // No input is sent in between, so the dungeon scene has to leave by itself.
        Game.AwaitScene(GameManager.MAIN);
        Assert.Equal(1, GameManager.Instance.sceneNum);
    }

    [Fact]
    public void Without_a_heart_nothing_starts_and_only_a_short_supply_shows_its_countdown()
    {
        User.f_heart = 0;
        Game.Tap("Play");
        Game.Play(0.5f);
        Assert.Equal(Message("Not-enough-heart"), Game.Alert);
        Assert.Equal((GameManager.MAIN, 0), (Game.Scene, User.f_totalPlay));
        Assert.True(Game.IsShown("HeartCountdown"));

        // Above the 5 that the label counts against, there is nothing to wait for. The field is
        // written directly, so a few frames pass before the label is read.
        User.f_heart = 8;
        Game.Step(3);
        Assert.Equal(("8 / 5", false), (Game.TextOf("HeartBalance"), Game.IsShown("HeartCountdown")));
    }

    [Fact]
    public void A_level_is_offered_at_exactly_its_experience_and_pays_once()
    {
        // One point short of the 15 that level 3 asks for; the claim must stay hidden.
        Put(D_user._f_playerLv, 3);
        Put(D_user._f_playerExp, 14);
        Hold();
        Game.Tap("TopBar/Level");
        Assert.Equal(("14/15", false), (Game.TextOf("Experience"), Game.IsShown("ClaimLevel")));

        Put(D_user._f_playerExp, 15);
        Game.Tap("TopBar/Level");
        Game.Tap("ClaimLevel");
        // A second claim, past the button. The level has already gone to 4 and the 15 points are
        // spent, so it must add nothing to the 4000 coins and 200 gems.
        MainUIManager.Instance!.OnClickLevelUP();
        Assert.Equal((4, 0, 4000, 200, 10), (User.f_playerLv, User.f_playerExp, User.f_coin, User.f_gem, User.f_heart));
    }

    [Fact]
    public void At_the_top_level_no_level_is_offered_and_the_experience_stays()
    {
        // Twice the experience needed, so that only the level itself can be what prevents a claim.
        int top = D_user.TopPlayerLv, exp = D_user.ExpToLeave(D_user.TopPlayerLv) * 2;
        Put(D_user._f_playerLv, top);
        Put(D_user._f_playerExp, exp);
        Game.Step(2);
        Game.Tap("TopBar/Level");
        Assert.False(Game.IsShown("ClaimLevel"));

        var (coins, gems) = (User.f_coin, User.f_gem);
        // The button is hidden, so the method is called directly; it must change nothing and raise
        // no alert.
        MainUIManager.Instance!.OnClickLevelUP();
        Game.Play(1);
        Assert.Equal((top, exp, coins, gems), (User.f_playerLv, User.f_playerExp, User.f_coin, User.f_gem));
        Assert.Null(Game.Alert);
        Assert.Equal((top, exp), (Game.ServiceRow().Int("playerLv"), Game.ServiceRow().Int("playerExp")));
    }

    [Fact]
    public void The_arrows_stay_within_the_unlocked_stages_and_show_their_stars_and_chests()
    {
        // One value for each stage in order, so four stages are unlocked and the last has the
        // value 3.
        Unlock(8, 7, 0, 3);
        Game.Tap("PreviousStage");
        Assert.Equal(("Stage 1", null), (Game.TextOf("Stage"), Game.Alert));
        Assert.False(Game.IsShown("PreviousStage/Badge"));
        // The first stage has none before it, and its arrow back looks it.
        Assert.False(Game.Find<Button>("PreviousStage").Interactable);

        // Three taps lead from stage 1 to stage 4, and the fourth is refused with the message.
        for (int i = 0; i < 4; i++)
            Game.Tap("NextStage");
        Assert.Equal(("Stage 4", Message("starting-stage")), (Game.TextOf("Stage"), Game.Alert));

        // The furthest stage has none after it: its arrow on looks it, and still says why.
        Assert.True(Game.Find<Button>("NextStage").Grey);
        Assert.True(Game.Find<Button>("PreviousStage").Interactable);
        Assert.Equal("2", Game.TextOf("PreviousStage/Badge"));
        // The value 3 given to stage 4 is drawn as a first and third star lit and the middle one
        // empty.
        Assert.Equal(
            ["Star", "StarEmpty", "Star"],
            Game.Find<StarRow>("BattlePage/Stars").Stars.Select(star => star.Sprite!.Name));
        Assert.False(Game.Find<Button>("StarChest").Interactable);
        Game.Tap("PreviousStage");
        Assert.False(Game.Find<Button>("NextStage").Grey);
    }

    [Fact]
    public void An_opened_star_chest_answers_a_tap_with_the_soft_sound_alone()
    {
        List<string> sounds = [];
        Engine.Sound.Played += cue => sounds.Add(cue.Name);
        // The 8 marks the second stage's chest as opened; taking a full 7 turns it into 8.
        Unlock(6, 8);
        Game.Tap("NextStage");
        // Lets the sounds and messages of the arrow's tap run out, so that what is checked below
        // belongs to the chest's tap.
        Game.Play(2.5f);
        sounds.Clear();
        Game.Tap("StarChest");
        Assert.Equal((GameManager.SoftRefusalSound, null, null), (Assert.Single(sounds), Game.Hint, Game.Alert));
    }

    [Fact]
    public void The_star_chest_opens_once_here_and_at_the_service()
    {
        Unlock(7, 7);
        Game.Tap("NextStage");
        Game.Tap("StarChest");
        Assert.False(Game.Find<Button>("StarChest").Interactable);

        Game.Restart().SignIn();
        // Only the second stage's chest was opened, so the first keeps its 7.
        Assert.Equal([7, 8], User.f_stageList);
    }

    [Fact]
    public void The_preview_shows_the_chosen_stages_boss_and_monsters_anew_each_time()
    {
        // An empty entry is allowed and spawns nothing, so it shows no tile either.
        var first = D_chart_stage.OfStage(1);
        // Kinds and amounts are parallel lists: an entry put in front of one needs a partner in
        // front of the other, or the amounts would shift by one.
        first.Set(D_chart_stage._f_monster, ["", .. first.f_monster]);
        first.Set(D_chart_stage._f_amount, [5, .. first.f_amount]);
        // The order matters: stage 1 comes second, so tiles left over from stage 99 would show up
        // in its list.
        foreach (int number in (int[])[99, 1])
        {
            // Sets the chosen stage and fetches its chart in one go; it must come before the tap
            // that opens the preview.
            var stage = D_chart_stage.OfStage(GameManager.Instance.setStage = number);
            Game.Tap("Monsters");
            Assert.Equal($"Stage {number} Monsters", Game.TextOf("MonsterPreview/Title"));
            var tiles = Game.Find<ScrollView>("MonsterList").Content.Children;
            Assert.Equal(stage.f_monster.Where(kind => kind != ""), tiles.Select(tile => tile.Name));
            Assert.NotEmpty(Game.TextOf($"MonsterPreview/{stage.f_boss}/Ability"));
            Game.Tap("MonsterPreview/Close");
            Game.Step(3);
            Assert.True(Game.IsShown("BattlePage/HeroPodium"));
        }
    }
}
