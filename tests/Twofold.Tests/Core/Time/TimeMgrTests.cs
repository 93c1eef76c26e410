/*
 * Steps a headless host by chosen frame lengths and checks what TimeMgr passes to callbacks of
 * each TimerKind, and when interval jobs fire. Heads holds the first job of each chain and further
 * jobs hang on Next. Entry 0 is a sentinel that heads the interval jobs, and the chain of a
 * registered kind follows it. Expected values are in milliseconds, while the host's frames are
 * given in seconds.
 */
using Twofold.Core.Time;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Time;

public sealed class TimeMgrTests : IDisposable
{
    /// <summary>
    /// Must be declared before the timer: field initializers run in order, and TimeMgr.Create ties
    /// the service to the host installed at that time.
    /// </summary>
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly TimeMgr _timer = TimeMgr.Create();

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Index_hands_out_whole_16_ms_steps_and_carries_the_rest_to_every_callback_of_its_chain()
    {
        var first = new List<(int, float)>();
        var second = new List<(int, float)>();
        _timer.Register(TimerKind.Index, (t1, t2) => first.Add((t1, t2)));
        // A job without a callback sits in the middle of the chain and must not keep the third one
        // from being called.
        _timer.Register(TimerKind.Index, null);
        _timer.Register(TimerKind.Index, (t1, t2) => second.Add((t1, t2)));
        var head = (TimerJob)_timer.Heads[1];

        var references = new List<double>();
        foreach (var seconds in new[] { 0.010, 0.010, 0.027, 0.017 })
        {
            _host.Frame(seconds);
            references.Add(head.LastTime);
        }

        Assert.Equal([(0, 0f), (16, 0f), (16, 0f), (32, 0f)], first);
        Assert.Equal(first, second);
        // The frames end at 10, 20, 47 and 64 ms. At 47 the distance from reference 16 is 31, so
        // one step of 16 is passed and the reference moves to 32; the other 15 ms count in the
        // next frame, which passes 32.
        Assert.Equal([0.0, 16, 32, 64], references);
    }

    [Fact]
    public void Share_passes_a_long_freeze_whole_and_a_hitch_in_80_ms_slices_without_losing_time()
    {
        var passed = new List<float>();
        _timer.Register(TimerKind.Share, (_, t2) => passed.Add(t2));

        _host.Frame(10);
        Assert.Equal([10000f], passed);

        passed.Clear();
        _host.Frame(1);
        _host.Step(20);

        var slices = passed.FindIndex(p => p != 80);
        // The backlog starts at 1000 ms and grows by about 16.7 per frame while 80 are taken off.
        // After 15 slices, 1200 ms are passed of the 1250 that have built up, and the remaining 50
        // go out whole.
        Assert.Equal(15, slices);
        Assert.InRange(passed[slices], 16f, 96f);
        Assert.All(passed[(slices + 1)..], p => Assert.Equal(1000f / 60, p, 0.01f));
        Assert.Equal(1000 + (20 * 1000.0 / 60), passed.Sum(), 0.01);
    }

    [Fact]
    public void Float_passes_the_time_since_the_last_frame()
    {
        var passed = new List<(int, float)>();
        _timer.Register(TimerKind.Float, (t1, t2) => passed.Add((t1, t2)));

        _host.Frame(0.5);
        _host.Frame(0.01);

        Assert.Equal([(0, 500f), (0, 10f)], passed, (a, b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 0.01f);
    }

    [Fact]
    public void Interval_jobs_fire_their_repeat_limit_and_are_unlinked_at_the_next_due_time()
    {
        var limited = new List<double>();
        var endless = 0;
        var job = TimeMgr.AddInterval((t1, now) => limited.Add(now + t1), 1000, 2);
        TimeMgr.AddInterval((_, _) => endless++, 1000, -1);

        _host.Advance(2.95);
        Assert.Equal(2, limited.Count);
        Assert.InRange(limited[0], 1000, 1020);
        Assert.InRange(limited[1], 2000, 2020);
        // Both firings are used up, yet the job is still linked; it is only removed when its third
        // due time comes.
        Assert.Same(job, _timer.Heads[0].Next);

        _host.Advance(0.1);
        Assert.Equal(2, limited.Count);
        Assert.Equal(3, endless);
        Assert.NotSame(job, _timer.Heads[0].Next);
        Assert.Null(_timer.Heads[0].Next!.Next);
    }

    [Fact]
    public void A_late_interval_job_fires_once_per_frame_until_it_has_caught_up()
    {
        var fired = 0;
        TimeMgr.AddInterval((_, _) => fired++, 1000, -1);

        _host.Frame(3.5);
        Assert.Equal(1, fired);
        // The due times 1000, 2000 and 3000 have all passed at 3500 ms. Two of these frames make
        // up the missed firings and the third must add none.
        _host.Step(3);
        Assert.Equal(3, fired);
    }

    [Fact]
    public void A_fresh_boot_starts_a_fresh_service()
    {
        _timer.Register(TimerKind.Index, (_, _) => { });
        Assert.Same(_timer, TimeMgr.Create());

        _ = new HeadlessHost(assetsRoot: AppContext.BaseDirectory);
        var fresh = TimeMgr.Create();

        Assert.NotSame(_timer, fresh);
        var sentinel = (TimerJob)Assert.Single(fresh.Heads);
        Assert.Equal(TimerKind.InterTimer, sentinel.Kind);
        Assert.Null(sentinel.Callback);
        Assert.Equal(int.MaxValue, sentinel.Interval);
    }
}
