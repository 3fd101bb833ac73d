/*
 * Checks which moments the service takes from a player's device, by noting one and reading the
 * latest that the answer tells, and which clock dates a change to a row. Clock is the rig's own
 * time and Player can be given another, so the two can be set apart. Stored damage goes in by SQL
 * through Operate.
 */
using System.Globalization;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Backend.Tests;

/// <summary>The service holds the latest moment that a player's devices have shown, if a clock could show it.</summary>
public class MomentTests : ServiceRig
{
    public static TheoryData<string, TimeSpan, bool> Moments => new()
    {
        { "a minute ahead", TimeSpan.FromMinutes(1), true },
        { "an hour ahead", TimeSpan.FromHours(1), false },
        { "to the calendar's end", TimeSpan.MaxValue, false },
        { "to the calendar's start", TimeSpan.MinValue, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_moment_past_the_services_own_time_or_before_any_clock_is_not_kept(string _, TimeSpan ahead, bool kept)
    {
        var ann = Player("ann");
        Assert.Equal(Clock.Now, Noted(ann, Clock.Now));

        // TimeSpan.MaxValue or MinValue added to a DateTimeOffset in the plain way would throw, so
        // the sum goes through RealMoments.Plus.
        var seen = RealMoments.Plus(Clock.Now, ahead);
        Assert.Equal(kept ? seen : Clock.Now, Noted(ann, seen));
    }

    // The game holds its clock where the device's went back or past every kept year; another device counts from it.
    [Theory]
    [InlineData(-60)]
    [InlineData(100 * 365 * 24 * 60)]
    public void A_change_is_dated_by_the_moment_that_the_asking_game_holds_to(int minutesOfTheDevice)
    {
        var held = new SteppedClock(Clock.Now);
        var ann = Player("ann", held);
        Clock.Advance(TimeSpan.FromMinutes(minutesOfTheDevice));
        // The game's clock moves only five minutes, so a date taken from the other one would be 65
        // minutes early or about a century late.
        held.Advance(TimeSpan.FromMinutes(5));
        Assert.True(ann.Send(new UpdateRow("user", new Columns().Add("coin", 1))).IsSuccess);

        var dated = DateTimeOffset.Parse(UserRow(ann).Text("changedAt")!, CultureInfo.InvariantCulture);
        Assert.Equal(held.Now, dated);
    }

    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("'soon'")]
    public void A_stored_moment_that_no_clock_shows_counts_as_none_and_is_replaced(string ticks)
    {
        var ann = Player("ann");
        Noted(ann, Clock.Now);
        // The first value is long.MaxValue, past the last tick of a DateTimeOffset; the second is
        // text.
        Operate($"UPDATE latest_moments SET ticks = {ticks}").Dispose();

        Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(Clock.Now, Noted(ann, Clock.Now));
    }

    private static DateTimeOffset? Noted(EmbeddedBackend player, DateTimeOffset seen)
    {
        var answer = player.Send(new NoteMoment(seen));
        Assert.True(answer.IsSuccess, answer.Message);
        return answer.Body.Text(NoteMoment.Latest) is { } latest
            ? DateTimeOffset.Parse(latest, CultureInfo.InvariantCulture)
            : null;
    }
}
