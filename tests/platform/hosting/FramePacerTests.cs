/*
 * Feeds FramePacer.Advance the refresh times of various monitors and checks that the frame counts
 * it returns keep to 60 a second, even with jitter after a stall.
 */
using LuckyVolley.Platform.Hosting;

namespace LuckyVolley.Platform.Tests.Hosting;

public class FramePacerTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(59.94)]
    [InlineData(75)]
    [InlineData(144)]
    public void A_minute_has_3600_frames_on_any_monitor(double hertz)
    {
        var pacer = new FramePacer();
        int frames = Enumerable.Range(0, (int)(60 * hertz)).Sum(_ => pacer.Advance(TimeSpan.FromSeconds(1 / hertz)));
        Assert.InRange(frames, 3597, 3600);
    }

    [Fact]
    public void After_a_stall_a_jittery_60_hertz_monitor_gets_one_frame_for_each_refresh()
    {
        var pacer = new FramePacer();
        Assert.Equal(FramePacer.MostFramesAtOnce, pacer.Advance(TimeSpan.FromSeconds(10)));

        // Ten seconds are worth 600 frames; if the capped rest were carried over, the first
        // refreshes here would return more than one.
        for (int refresh = 0; refresh < 600; refresh++)
        {
            double jitter = refresh % 2 == 0 ? 0.004 : -0.004;
            Assert.Equal(1, pacer.Advance(TimeSpan.FromSeconds(1 / 60.0 + jitter)));
        }
    }
}
