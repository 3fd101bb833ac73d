/*
 * Checks the display during a run: timers, monster count, damage meter, special skill, card bar,
 * zoom bar, tooltips and what leaving books. Tests mostly write values straight into Hud, World,
 * Hero or the saved tables, step a frame and read the texts shown. Where the game would overwrite
 * or blur such a value, the test first switches that part off, as with a hero range of 0.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Run;

public sealed class HudTests : RunFixture
{
    [Fact]
    public void The_clock_runs_in_game_time_and_the_booster_in_real_time_and_both_stop_in_a_pause()
    {
        Unlock(6);
        Begin();
        Assert.Equal("2:00", Hud.gameOverTimerText.Text);
        Session.Tap("Speed");
        (Hud.lastTime, D_settings.Current.f_SpeedUpTimeLeft) = (90.5f, 100.5f);
        Session.Step();
        // Seconds are rounded up: just under 90.5 shows as 91, or 1:31.
        Assert.Equal(("1:31", "1:41"), (Hud.gameOverTimerText.Text, Hud.speedUpTimerText.Text));
        Session.Play(10);
        // Ten real seconds take 10 off the booster but about 18 off the clock, since the game runs
        // at about 1.8 times speed.
        Assert.Equal(("1:13", "1:31"), (Hud.gameOverTimerText.Text, Hud.speedUpTimerText.Text));

        Session.Tap("Pause");
        var (clock, booster, played) = (Hud.lastTime, D_settings.Current.f_SpeedUpTimeLeft, User.f_playtime);
        Session.Play(2);
        Assert.Equal((clock, booster), (Hud.lastTime, D_settings.Current.f_SpeedUpTimeLeft));
        // Play time is no game timer and keeps counting in the pause.
        Assert.Equal(played + 2, User.f_playtime, 0.01f);
    }

    [Fact]
    public void The_pass_timer_runs_from_time_up_until_the_last_monster_falls()
    {
        Begin();
        // Keeps the hero from killing the straggler, which has to outlive the clock.
        Hero.atkRange = 0;
        var straggler = World.SpawnOnPath("Orc").Unit;
        // Counts the straggler now, so that the field is not taken for empty when time runs out.
        World.CheckEnemy();
        Hud.lastTime = 0.01f;
        Session.Play(2);
        Assert.False(Session.IsShown("Countdown"));
        Assert.Equal(("+0:02", "Overtime"), (Session.TextOf("Overtime"), Session.TextOf("Clock/Stage")));

        straggler.Die();
        Session.Await(() => World.isVictory, "the victory");
        // Read at the moment of victory; the timer must stand still from here until the panel
        // appears.
        float passed = Hud.passTime;
        Session.Tap("Pause");
        Session.Await(() => Hud.victoryPanel.Active, "the panel, which no pause may put off");
        Assert.Equal(passed, Hud.passTime);
    }

    [Fact]
    public void The_monster_count_takes_its_bands_colour_and_warns_each_time_the_limit_is_reached()
    {
        Begin();
        // The scheduled recount would overwrite the counts set by hand below.
        World.CancelCalls(World.CheckEnemy);
        World.limitEnemy = 150;
        var warning = GameManager.Instance.warningText!;
        // The colour changes at 30, at 90 and at the limit of 150. The warning comes on reaching
        // 150, not again at 151, and once more after a drop to 149.
        foreach (var (alive, red, green, blue, warns) in new[]
        {
            (29, 0, 255, 0, false), (30, 255, 235, 4, false), (90, 255, 80, 0, false), (150, 255, 0, 0, true),
            (151, 255, 0, 0, false), (149, 255, 80, 0, false), (150, 255, 0, 0, true),
        })
        {
            // Hides the previous row's warning, so that a visible one belongs to this row.
            GameManager.Instance.SetDisable();
            World.aliveEnemy = alive;
            Session.Step();
            Assert.Equal(
                ($"{alive}/150", Color.Rgb(red, green, blue), alive >= 150, warns),
                (Hud.CountEnemy.Text, Hud.CountEnemy.Color, Hud.LimitOverPanel.Active, warning.IsActiveInScene));
        }
    }

    [Fact]
    public void The_meter_lists_only_sources_that_dealt_damage_in_short_numbers()
    {
        Begin();
        (Hud.bulletDPS, Hud.stormDPS, Hud.mineDPS, Hud.iceDPS) = (999, 1500, 2e6f, 3.26e12f);
        Session.Tap("Meter");
        Session.Step();
        // Sources at zero are left out. Numbers from a thousand up get one decimal and a letter,
        // so 3.26e12 becomes 3.3T, while 999 stays as it is.
        Assert.Equal("Damage dealt Shots: 999 Storm: 1.5K Mine: 2.0M Freeze: 3.3T", Session.TextOf("DamageMeter"));
        Assert.Equal("1.2B", GameUIManager.FormatNumberShort(1.234e9f));
    }

    [Fact]
    public void After_the_victory_only_the_score_moves_on()
    {
        Begin();
        // Opened before the victory, so that its text can be compared afterwards.
        Session.Tap("Meter");
        Hud.lastTime = 0.01f;
        Session.Await(() => World.isVictory, "the victory");
        // The shown texts are kept before the values behind them change; a display still updating
        // would differ after the next frame.
        var frozen = (Hud.GainGold.Text, Hud.CountEnemy.Text, Session.TextOf("DamageMeter"));
        (World.haveGold, World.aliveEnemy, Hud.bulletDPS) = (World.haveGold + 500, 3, 1234);
        World.DungeonScore += 4321;
        Session.Step();

        Assert.Equal(frozen, (Hud.GainGold.Text, Hud.CountEnemy.Text, Session.TextOf("DamageMeter")));
        Assert.EndsWith(GameUIManager.FormatNumberShort(World.DungeonScore), Hud.dungeonScore.Text);
    }

    [Fact]
    public void The_special_skill_strikes_once_after_two_seconds()
    {
        Begin();
        (Hero.atkRange, Hero.atk, Hero.specialDmg) = (0, 10, 5);
        var monster = World.SpawnOnPath("Orc").Unit;
        // Enough health to survive the strike, so the damage can be read from what is left.
        monster.unitHP = monster.unitMaxHP = 1000;
        ClickTwice("Special");
        Session.Play(1.5f);
        Assert.Equal(1000, monster.unitHP);
        Session.Play(0.5f);
        // One strike does 10 × 5 = 50; a second from the double click would leave 900.
        Assert.Equal(950, monster.unitHP);
        Assert.False(Session.Find<Button>("Special").Interactable);
    }

    [Fact]
    public void The_card_bar_shows_each_cards_level_and_tolerates_missing_and_unknown_cards()
    {
        // Only two entries are written, yet the run has to fill the bar.
        SelectedCards.Write(["Card_Atk", CardKeys.Ice]);
        D_card.Named(CardKeys.Ice).f_level = 7;
        Begin();
        var names = Session.Find("Cards").Children.Select(slot => slot.Name).ToList();
        Assert.Equal(CardKeys.Ice, names[1]);
        Assert.Equal("7", Session.TextOf($"Cards/{CardKeys.Ice}/Amount"));
        // Intersect drops duplicates, so this asks for five different known cards.
        Assert.Equal(5, names.Intersect(CardKeys.All).Count());
    }

    [Fact]
    public void The_zoom_bars_signs_bring_the_view_nearer_and_farther_a_step_at_a_time()
    {
        Begin();
        Session.Play(3);
        var bar = (Slider)Session.Find("Zoom");
        // The starting value may lie below one step, hence the lower bound of 0 in the sums that
        // follow.
        float before = bar.Value;
        Session.Tap("Nearer");
        Session.Step();
        Assert.Equal(MathF.Max(0, before - 0.25f), bar.Value, 3);
        Session.Tap("Farther");
        Session.Tap("Farther");
        Session.Step();
        Assert.Equal(MathF.Max(0, before - 0.25f) + 0.5f, bar.Value, 3);
        // The bar maps linearly to the view: 0 gives a size of 7 and 0.5 gives 12.
        Assert.Equal(7 + bar.Value * 10, Camera.Main!.Size, 3);
    }

    [Fact]
    public void One_tooltip_is_open_at_a_time_and_closes_by_itself()
    {
        Begin();
        Take(SkillKeys.Meteor);
        Take(SkillKeys.Blizzard);
        Session.Tap("Skill_Meteor/About");
        // The brackets on both sides pin the whole number, so 120 would not be found inside 1200.
        // The damage is cut to an integer, not rounded.
        Assert.Contains($">{(int)(Hero.skillDmg * Hero.meteorDmg)}<", Session.TextOf("Skill_Meteor/Tooltip"));
        Session.Tap("Skill_Blizzard/About");
        // A single tooltip, now under the second skill, shows that opening it closed the first.
        Assert.Equal(SkillKeys.Blizzard, Assert.Single(Session.FindAll("Tooltip")).Parent!.Name);
        Session.Play(2);
        Assert.False(Session.IsShown("Tooltip"));

        Session.Tap("Skill_Meteor/About");
        // The first press closes only the tooltip; it takes another to open the pause panel.
        Session.Host.Press(Key.Escape);
        Session.Step(2);
        Assert.False(Session.IsShown("Tooltip") || Hud.pausePanel.Active);
        Session.Host.Press(Key.Escape);
        Session.Step(2);
        Assert.True(Hud.pausePanel.Active);
    }

    /// <summary>
    /// The counter runs down by one for each run left: 2 becomes 1, and 1 becomes 0, which makes
    /// the ad due and sets it back to 3. A value far below zero is treated the same way. At stage 8
    /// it does not move.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 1, false)]
    [InlineData(9, 2, 1, false)]
    [InlineData(9, 1, 3, true)]
    [InlineData(9, -1_000_000, 3, true)]
    public void Leaving_counts_toward_an_interstitial_from_stage_nine(int furthest, int before, int after, bool due)
    {
        Unlock(furthest);
        Begin();
        D_settings.Current.f_showAdsCount = before;
        // Called twice like a double click, but counted once, as 2 becoming 1 shows.
        Hud.ChangeMainSceneWithAds();
        Hud.ChangeMainSceneWithAds();
        Assert.Equal((after, due), (D_settings.Current.f_showAdsCount, GameManager.Instance.showInterstitialAd));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 0)]
    public void Leaving_books_score_and_kills_and_past_midnight_skips_only_the_daily_counter(
        int daysLater, int dailyKills)
    {
        Begin();
        (World.killUnit, World.DungeonScore) = (7, 120);
        // Moves the clock between the kills and the leaving, so that the second case books them on
        // the next day.
        Session.Clock.Advance(TimeSpan.FromDays(daysLater));
        Hud.ChangeMainSceneNoAds();
        // Checked before the lobby is awaited, because the score is booked on leaving and not on
        // arrival.
        Assert.Equal(120, User.f_rankScore);
        AwaitLobby();
        Session.Play(1);
        // Past midnight the new day's mission keeps 0 kills, while the lifetime total still gains
        // all 7.
        Assert.Equal((7, dailyKills), (User.f_totalKill, D_mission.Today!.f_monster));
        Assert.Equal(7, (int)Session.ServiceRow()!["totalKill"]!);
        // The run's display must not stay reachable once the lobby is back.
        Assert.Null(GameUIManager.GetInstance());
    }
}
