/*
 * Tests the clock that GameTime puts over a device clock, which the tests can move in either
 * direction. The game's clock must not follow the device far back or past the moments a save can
 * keep, and it counts falls and leaps separately. Each test compares its reading with the device's
 * after such a move.
 */
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Platform.Tests.Hosting;

public sealed class ForwardClockTests
{
    /// <summary>
    /// The cases at 119 and 121 seconds enclose the tolerance: a smaller step back is followed, a
    /// larger one is held and counted as one fall.
    /// </summary>
    [Theory]
    [InlineData(-60, false)]
    [InlineData(-119, false)]
    [InlineData(-121, true)]
    [InlineData(-86_400, true)]
    public void A_device_clock_set_back_beyond_the_tolerance_is_held_at_the_latest_moment(int seconds, bool held)
    {
        var device = new SteppedClock();
        var clock = new GameTime(device).Clock;
        var latest = clock.GetUtcNow();

        device.Advance(TimeSpan.FromSeconds(seconds));

        Assert.Equal(held ? latest : device.Now, clock.GetUtcNow());
        Assert.Equal((held, held ? 1 : 0), (clock.IsBehind, clock.Falls));
    }

    // Such a moment would be thrown away at the next start, and the days after it begun again.
    [Fact]
    public void A_device_clock_set_past_every_moment_that_a_save_keeps_is_held_and_told_apart_from_a_fall()
    {
        var device = new SteppedClock();
        var clock = new GameTime(device).Clock;
        var latest = clock.GetUtcNow();

        device.Advance(RealMoments.End - device.Now + TimeSpan.FromDays(1));
        // The tuple is evaluated from left to right, so the clock is read before its counters.
        Assert.Equal((latest, 1, 0), (clock.GetUtcNow(), clock.Leaps, clock.Falls));

        device.Advance(latest - device.Now);
        // The far moment was never taken over, so a device back at the latest one is not behind.
        Assert.Equal((latest, false), (clock.GetUtcNow(), clock.IsBehind));
    }

    [Fact]
    public void A_moment_held_from_before_counts_only_when_it_is_later()
    {
        var device = new SteppedClock();
        var clock = new GameTime(device).Clock;
        clock.Hold(device.Now - TimeSpan.FromDays(3));
        // A hold earlier than the device's time changes nothing; the later one below wins over the
        // device.
        Assert.Equal(device.Now, clock.GetUtcNow());

        clock.Hold(device.Now + TimeSpan.FromDays(3));
        Assert.Equal(device.Now + TimeSpan.FromDays(3), clock.GetUtcNow());
        Assert.True(clock.IsBehind);
    }
}
