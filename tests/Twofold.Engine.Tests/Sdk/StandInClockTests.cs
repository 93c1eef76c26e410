/*
 * Checks the order in which StandInClock runs queued work and that a failing job does not stop the
 * others. Jobs run only as the host steps, so each test queues first and then moves time.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;

namespace Twofold.Engine.Tests.Sdk;

public sealed class StandInClockTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly StandInClock _clock = new();

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Work_runs_by_due_time_then_order_and_never_in_the_frame_it_was_queued()
    {
        var ran = new List<string>();
        // Queued first but due last, so running in queue order alone would fail.
        _clock.After(0.5, () => ran.Add("late"));
        _clock.After(0, () => ran.Add("a"));
        _clock.After(0, () =>
        {
            ran.Add("b");
            // Due at once, yet it must wait for the next step, which keeps a job that requeues
            // itself from looping within one frame.
            _clock.After(0, () => ran.Add("queued while running"));
        });

        _host.Step();
        Assert.Equal(["a", "b"], ran);

        _host.Step();
        Assert.Equal(["a", "b", "queued while running"], ran);

        _host.Advance(0.5);
        Assert.Equal("late", ran[^1]);
    }

    [Fact]
    public void A_failing_job_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        _clock.After(0, () => throw new InvalidOperationException("boom"));
        _clock.After(0, () => ran = true);

        _host.Step();

        Assert.True(ran);
        Assert.True(_host.Log.Contains("boom", LogLevel.Error));
    }
}
