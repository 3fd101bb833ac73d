/*
 * Checks how spent hearts come back: while playing, while the game is closed, in the background,
 * and when the device's clock is in doubt. Time comes from a clock that the tests move by hand or
 * by playing frames, and that keeps running across restarts. The three helpers at the end set up a
 * countdown, a restart and a stay in the background. Restarting only loads the save, so a test
 * calls StartTimer afterwards to have the time away counted, whereas a return from the background
 * is settled when the service's time arrives with a later frame.
 */
using LuckyVolley.Manager;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Tests.Player;

public sealed class HeartTests : ManagerFixture
{
    /// <summary>
    /// Looked up at each use, because a restart creates a new manager and with it a new timer.
    /// </summary>
    private static TimeManager Timer => Manager.Timer;

    /// <summary>
    /// With 600 seconds a heart and 300 left, 1000 seconds away give one heart at 300 and one at
    /// 900, then 100 seconds into the next: 499 shown, as the countdown takes a second off at once.
    /// At five hearts or more nothing counts down and 600 is shown. A clock set back counts as no
    /// time away.
    /// </summary>
    [Theory]
    [InlineData(2, 250, 2, 49)]
    [InlineData(2, 300, 3, 599)]
    [InlineData(1, 1000, 3, 499)]
    [InlineData(4, 1000, 5, 600)]
    [InlineData(7, 1000, 7, 600)]
    [InlineData(2, -5000, 2, 299)]
    public void Time_away_is_caught_up_from_300_seconds_left(int hearts, int away, int heartsAfter, int shown)
    {
        BeginWith(hearts, secondsLeft: 300);
        // The speed-up runs down over the same time away: 250 seconds leave 150, 1000 leave 0, and
        // a clock set back leaves all 400.
        D_settings.Current.f_SpeedUpTimeLeft = 400;

        RestartAfter(away);
        Timer.StartTimer();
        Host.Step();

        Assert.Equal((heartsAfter, shown), (User.f_heart, Timer.m_RechargeRemainTime));
        Assert.Equal(Math.Clamp(400 - away, 0, 400), D_settings.Current.f_SpeedUpTimeLeft);
        // Sent as what this device had and has, so that a gift paid at the service meanwhile stands.
        Assert.Equal(
            heartsAfter == hearts ? [] : [$"user heart:{hearts}>{heartsAfter}"],
            Backend.Updates.Where(sent => sent.Contains("heart")));
    }

    [Fact]
    public void Spent_hearts_come_back_one_an_interval_until_there_are_five()
    {
        Timer.HeartRechargeInterval = 10;
        Timer.StartTimer();
        Timer.UseLife();
        Host.Play(6);
        // The second heart is spent 6 seconds into the countdown and must not restart it, so the
        // first one returns at 10 seconds and not at 16.
        Timer.UseLife();

        Host.Play(3.9f);
        Assert.Equal(3, User.f_heart);
        Host.Play(0.2f);
        Assert.Equal(4, User.f_heart);
        Host.Play(30);
        Assert.Equal((5, 600), (User.f_heart, Timer.m_RechargeRemainTime));

        User.f_heart = 0;
        // With no heart to spend, the callback that begins a run must not be called, nor may the
        // count drop below zero.
        Timer.UseLife(() => Assert.Fail("A run began without a heart."));
        Assert.Equal(0, User.f_heart);
    }

    /// <summary>
    /// Three hearts are spent, which leaves 2. A sleep of 25 seconds and 1.1 played make 26.1: two
    /// hearts back and 3.9 seconds to go, shown as 3. The time scale has no part in it.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 9.9f, 0, 0, 0)]
    [InlineData(1.8f, 10.1f, 0, 1, 9)]
    [InlineData(0, 10.1f, 0, 1, 9)]
    [InlineData(1, 1.1f, 25, 2, 3)]
    public void The_countdown_follows_the_clock_in_a_quick_or_paused_run_and_through_a_sleep(
        float scale, float played, int slept, int heartsBack, int shown)
    {
        Timer.HeartRechargeInterval = 10;
        Timer.StartTimer();
        for (int spent = 0; spent < 3; spent++)
            Timer.UseLife();

        Engine.Time.Scale = scale;
        Clock.Advance(TimeSpan.FromSeconds(slept));
        Host.Play(played);

        Assert.Equal((2 + heartsBack, shown), (User.f_heart, Timer.m_RechargeRemainTime));
    }

