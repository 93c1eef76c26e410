/*
 * Feeds made-up frame times, in seconds, to the statistics and checks the percentiles, in
 * milliseconds, and the summary text.
 */
using Twofold.Desktop.Window;

namespace Twofold.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_over_the_intervals_between_frames_after_start_up()
    {
        var stats = new FrameStats();
        var t = 0.0;
        for (var i = 0; i < 200 + FrameStats.WarmUpFrames; i++)
        {
            // The half-second interval falls into the warm-up and must not count, so the single 40
            // ms one is the maximum; among 200 it is too rare to move the 99th percentile.
            t += i == 120 ? 0.040 : i == 3 ? 0.5 : 0.016;
            stats.Frame(t, drawn: i % 2 == 0, drawCalls: 3);
        }

        Assert.Equal(16, stats.Percentile(0.5), 3);
        Assert.Equal(16, stats.Percentile(0.99), 3);
        Assert.Equal(40, stats.Percentile(1), 3);
        Assert.Contains("(130 drawn)", stats.Summary(), StringComparison.Ordinal);
        Assert.Contains("draw calls per drawn frame 3.0", stats.Summary(), StringComparison.Ordinal);
    }
}
