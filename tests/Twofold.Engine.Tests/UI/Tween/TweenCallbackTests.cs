/*
 * Checks when tweens call back and in what order, and what happens when callbacks kill, create or
 * update tweens while a frame is running. Each test has its own TweenManager, whose clock moves
 * only by the seconds passed to Update, so the times are exact and no host is needed except for
 * the log. Track hangs a recorder on a tween's start, update and completion, and the tests compare
 * the shared list of calls. Several clear that list after a first update to look at one frame
 * alone.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Tween;

public class TweenCallbackTests
{
    private readonly TweenManager _tweens = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Updates_run_in_creation_order_and_a_finishing_tween_completes_right_after_its_last_update()
    {
        Track("a", _tweens.To(0f, 1f, 1f).SetEase(EaseType.Linear));
        Track("b", _tweens.To(0.1f, 0.3f, 0.5f).SetEase(EaseType.SineInOut));
        Track("c", _tweens.To(0f, 1f, 1f).SetEase(EaseType.Linear));

        _tweens.Update(0.25);
        _calls.Clear();
        _tweens.Update(0.3);

        // At 0.55 s the 0.5 s tween b is past its end, so it reports exactly 0.3 and completes
        // before c gets its turn.
        Assert.Equal(["a update 0.55", "b update 0.3", "b complete", "c update 0.55"], _calls);
    }

    [Fact]
    public void Kill_stops_every_callback_and_keeps_the_current_value()
    {
        var tween = Track("a", _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear));
        _tweens.Update(0.5);
        _calls.Clear();

        tween.Kill();
        _tweens.Update(1);

        Assert.Empty(_calls);
        Assert.Equal(5f, tween.Value);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsCompleted);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_even_during_its_delay()
    {
        // One repeat with yoyo means there and back, so the final value is the starting 0 and not
        // 10.
        var tween = Track("a", _tweens.To(0f, 10f, 1f).SetDelay(5f).SetRepeat(1, yoyo: true));

        tween.Kill(complete: true);
        // A second kill of the finished tween must add no calls.
        tween.Kill(complete: true);
        _tweens.Update(10);

        Assert.Equal(["a start", "a update 0", "a complete"], _calls);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var tile = new object();
        var other = new object();
        var first = Track("tile1", _tweens.To(0f, 1f, 1f).SetTarget(tile));
        Track("other", _tweens.To(0f, 1f, 1f).SetTarget(other));
        Track("tile2", _tweens.To(0f, 1f, 1f).SetTarget(tile));
        Track("free", _tweens.To(0f, 1f, 1f));

        _tweens.Kill(tile, complete: true);
        // The "free" tween has no target, and a kill by null must not take it along; it and
        // "other" are the two left active.
        _tweens.Kill(null!);

        Assert.Equal(["tile1 start", "tile1 update 1", "tile1 complete", "tile2 start", "tile2 update 1", "tile2 complete"], _calls);
        Assert.False(_tweens.IsTweening(tile));
        Assert.True(_tweens.IsTweening(other));
        Assert.Equal(2, _tweens.ActiveCount);
        Assert.Same(tile, first.Target);
    }

    [Fact]
    public void A_tween_killed_by_a_callback_earlier_in_the_frame_never_calls_back()
    {
        // The variable is declared first so that the earlier tween's callback can reach the later
        // one. It is still null when the callback is made, but set before the first Update runs
        // it.
        Tweener? later = null;
        var earlier = _tweens.To(0f, 1f, 1f).OnUpdate(_ => later!.Kill());
        later = Track("later", _tweens.To(0f, 1f, 0.5f));
        // This kills the earlier tween after that one has had its turn, so of the three only this
        // tween remains active.
        _tweens.To(0f, 1f, 1f).OnUpdate(_ => earlier.Kill());

        _tweens.Update(0.75);

        Assert.Empty(_calls);
        Assert.Equal(1, _tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_that_kills_itself_in_its_last_update_does_not_complete()
    {
        var tween = _tweens.To(0f, 1f, 0.5f).OnUpdate(t => t.Kill()).OnComplete(() => _calls.Add("complete"));

        // The step passes the 0.5 s duration, so the tween's only update is also its last, and the
        // kill inside it must win over the completion.
        _tweens.Update(1);

        Assert.Empty(_calls);
        Assert.False(tween.IsCompleted);
    }

    [Fact]
    public void A_tween_made_in_a_completion_first_moves_on_the_next_frame_from_its_creation_time()
    {
        Tweener? next = null;
        var first = _tweens.To(0f, 1f, 0.5f)
            .OnComplete(() => next = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).OnUpdate(_ => _calls.Add("next")));

        _tweens.Update(0.75);
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.Empty(_calls);
        // The new tween starts at the manager's time of 0.75, not at 0.5 when the first one was
        // due to end. A quarter second later it is therefore at 2.5.
        Assert.Equal(0.75, next.StartTime);

        _tweens.Update(0.25);
        Assert.Equal(["next"], _calls);
        Assert.Equal(2.5f, next.Value);
    }

    [Fact]
    public void A_completion_that_starts_a_new_tween_on_its_target_keeps_it_through_the_kill()
    {
        var tile = new object();
        // The completion adds a tween to the very target being killed. The kill must reach only
        // the tweens that were there when it began, or the new one would be ended too.
        _tweens.To(0f, 1f, 1f).SetTarget(tile).OnComplete(() => _tweens.To(1f, 0f, 1f).SetTarget(tile));

        _tweens.Kill(tile, complete: true);

        Assert.True(_tweens.IsTweening(tile));
    }

    [Fact]
    public void An_update_called_from_a_callback_is_ignored()
    {
        var tween = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).OnUpdate(_ => _tweens.Update(0.5));

        _tweens.Update(0.25);

        // Had the inner call counted, the time would be 0.75 and the value larger than 2.5.
        Assert.Equal(0.25, _tweens.Time);
        Assert.Equal(2.5f, tween.Value);
    }

    [Fact]
    public void A_delayed_call_fires_once_when_its_time_is_reached()
    {
        var calls = 0;
        var call = _tweens.DelayedCall(0.2f).OnComplete(() => calls++);

        _tweens.Update(0.1);
        Assert.Equal(0, calls);

        _tweens.Update(0.1);
        // The long extra step would show a second firing as a count of 2.
        _tweens.Update(5);
        Assert.Equal(1, calls);
        Assert.True(call.IsCompleted);
    }

    [Fact]
    public void A_killed_delayed_call_never_fires_and_one_of_no_delay_fires_on_the_next_update()
    {
        var fired = new List<string>();
        var killed = _tweens.DelayedCall(0.2f).OnComplete(() => fired.Add("killed"));
        // The callback receives the call itself, which already reads as completed while the
        // callback runs.
        _tweens.DelayedCall(0f).OnComplete(t => fired.Add("now " + t.IsCompleted));

        killed.Kill();
        _tweens.Update(1);

        Assert.Equal(["now True"], fired);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        // The tween engine reads no assets.
        var host = new HeadlessHost(assetsRoot: AppContext.BaseDirectory);
        // The host is there to receive the log message. It is reset in the finally block, even
        // when an assert fails, so that it does not stay in place for other tests.
        try
        {
            var failing = _tweens.To(0f, 1f, 0.5f).OnUpdate(_ => throw new InvalidOperationException("boom"));
            Track("next", _tweens.To(0f, 1f, 0.5f));

            _tweens.Update(1);

            Assert.True(host.Log.Contains("boom", LogLevel.Error));
            // The throwing update does not end the tween early: it still completes, and the tween
            // after it gets its turn in the same frame.
            Assert.True(failing.IsCompleted);
            Assert.Contains("next complete", _calls);
        }
        finally
        {
            EngineHost.Reset();
        }
    }

    /// <summary>
    /// Values are written with at most three decimals and in the invariant culture, so 0.55 reads
    /// the same on a machine that uses a decimal comma. The tween is returned so that the caller
    /// can go on using it.
    /// </summary>
    private Tweener Track(string name, Tweener tween) => tween
        .OnStart(() => _calls.Add(name + " start"))
        .OnUpdate(t => _calls.Add(FormattableString.Invariant($"{name} update {t.Value:0.###}")))
        .OnComplete(() => _calls.Add(name + " complete"));
}
