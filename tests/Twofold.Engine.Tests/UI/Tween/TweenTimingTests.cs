/*
 * Checks the values, callbacks and completion of tweens at exact moments on the manager's clock.
 * Each test creates tweens on its own TweenManager, advances them with Update and reads the
 * results straight from the tweener. Times add up over successive Update calls, so the order and
 * size of the steps decide each expected number. Most tests choose linear easing so that a value
 * can be worked out from the elapsed share of the duration.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Tween;

public class TweenTimingTests
{
    private readonly TweenManager _tweens = new();

    [Fact]
    public void Values_points_and_colours_read_mid_tween_at_a_set_time()
    {
        var value = _tweens.To(0f, 100f, 2f).SetEase(EaseType.Linear);
        var quad = _tweens.To(0f, 100f, 2f).SetEase(EaseType.QuadIn);
        var eased = _tweens.To(0f, 100f, 2f);
        var point = _tweens.To(new Vector2(0, 0), new Vector2(10, -20), 2f).SetEase(EaseType.Linear);
        var colour = _tweens.To(new Color32(0, 0, 0, 0), new Color32(200, 100, 50, 255), 2f).SetEase(EaseType.Linear);

        _tweens.Update(0.5);
        Assert.Equal(25f, value.Value);
        Assert.Equal(0.25f, value.NormalizedTime);

        _tweens.Update(0.5);
        Assert.Equal(1.0, _tweens.Time);
        Assert.Equal(50f, value.Value);
        // At half time QuadIn gives 0.5 squared, 25 of 100, while the default gives 1 - 0.25, 75
        // of 100.
        Assert.Equal(25f, quad.Value);
        Assert.Equal(75f, eased.Value); // the default easing is quadratic out
        Assert.Equal(new Vector2(5, -10), point.Point);
        // Half of alpha 255 is 127.5, which must round up to 128 rather than be cut to 127.
        Assert.Equal(new Color32(100, 50, 25, 128), colour.Color);
    }

    [Fact]
    public void Colour_overshoot_is_clamped_to_the_channel_range()
    {
        var colour = _tweens.To(new Color32(0, 0, 0), new Color32(255, 255, 255), 1f).SetEase(EaseType.BackOut);

        // BackOut runs past its end before settling, so at this moment the raw channels lie above
        // 255 and would wrap or fail without the clamp.
        _tweens.Update(0.5);

        Assert.Equal(Color32.White, colour.Color);
    }

    [Fact]
    public void Start_and_end_times_are_absolute_on_the_manager_clock()
    {
        _tweens.Update(3);
        var tween = _tweens.To(0f, 1f, 2f).SetDelay(1f).SetRepeat(1);
        var forever = _tweens.To(0f, 1f, 2f).SetRepeat(-1);

        // The clock stands at 3, so a delay of 1 starts the tween at 4; two plays of 2 s then end
        // it at 8.
        Assert.Equal(4.0, tween.StartTime);
        Assert.Equal(8.0, tween.EndTime);
        Assert.Equal(double.PositiveInfinity, forever.EndTime);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_counts_on_the_same_clock()
    {
        var starts = 0;
        var updates = 0;
        var tween = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).SetDelay(0.5f)
            .OnStart(() => starts++).OnUpdate(_ => updates++);

        _tweens.Update(0.25);
        Assert.Equal((0, 0, 0f), (starts, updates, tween.Value));

        // The clock reaches 0.75, which is 0.25 s past the delay, so the part of the step left
        // after the delay already counts towards the value.
        _tweens.Update(0.5);
        Assert.Equal((1, 1, 2.5f), (starts, updates, tween.Value));

        _tweens.Update(0.25);
        Assert.Equal((1, 2, 5f), (starts, updates, tween.Value));
    }

    [Fact]
    public void Yoyo_plays_back_on_odd_plays()
    {
        var tween = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).SetRepeat(-1, yoyo: true);

        _tweens.Update(0.25);
        Assert.Equal(2.5f, tween.Value);

        // At 1.25 s the second play is a quarter done and runs back from 10, giving 7.5;
        // NormalizedTime reports the mirrored position, not the time spent in the play.
        _tweens.Update(1.0);
        Assert.Equal(7.5f, tween.Value);
        Assert.Equal(0.75f, tween.NormalizedTime);

        _tweens.Update(10.5); // 11.75 s: the twelfth play runs back
        Assert.Equal(2.5f, tween.Value);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Repeat_without_yoyo_restarts_from_the_start_value()
    {
        var tween = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).SetRepeat(2);

        _tweens.Update(1.25);
        Assert.Equal(2.5f, tween.Value);

        // 2.75 s is three quarters into the third and last play, so the tween is still active
        // until the clock reaches 3.
        _tweens.Update(1.5);
        Assert.Equal(7.5f, tween.Value);
        Assert.True(tween.IsActive);

        _tweens.Update(0.25);
        Assert.True(tween.IsCompleted);
        Assert.Equal(10f, tween.Value);
    }

    /// <summary>
    /// The number of plays is repeat + 1. With yoyo, an even number of plays ends back on the start
    /// value 3: repeat 1 plays there and back, while repeat 2 ends on 10.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10f)]
    [InlineData(1, false, 10f)]
    [InlineData(1, true, 3f)]
    [InlineData(2, true, 10f)]
    [InlineData(3, true, 3f)]
    public void A_long_frame_completes_in_one_step_on_the_right_end(int repeat, bool yoyo, float end)
    {
        var values = new List<float>();
        var completions = 0;
        var tween = _tweens.To(3f, 10f, 0.3f).SetEase(EaseType.ElasticOut).SetRepeat(repeat, yoyo)
            .OnUpdate(t => values.Add(t.Value)).OnComplete(() => completions++);

        _tweens.Update(10);

        // One long frame gives a single update call, and its value is the exact end, not a sample
        // of the elastic curve.
        Assert.Equal([end], values);
        Assert.Equal(1, completions);
        Assert.True(tween.IsCompleted);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void Zero_duration_completes_on_the_next_update_even_when_repeating_forever()
    {
        var tween = _tweens.To(1f, 2f, 0f).SetRepeat(-1, yoyo: true);

        // Even a step of no time must finish it, because endless repeats of a zero-length play
        // would otherwise never end.
        _tweens.Update(0);

        Assert.True(tween.IsCompleted);
        Assert.Equal(2f, tween.Value);
    }

    [Fact]
    public void Time_scale_scales_the_clock_for_tweens_and_delays()
    {
        var tween = _tweens.To(0f, 10f, 1f).SetEase(EaseType.Linear).SetDelay(0.5f);

        _tweens.TimeScale = 0.5f;
        // 1.5 s at half speed moves the clock by 0.75, and the 0.5 delay leaves 0.25 s of play.
        // The delay is therefore scaled as well.
        _tweens.Update(1.5);
        Assert.Equal(0.75, _tweens.Time);
        Assert.Equal(2.5f, tween.Value);

        _tweens.TimeScale = 0f;
        _tweens.Update(5);
        Assert.Equal(2.5f, tween.Value);

        _tweens.TimeScale = 2f;
        // 0.125 s at double speed adds 0.25, so half of the tween has been played.
        _tweens.Update(0.125);
        Assert.Equal(5f, tween.Value);
    }

    [Fact]
    public void Negative_frame_time_does_not_run_the_clock_backwards()
    {
        _tweens.Update(1);
        _tweens.Update(-5);

        // The negative step counts as no time at all, so the clock stays at 1.
        Assert.Equal(1.0, _tweens.Time);
    }
}
