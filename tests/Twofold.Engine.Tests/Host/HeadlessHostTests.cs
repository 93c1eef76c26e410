/*
 * Checks the headless host, which runs the engine without a window: clock, frame phases, posted
 * work, preferences, random numbers and scripted web answers. Constructing a HeadlessHost installs
 * it behind the static EngineHost, so the tests often discard the object and work through the
 * static members. Nothing moves by itself; time and callbacks go on only when a test calls Step,
 * Advance or RunUntilIdle. Each test ends with a Reset, so that no host is left for the next.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Engine.Tests.Host;

public sealed class HeadlessHostTests : IDisposable
{
    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Step_and_advance_move_the_clock_and_run_frame_callbacks_in_order()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        EngineHost.Frames.Add(FramePhase.Clock, () => calls.Add("a" + EngineHost.Time.FrameCount));
        EngineHost.Frames.Add(FramePhase.Clock, () => calls.Add("b" + EngineHost.Time.FrameCount));

        host.Step(2);
        // 0.025 s is longer than one frame of 1/60 s, so it takes two frames, the second a shorter
        // one. That makes four frames in all and lets the clock land exactly on the time asked.
        host.Advance(0.025);

        Assert.Equal(["a1", "b1", "a2", "b2", "a3", "b3", "a4", "b4"], calls);
        Assert.Equal((2.0 / 60) + 0.025, EngineHost.Time.Time, 9);
    }

    [Fact]
    public void A_frame_runs_posted_work_then_each_phase_in_order_whatever_the_order_of_adding()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        // Phases are added last to first, so the order expected below can only come from the
        // phases themselves.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
        {
            EngineHost.Frames.Add(phase, () => calls.Add(phase.ToString()));
        }

        EngineHost.Frames.Post(() => calls.Add("posted"));
        host.Step();

        Assert.Equal(["posted", "Platform", "Input", "Clock", "Ui", "Store"], calls);
    }

    [Fact]
    public void Run_until_idle_stops_when_nothing_that_ends_by_itself_is_left_or_at_its_limit()
    {
        var host = new HeadlessHost();
        var busyUntil = 0.5;
        // The check reads the captured variable anew at each call, so changing busyUntil later
        // changes the answer.
        EngineHost.Frames.AddBusyCheck(() => EngineHost.Time.RealTime < busyUntil);

        Assert.True(host.RunUntilIdle(2));
        Assert.InRange(EngineHost.Time.RealTime, 0.5, 0.5 + HeadlessHost.FrameSeconds + 1e-9);

        busyUntil = double.PositiveInfinity;
        Assert.False(host.RunUntilIdle(2));
        // The limit counts from the call, not from the start of the clock: the first run ended
        // near 0.5, so this one ends near 2.5.
        Assert.InRange(EngineHost.Time.RealTime, 2.5, 2.6);
    }

    [Fact]
    public async Task The_frame_loop_refuses_to_run_off_the_main_thread()
    {
        var host = new HeadlessHost();
        // The host was made on the test's thread and Step is called from a pool thread. The
        // exception is recorded there and handed back as the result, so the await itself does not
        // throw.
        var error = await Task.Run(() => Record.Exception(() => host.Step()));
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void Time_scale_changes_game_time_but_not_real_time()
    {
        var host = new HeadlessHost();
        EngineHost.Time.TimeScale = 0.5;
        host.Advance(1);
        Assert.Equal(0.5, EngineHost.Time.Time, 9);
        Assert.Equal(1.0, EngineHost.Time.RealTime, 9);
    }

    [Fact]
    public void Local_date_is_settable_and_moves_on_with_the_clock()
    {
        var host = new HeadlessHost();
        // One second before midnight, so advancing by two must also change the day.
        host.Clock.SetLocalNow(new DateTime(2027, 3, 1, 23, 59, 59));
        host.Advance(2);
        Assert.Equal(new DateTime(2027, 3, 2, 0, 0, 1), EngineHost.Time.LocalNow);
    }

    [Fact]
    public void Posted_work_runs_on_the_next_frame_and_a_failing_callback_is_logged_not_thrown()
    {
        var host = new HeadlessHost();
        var ran = 0;
        EngineHost.Frames.Add(FramePhase.Clock, () => throw new InvalidOperationException("boom"));
        EngineHost.Frames.Post(() => ran++);
        // Post only queues the work; nothing runs until the next frame.
        Assert.Equal(0, ran);

        host.Step();

        Assert.Equal(1, ran);
        // Step returned normally, so the exception went to the log as an error and did not end the
        // frame loop.
        Assert.True(host.Log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Prefs_survive_a_simulated_restart_and_answer_defaults_for_other_types()
    {
        var prefs = new MemoryPrefs();
        _ = new HeadlessHost(prefs: prefs);
        EngineHost.Prefs.SetInt("coins", 7);
        EngineHost.Prefs.SetString("name", "x");

        // A second host over the same preferences object stands for the restart: everything but
        // the stored values is new.
        _ = new HeadlessHost(prefs: prefs);

        Assert.Equal(7, EngineHost.Prefs.GetInt("coins"));
        // The key exists but holds an integer, so reading it as a string gives the fallback
        // instead of a converted "7".
        Assert.Equal("fallback", EngineHost.Prefs.GetString("coins", "fallback"));
        Assert.Equal(3, EngineHost.Prefs.GetInt("name", 3));
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        _ = new HeadlessHost(seed: 42);
        var first = Enumerable.Range(0, 10).Select(_ => EngineHost.Random.Range(0, 1000)).ToArray();
        // A new host starts the generator again; going on with the first one would give the next
        // ten numbers.
        _ = new HeadlessHost(seed: 42);
        var second = Enumerable.Range(0, 10).Select(_ => EngineHost.Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Fake_web_answers_scripted_prefixes_on_a_later_frame_and_fails_others_with_empty_text()
    {
        var host = new HeadlessHost();
        host.Web.AnswerText("http://127.0.0.1:5000/rank", "1|2");
        host.Web.AnswerText("http://127.0.0.1:5000/rank/top", "top");
        var answers = new List<string>();

        EngineHost.Web.GetText(new Uri("http://127.0.0.1:5000/rank?x=1"), answers.Add);
        // This address starts with both scripted prefixes and must get the answer of the longer
        // one.
        EngineHost.Web.GetText(new Uri("http://127.0.0.1:5000/rank/top?n=100"), answers.Add);
        EngineHost.Web.GetText(new Uri("http://127.0.0.1:5000/other"), answers.Add);
        // Answers must not arrive inside the GetText call, so code that relies on a later callback
        // behaves here as it would with a network.
        Assert.Empty(answers);

        host.Step();

        Assert.Equal(["1|2", "top", ""], answers);
        // The request without a scripted answer is recorded too.
        Assert.Equal(3, host.Web.Requests.Count);
    }

    [Fact]
    public void Reset_runs_the_resetting_holders_and_uninstalls_the_host()
    {
        _ = new HeadlessHost();
        var resets = 0;
        void OnReset() => resets++;
        EngineHost.Resetting += OnReset;
        try
        {
            EngineHost.Reset();
            Assert.Equal(1, resets);
            Assert.False(EngineHost.IsInstalled);
            Assert.Throws<InvalidOperationException>(() => EngineHost.Log);
        }
        finally
        {
            // The event is static and outlives the test; without this, the Reset in Dispose would
            // call the handler again.
            EngineHost.Resetting -= OnReset;
        }
    }
}
