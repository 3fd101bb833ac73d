/*
 * Checks when routines and delayed calls run, and what ends them. Each test starts work on _owner,
 * moves the headless host on by seconds or frames, and compares what the callbacks left in _done.
 * One played second is 60 frames, so expected frame numbers follow from the waits.
 */
using LuckyVolley.Platform.Hosting;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Tests.Scenes;

public sealed class SchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before Engine.Scenes.Current
    /// is read.
    /// </summary>
    private readonly Probe _owner = Engine.Scenes.Current.AddChild("owner").Add(new Probe([]));
    private readonly List<string> _done = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At scale 2 a scaled second passes in 30 frames; at scale 0 it never does, so PlayUntil gives
    /// up after 2 seconds and the result is null.
    /// </summary>
    [Theory]
    [InlineData(1, false, 60)]
    [InlineData(2, false, 30)]
    [InlineData(0, false, null)]
    [InlineData(2, true, 60)]
    [InlineData(0, true, 60)]
    public void Only_scaled_waits_follow_the_time_scale(float scale, bool real, int? frames)
    {
        Engine.Time.Scale = scale;
        _owner.StartRoutine(After(real ? Wait.RealSeconds(1) : Wait.Seconds(1), () => _done.Add("over")));
        Assert.Equal(frames, _host.PlayUntil(() => _done.Count > 0, 2) ? (int)Engine.Time.Frame : null);
    }

    [Fact]
    public void Deactivation_ends_routines_for_good_while_calls_last_until_destruction()
    {
        _owner.StartRoutine(After(Wait.Seconds(0.5f), () => _done.Add("routine")));
        _owner.CallLater(() => _done.Add("call"), 1.5f);
        _owner.CallLater(() => _done.Add("late call"), 2.5f);

        // Hiding ends the routine before its 0.5 s, and showing the owner again does not revive
        // it. The call due at 1.5 s runs while the owner is hidden; destruction at 2 s comes
        // before the one due at 2.5 s.
        _owner.Node.Active = false;
        _owner.Node.Active = true;
        _host.Play(1);
        _owner.Node.Active = false;
        _host.Play(1);
        _owner.Node.Destroy();
        _host.Play(1);

        Assert.Equal(["call"], _done);
    }

    [Fact]
    public void A_routine_never_begins_on_a_hidden_object_even_if_that_is_shown_in_the_same_frame()
    {
        _owner.Node.Active = false;
        _owner.StartRoutine(After(Wait.NextFrame, Tick));
        _owner.Node.Active = true;
        _host.Play(1);

        Assert.Empty(_done);
    }

    [Fact]
    public void A_repeated_call_does_not_drift_and_can_be_cancelled_alone()
    {
        _owner.CallEvery(Tick, 0.11f, 0.11f);
        _owner.CallLater(() => _done.Add("other"), 12);
        // The 100th tick is due at 11.00 s and the next at 11.11 s. Were each timed from the frame
        // that ran the last, 0.11 s would round up to 7 frames and only 94 would fit.
        _host.Play(11.05f);
        _owner.CancelCalls(Tick);
        _host.Play(2);

        Assert.Equal([.. Enumerable.Repeat("tick", 100), "other"], _done);
    }

    [Fact]
    public void A_failing_routine_ends_alone()
    {
        var failing = _owner.StartRoutine(After(Wait.NextFrame, () => throw new InvalidOperationException()));
        _owner.StartRoutine(After(Wait.NextFrame, Tick));
        _host.Step(2);

        Assert.False(failing.IsRunning);
        Assert.Single(_host.Errors);
        Assert.Equal(["tick"], _done);
    }

    [Fact]
    public void A_routine_kept_after_its_end_stops_nothing_that_came_after_it()
    {
        var ended = _owner.StartRoutine(After(Wait.NextFrame, () => _done.Add("first")));
        _host.Step(2);
        var next = _owner.StartRoutine(After(Wait.Seconds(0.5f), () => _done.Add("next")));

        // The old handle must not reach the newer routine, or "next" would be missing below.
        ended.Stop();
        _host.Play(1);

        Assert.False(ended.IsRunning);
        Assert.False(next.IsRunning);
        Assert.False(default(Routine).IsRunning);
        Assert.Equal(["first", "next"], _done);
    }

    [Fact]
    public void Kept_steps_run_overlapping_starts_side_by_side_and_start_afresh_after_a_deactivation()
    {
        var steps = new Steps(_owner, step =>
        {
            _done.Add($"{Engine.Time.Frame}:{step}");
            return step < 2 ? Wait.Seconds(0.5f) : null;
        });

        // Each 0.5 s wait is 30 frames: the run begun at frame 0 goes on at 30 and 60, the one
        // begun at 15 at 45 and 75.
        steps.Start();
        _host.Play(0.25f);
        var second = steps.Start();
        _host.Play(1.5f);
        Assert.False(second.IsRunning);
        Assert.Equal(["0:0", "15:0", "30:1", "45:1", "60:2", "75:2"], _done);

        _done.Clear();
        steps.Start();
        // Ends the run just started, so frame 105 shows step 0 twice but the later steps once.
        _owner.Node.Active = false;
        _owner.Node.Active = true;
        steps.Start();
        _host.Play(1.5f);
        Assert.Equal(["105:0", "105:0", "135:1", "165:2"], _done);
    }

    private static IEnumerator<Wait> After(Wait wait, Action act)
    {
        yield return wait;
        act();
    }

    private void Tick() => _done.Add("tick");
}
