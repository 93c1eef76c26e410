using Twofold.Desktop.Window;

namespace Twofold.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    private const double Beat = 1.0 / 60;

    [Fact]
    public void Frames_keep_the_beat_a_late_frame_waits_less_and_a_very_late_one_starts_over()
    {
        var pacer = new FramePacer(Beat);
        Assert.Equal(Beat, pacer.WaitBeforeNext(0), 9);

        // The second frame began on the beat and worked 5 ms: it waits out the rest.
        Assert.Equal(Beat - 0.005, pacer.WaitBeforeNext(Beat + 0.005), 9);

        // The third ends 4 ms past its due time: no wait, and the fourth catches up.
        Assert.Equal(0, pacer.WaitBeforeNext((3 * Beat) + 0.004));
        Assert.Equal(Beat - 0.005, pacer.WaitBeforeNext((3 * Beat) + 0.005), 9);

        // A stall of half a second is not caught up with a burst of frames.
        Assert.Equal(0, pacer.WaitBeforeNext(0.6));
        Assert.Equal(Beat - 0.001, pacer.WaitBeforeNext(0.601), 9);
    }

    [Fact]
    public void After_a_swap_that_waited_for_the_display_the_next_frame_starts_at_once()
    {
        var pacer = new FramePacer(Beat);
        pacer.WaitBeforeNext(0);
        pacer.Resync(0.030);
        Assert.Equal(0, pacer.WaitBeforeNext(0.0301));

        // Should the display stop waiting, the beat goes on from the last swap.
        Assert.Equal(Beat - 0.001, pacer.WaitBeforeNext(0.030 + 0.001), 9);
    }
}
