/*
 * Checks what the game manager keeps across scenes: its single instance, the boxes that show
 * messages for a while, and the notices that wait for their turn. A message appears in a box of
 * the current scene, so a test adds the box first and then plays time to see when it hides.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

public sealed class GameManagerTests : ManagerFixture
{
    [Fact]
    public void The_first_manager_outlives_scenes_and_a_second_removes_itself()
    {
        var first = Manager;
        var second = GameManager.Create(Engine.Scenes.Current);
        Manager.ChangeScene(GameManager.MAIN, 1);
        // No scene is registered under this name, so the current scene and its number 1 must both
        // stay.
        Manager.ChangeScene("Nowhere", 9);
        Host.Step();

        Assert.Same(first, GameManager.GetInstance());
        Assert.True(second.Node.IsDestroyed);
        Assert.Equal((GameManager.MAIN, 1), (Engine.Scenes.Current.Name, Manager.sceneNum));
        Restart(() => Assert.Null(GameManager.GetInstance()));
    }

    /// <summary>
    /// An alert lasts two seconds of game time, so one real second at double speed. A pause does
    /// not hold it: at scale 0 it still ends after two real seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(0, 2)]
    public void A_second_alert_restarts_the_time_which_passes_even_in_a_pause(float timeScale, float realSeconds)
    {
        var alert = AddAlertBox();
        Engine.Time.Scale = timeScale;
        Manager.AlertText("first");
        Host.Play(realSeconds / 2);
        Manager.AlertText("second");

        // At normal speed this is 2.9 seconds after the first alert, whose own time would have run
        // out at 2.
        Host.Play(realSeconds - 0.1f);
        Assert.Equal("second", Shown(alert));
        Host.Play(0.2f);
        Assert.Null(Shown(alert));
    }

    [Fact]
    public void Boxes_hide_together_and_only_refusals_make_a_sound()
    {
        var sounds = new List<string>();
        Engine.Sound.Played += cue => sounds.Add(cue.Name);
        Manager.WarningTextInGame("no box for this");
        var (alert, hint) = (AddAlertBox(), AddBox("Other", label => new AlertText(label)));

        Manager.AlertText("no");
        Host.Play(1.5f);
        Manager.HintText("yes");
        Assert.Equal(("no", "yes"), (Shown(alert), Shown(hint)));
        // The alert is now 2.1 seconds old and the hint only 0.6, yet both go: the end of one
        // clears the other.
        Host.Play(0.6f);

        Assert.Equal((null, null), (Shown(alert), Shown(hint)));
        Assert.Equal(["Denied", "Denied"], sounds);
    }

    [Fact]
    public void Notices_take_turns_and_follow_the_player_into_the_next_scene()
    {
        AddAlertBox();
        Manager.Notice("first");
        Manager.Notice("second");
        Manager.ChangeScene(GameManager.MAIN, 1);
        Host.Step();

        var alert = AddAlertBox();
        // Each notice gets about five seconds: the first is still up at 4.8, the second has taken
        // over at 5.8, and by 10.8 both are done.
        Host.Play(4.8f);
        Assert.Equal("first", Shown(alert));
        Host.Play(1);
        Assert.Equal("second", Shown(alert));
        Host.Play(5);
        Assert.Null(Shown(alert));
    }

    [Fact]
    public void Winning_the_last_stage_selects_it_again()
    {
        // One past the end is a stage that has no row of its own, so the lookup has to fall back
        // to the last one.
        Manager.setStage = D_chart_stage.LastStage + 1;
        Assert.Equal(D_chart_stage.LastStage, D_chart_stage.OfStage(Manager.setStage).f_stage);
    }
}
