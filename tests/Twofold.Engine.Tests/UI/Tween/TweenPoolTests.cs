/*
 * Checks that TweenManager hands ended tweeners out again with no state left over, that a handle
 * loses its hold once its own tween has ended, and that steady use allocates nothing. Each test
 * moves the clock by hand through Update, on a manager of its own, because xUnit builds a new
 * class instance for each test.
 */
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Tween;

public class TweenPoolTests
{
    private readonly TweenManager _tweens = new();

    [Fact]
    public void A_completed_tweener_serves_the_next_tween_fresh_and_its_old_handle_reads_inactive()
    {
        var completions = 0;
        var first = _tweens.To(0f, 1f, 0.5f).SetEase(EaseType.BounceIn).SetTarget(this).SetRepeat(2)
            .OnComplete(() => completions++);
        first.UserData = "tile";
        var oldHandle = first.Handle;
        // SetRepeat(2) makes three plays of 0.5 s, so a single step of 5 s completes the tween and
        // frees its tweener for the next To call.
        _tweens.Update(5);

        var second = _tweens.To(0f, 10f, 1f);
        _tweens.Update(0.5);
        _tweens.Update(0.5);

        Assert.Same(first, second);
        Assert.False(oldHandle.IsActive);
        // By now the tweener belongs to the second tween, so killing through the stale handle must
        // leave that one reading as completed.
        oldHandle.Kill();
        Assert.True(second.IsCompleted);
        Assert.Equal(1, completions);
        Assert.Null(second.Target);
        Assert.Null(second.UserData);
        Assert.False(_tweens.IsTweening(this));
    }

    [Fact]
    public void A_handle_kills_its_own_tween_only_while_it_runs()
    {
        var tween = _tweens.To(0f, 1f, 1f);
        var handle = tween.Handle;

        Assert.True(handle.IsActive);
        handle.Kill();
        Assert.False(handle.IsActive);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void A_tweener_killed_between_updates_is_reused_only_after_the_next_update()
    {
        var killed = _tweens.To(0f, 1f, 1f);
        killed.Kill();

        var made = _tweens.To(0f, 1f, 1f);
        // A killed tweener goes back to the pool during an update, not inside Kill, so the tween
        // made before this line gets another object.
        _tweens.Update(0.1);
        var reused = _tweens.To(0f, 1f, 1f);

        Assert.NotSame(killed, made);
        Assert.Same(killed, reused);
        Assert.Equal(2, _tweens.ActiveCount);
    }

    [Fact]
    public void Steady_use_allocates_nothing_per_frame_once_warm()
    {
        var moved = 0f;
        var calls = 0;
        // The delegates are made once, outside the measured loop, so that the test itself adds no
        // allocations.
        Action<Tweener> onUpdate = t => moved += t.Value;
        Action? respawn = null;
        respawn = () =>
        {
            calls++;
            _tweens.DelayedCall(0.05f).OnComplete(respawn!);
        };
        for (var i = 0; i < 50; i++)
        {
            _tweens.To(0f, i, 0.3f + (i * 0.01f)).SetEase((EaseType)(i % 31)).SetRepeat(-1, yoyo: true)
                .SetTarget(this).OnUpdate(onUpdate);
        }

        _tweens.DelayedCall(0.05f).OnComplete(respawn);
        // Lets the pool and internal storage reach their working size before allocations are
        // counted.
        for (var i = 0; i < 200; i++)
        {
            _tweens.Update(1.0 / 60);
        }

        var callsBefore = calls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _tweens.Update(1.0 / 60);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 1000 frames of 1/60 s are about 16.7 s; a 0.05 s delay takes three or four frames, which
        // gives at least about 250 calls.
        Assert.True(calls - callsBefore > 200, "delayed calls kept completing and being remade");
        // The 50 endless tweens plus the one delayed call that is pending.
        Assert.Equal(51, _tweens.ActiveCount);
        Assert.NotEqual(0f, moved);
    }
}