    [Fact]
    public void A_kill_at_the_first_write_after_a_heart_comes_loses_no_heart()
    {
        Timer.HeartRechargeInterval = 10;
        Timer.StartTimer();
        Timer.UseLife();
        Host.Play(1);

        // What a kill leaves on the disk: the files as they stand after the first write once the heart is due.
        var due = Clock.Now.AddSeconds(9);
        string folder = Engine.Settings.DataFolder;
        var left = Directory.CreateTempSubdirectory("lucky-killed-");
        WritePoints.Reached = (_, phase) =>
        {
            // The folder being empty marks the first write. Later writes are ignored, since a
            // killed game would not have made them.
            if (phase == "after" && Clock.Now >= due && !left.EnumerateFiles().Any())
            {
                foreach (string file in Directory.GetFiles(folder))
                    File.Copy(file, Path.Combine(left.FullName, Path.GetFileName(file)));
            }
        };
        try
        {
            Host.Play(10);
        }
        finally
        {
            // The hook is static and would otherwise go on copying files during later tests.
            WritePoints.Reached = null;
        }

        Restart(() =>
        {
            // Copied in while the game is closed, so the files of the killed game replace those
            // that the orderly quit has just written.
            foreach (var file in left.EnumerateFiles())
                file.CopyTo(Path.Combine(folder, file.Name), overwrite: true);
        });
        Manager.FileLoad();
        Timer.StartTimer();
        left.Delete(recursive: true);
        Assert.Equal(5, User.f_heart);
    }

    [Fact]
    public void Quitting_from_the_background_or_before_the_timer_starts_loses_no_recharge()
    {
        BeginWith(hearts: 0, secondsLeft: 300);
        Engine.Loop.SetBackground(true);
        Clock.Advance(TimeSpan.FromSeconds(600));
        // Three stretches of 600 seconds add up: one before quitting from the background, one
        // while closed, and one in the background before the timer starts. With 300 left at first,
        // hearts fall due at 300, 900 and 1500, which makes three.
        RestartAfter(600);
        SpendInBackground(600);
        Host.Step();
        RestartAfter(0);

        Timer.StartTimer();
        Assert.Equal(3, User.f_heart);
    }

    [Fact]
    public void Two_stays_in_the_background_before_one_answer_count_once_each()
    {
        BeginWith(hearts: 0, secondsLeft: 300);
        SpendInBackground(600);
        // No frame is played between the stays, so the first answer is still waiting. Together
        // they last 1200 seconds, which gives hearts at 300 and 900; counting one stay twice would
        // give a third.
        SpendInBackground(600);
        Host.Play(4);

        Assert.Equal(2, User.f_heart);
        Assert.False(Engine.Loop.QuitRequested);
    }

    [Fact]
    public void The_reload_on_return_keeps_unsaved_progress_and_the_rows_that_panels_hold()
    {
        Timer.StartTimer();
        var (mission, stars) = (D_mission.NewEntity(), User.f_stageList);
        SpendInBackground(10);
        // Gained after the return but before the answer arrives with the next frame, so a reload
        // at that point must not wipe it out.
        Manager.GainCardPiece(CardKeys.Hp, 9);
        Host.Step();

        Assert.Equal(9, D_card.Named(CardKeys.Hp).f_piece);
        Assert.Same(mission, D_mission.GetEntity(0));
        Assert.Same(stars, User.f_stageList);
    }

    /// <summary>
    /// A difference of two minutes, in either direction, is the first that is refused. The warning
    /// is up for about three seconds before the game quits, and no heart is given, whereas a clock
    /// within the limit earns the one heart due after 300 seconds.
    /// </summary>
    [Theory]
    [InlineData(119, false, null)]
    [InlineData(-119, false, null)]
    [InlineData(120, false, DeviceClock.Disagrees)]
    [InlineData(-3600, false, DeviceClock.Disagrees)]
    [InlineData(0, true, DeviceClock.NoServerTime)]
    public void A_clock_that_is_not_vouched_for_ends_even_a_paused_run(int skew, bool unreachable, string? message)
    {
        var warning = AddBox("Warning", label => new WarningText(label));
        BeginWith(hearts: 0, secondsLeft: 300);
        Engine.Time.Scale = 0;
        Backend.Skew = TimeSpan.FromSeconds(skew);
        Backend.Fails = request => unreachable && request is Request.ServerTime;

        SpendInBackground(600);
        Host.Play(2.9f);
        var text = message is null ? null : Engine.Texts.Get(GameManager.AlertTable, message);
        Assert.Equal((text, false), (Shown(warning), Engine.Loop.QuitRequested));
        Host.Play(0.2f);

        Assert.Equal(message is null ? (1, false) : (0, true), (User.f_heart, Engine.Loop.QuitRequested));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("-1")]
    public void An_unreadable_quit_moment_fills_the_hearts(string stored)
    {
        // Stored before the timer starts, as that is when the time away is worked out.
        Engine.Prefs.SetString("AppQuitTime", stored);
        BeginWith(hearts: 0, secondsLeft: 300);
        Assert.Equal(5, User.f_heart);
    }

    private static void BeginWith(int hearts, int secondsLeft)
    {
        User.f_heart = hearts;

        // A countdown takes its first second off at once.
        Engine.Prefs.SetInt("RemainTime", secondsLeft + 1);
        Timer.StartTimer();
    }

    private void RestartAfter(int seconds)
    {
        Restart(() => Clock.Advance(TimeSpan.FromSeconds(seconds)));
        Manager.FileLoad();
    }

    /// <summary>
    /// Plays no frame, so the answer about the service's time stays queued until the caller steps
    /// or plays.
    /// </summary>
    private void SpendInBackground(int seconds)
    {
        Engine.Loop.SetBackground(true);
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Engine.Loop.SetBackground(false);
    }
}
