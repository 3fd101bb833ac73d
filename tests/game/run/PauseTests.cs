/*
 * Exercises the pause panel inside a started run: what it shows, how Escape and the leave dialog
 * move through it, how its sound controls settle, and whether its skill texts fit. Each test calls
 * Begin, which starts a run with spawning stopped, then drives the screen through Session and
 * compares the panel with World, the stored settings or the player's coins.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Run;

namespace LuckyVolley.Tests.Run;

public sealed class PauseTests : RunFixture
{
    [Fact]
    public void The_panel_shows_live_stats_and_taken_skills_and_leaves_nothing_behind()
    {
        Begin();
        var info = Hud.pausePanel.Get<PauseInfo>();
        string[] taken = [SkillKeys.Meteor, SkillKeys.Pierce, SkillKeys.Blizzard];
        // Taking order matters, as the icon row is compared with this same array from left to
        // right.
        Array.ForEach(taken, Take);
        (Hero.atk, Hero.normalDmg, Hero.stimpackAtk, Hero.atkSpeed, Hero.critical) = (100, 20, 5, 0.8f, 1234.56f);
        Hero.atkRange = 8;
        // The second showing would list icons and cards twice if closing the first had left any
        // behind.
        for (int showing = 0; showing < 2; showing++)
        {
            Session.Tap("Pause");
            Session.Step();
            // The attack text is the sum 100 + 20 + 5 = 125, and 1234.56 is rounded to one
            // decimal.
            Assert.Equal(
                ("125", "0.4\u00A0s", "1234.6%", "8\u00A0m"),
                (info.NormalAtkText.Text, info.AtkSpeedText.Text, info.CriticalText.Text, info.AtkRangeText.Text));
            Assert.NotEqual(Color.White, info.AtkSpeedText.Color);
            Assert.Equal(taken, info.skillInfo.Children.Select(icon => icon.Name));
            // Pierce is held but gets no card here, and the cards do not follow the order of
            // taking.
            Assert.Equal(
                [SkillKeys.Blizzard, SkillKeys.Meteor], info.skillGroupPause.Children.Select(card => card.Name));

            World.OnPauseClick(false);
            Session.Step();
            Assert.False(Hud.pausePanel.Active);
        }
    }

    [Fact]
    public void Escape_pauses_then_closes_what_is_on_top()
    {
        Begin();
        Session.Host.Press(Key.Escape);
        Session.Tap("Volume");
        // With the volume panel on top, Escape closes only that and the run stays paused; the next
        // Escape resumes it.
        Session.Host.Press(Key.Escape);
        Assert.True(World.isPaused && !Session.IsShown("VolumePanel"));
        Session.Host.Press(Key.Escape);
        Assert.False(World.isPaused);
    }

    [Fact]
    public void Leaving_asks_first_and_pays_nothing()
    {
        Begin();
        // Gold picked up in the run is held apart from the player's coins, so a balance raised by
        // leaving would show below.
        World.haveGold = 500;
        int coins = User.f_coin;
        Session.Tap("Pause");
        Session.Tap("Leave");
        Session.Tap("Stay");
        Assert.True(World.isPaused);
        Session.Tap("Leave");
        Session.Tap("ConfirmLeave");
        AwaitLobby();
        Assert.Equal(coins, User.f_coin);
    }

    [Fact]
    public void A_switch_pressed_while_its_knob_moves_ends_in_step_with_the_setting()
    {
        Begin();
        Session.Tap("Pause");
        Session.Tap("Volume");
        Session.Play(0.5f);
        // An odd number of presses must end on the opposite setting, with no time played between
        // them for the knob to arrive.
        for (int press = 0; press < 3; press++)
            Session.Host.Tap(Session.Find("MusicSwitch").Bounds.Center);
        Session.Tap("SoundVolume");
        Session.Play(0.5f);

        var (settings, sound) = (D_settings.Current, Engine.Sound);
        Assert.Equal(
            (false, true, -50), (settings.f_Music, sound.Music.Muted, Session.Find("MusicSwitch/Knob").Offset.X));
        Assert.Equal(0.5f, settings.f_SoundFxSlider, 0.01f);
        Assert.Equal((false, settings.f_SoundFxSlider), (sound.Effects.Muted, sound.Effects.Volume));
    }

    [Fact]
    public void Every_active_skill_is_described_in_every_language_within_its_card()
    {
        Begin();
        D_settings.Current.f_SelectedSkillList = [.. SkillKeys.Active];
        SkillKeys.Active.ToList().ForEach(Take);
        Session.Tap("Pause");
        Session.Step(3);
        foreach (string locale in Platform.Text.Localization.Locales)
        {
            // The locale changes while the panel is open, so its labels have to be laid out again
            // in place.
            Engine.Texts.Locale = locale;
            var cards = Session.FindAll("PausePanel/Description").Cast<Label>().ToList();
            Assert.Equal(SkillKeys.Active.Count, cards.Count);
            Assert.DoesNotContain(cards, card => card.LaidOut.Overflows);
        }

        Assert.Empty(Engine.Texts.Problems);
    }
}
