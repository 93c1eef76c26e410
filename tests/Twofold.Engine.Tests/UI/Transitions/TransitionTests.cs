/*
 * Plays the transitions of the "Popup" component and checks the values, callbacks and sounds they
 * give at chosen times. The constructor builds the popup on a test root and keeps its panel, its
 * badge and their two transitions, which the tests share. Time moves only when a test calls
 * Advance on the host, so each expected number can be worked out from the timeline described above
 * the class. The tests cover a full play, nested plays, stopping, repeating, releasing the
 * component and playing without a root.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Transitions;

namespace Twofold.Engine.Tests.UI.Transitions;

// Popup "show" (1.3 s in all): the panel moves from y 300 to 100 in 0.5 s, fades in from 0.2 s
// to 0.4 s, goes black to white over 1 s, shows at 0.1 s; a click at 0.25 s; at 0.5 s the badge
// plays its "pulse" (scale 1 → 1.5 → 1 over 0.4 s) twice.
public sealed class TransitionTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiComponent _popup;
    private readonly UiGraph _panel;
    private readonly UiComponent _badge;
    private readonly Transition _show;
    private readonly Transition _pulse;

    public TransitionTests()
    {
        _popup = _ui.Root.AddChild((UiComponent)_ui.Root.Packages.CreateObject("Widgets", "Popup")!);
        _panel = (UiGraph)_popup.GetChild("panel")!;
        _badge = (UiComponent)_popup.GetChild("badge")!;
        _show = _popup.GetTransition("show")!;
        _pulse = _badge.GetTransition("pulse")!;
        // The "spin" transition starts by itself when the popup is made. It is stopped where it
        // stands, so that only the transitions under test act on the panel and count as active
        // tweens.
        _popup.GetTransition("spin")!.Stop(setToComplete: false);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Values_follow_the_keys_on_the_root_clock()
    {
        _show.Play();
        // Play applies the first values at once, before any time has passed. The fade begins at
        // 0.2 s, so alpha is still 1 here.
        Assert.Equal((new Vector2(0, 300), false, 1f), (_panel.Position, _panel.Visible, _panel.Alpha));

        _ui.Host.Advance(0.25);
        Assert.Equal(200, _panel.Y, 2);
        Assert.True(_panel.Visible);
        // The move is half done at 0.25 s, so y is 200, while the fade has run 0.05 s of its 0.2
        // s, which gives an alpha of 0.25.
        Assert.Equal(0.25f, _panel.Alpha, 2);
        Assert.Equal(["sounds/click"], _ui.Host.Audio.Played);

        _ui.Host.Advance(0.25);
        Assert.Equal(100, _panel.Y, 2);
        Assert.Equal(new Color32(128, 128, 128), _panel.Color);
        Assert.True(_pulse.Playing);
        _ui.Host.Advance(0.1);
        // The pulse started at 0.5 s and is 0.1 s into the 0.2 s climb from 1 to 1.5, so the scale
        // is 1.25.
        Assert.Equal(1.25f, _badge.ScaleX, 2);
        // The duration includes the nested plays: 0.5 + 2 × 0.4 = 1.3.
        Assert.Equal(1.3f, _show.Duration, 3);
    }

    [Fact]
    public void The_play_ends_after_its_nested_transitions_and_calls_back_last()
    {
        var order = new List<string>();
        _show.Play(() => order.Add($"show done, playing {_show.Playing}, pulse {_pulse.Playing}, scale {_badge.ScaleX}"));

        // The panel's own keys are over after 1 s, so at 1.25 s only the second pulse still holds
        // the play open.
        _ui.Host.Advance(1.25);
        Assert.Empty(order);
        Assert.True(_show.Playing);
        _ui.Host.Advance(0.1);

        Assert.Equal(["show done, playing False, pulse False, scale 1"], order);
        Assert.Equal(new Color32(255, 255, 255), _panel.Color);
        Assert.Single(_ui.Host.Audio.Played);
    }

    [Fact]
    public void A_callback_that_releases_the_component_ends_everything_quietly()
    {
        var calls = 0;
        _show.Play(() =>
        {
            calls++;
            _popup.Dispose();
        });

        // The play ends and releases the popup in the first advance; the second shows that nothing
        // is left to run on the released component.
        _ui.Host.Advance(2);
        _ui.Host.Advance(1);

        Assert.Equal(1, calls);
        Assert.True(_popup.IsDisposed);
        Assert.False(_show.Playing);
        Assert.Equal(0, _ui.Root.Tweens.ActiveCount);
    }

    [Fact]
    public void Releasing_the_component_mid_play_stops_without_callbacks()
    {
        var calls = 0;
        _show.Play(() => calls++);
        // At 0.6 s both the outer play and the nested pulse are running, so the release has to
        // stop the two of them.
        _ui.Host.Advance(0.6);

        _popup.Dispose();
        _ui.Host.Advance(2);

        Assert.Equal(0, calls);
        Assert.False(_show.Playing);
        Assert.False(_pulse.Playing);
    }

    /// <summary>
    /// Stopped at 0.3 s, the panel has covered 0.6 of its way, from 300 to 180, and the fade is
    /// half done at 0.5. A stop to the end gives 100 and 1 instead. The last column is the number
    /// of callbacks expected.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100f, 1f, 1)]
    [InlineData(true, false, 100f, 1f, 0)]
    [InlineData(false, true, 180f, 0.5f, 1)]
    [InlineData(false, false, 180f, 0.5f, 0)]
    public void Stop_jumps_to_the_end_or_stays_and_calls_back_when_asked(bool complete, bool callback, float y, float alpha, int calls)
    {
        var called = 0;
        _show.Play(() => called++);
        _ui.Host.Advance(0.15);
        _ui.Host.Advance(0.15);

        _show.Stop(complete, callback);

        Assert.Equal(y, _panel.Y, 2);
        Assert.Equal(alpha, _panel.Alpha, 2);
        Assert.Equal(calls, called);
        Assert.False(_show.Playing);

        // The nested pulse had not started: a stop to the end still sets its end, and never leaves it running.
        Assert.False(_pulse.Playing);
        Assert.Equal(1f, _badge.ScaleX);
        // A further second must change nothing; a tween left running would move the panel again.
        _ui.Host.Advance(1);
        Assert.Equal(y, _panel.Y, 2);
    }

    [Fact]
    public void Stopping_mid_nested_play_completes_the_nested_one_first()
    {
        var order = new List<string>();
        _show.Play(() => order.Add("show"));
        _ui.Host.Advance(0.6);
        Assert.True(_pulse.Playing);

        _show.Stop(setToComplete: true, processCallback: true);

        Assert.Equal(["show"], order);
        Assert.False(_pulse.Playing);
        // The badge was at about 1.25 when the play was stopped, so a scale of 1 shows that the
        // pulse was taken to its end.
        Assert.Equal(1f, _badge.ScaleX);
    }

    [Fact]
    public void Times_and_delay_repeat_the_play_after_waiting()
    {
        var done = 0;
        _show.Play(() => done++, times: 2, delay: 0.5f);

        _ui.Host.Advance(0.4);
        // During the delay the start values are not yet applied: y is still 0, not the 300 of the
        // first key.
        Assert.Equal(0, _panel.Y);
        _ui.Host.Advance(0.35);
        Assert.Equal(200, _panel.Y, 1);
        // The first play runs from 0.5 s to 1.8 s and the second follows without another delay. At
        // 2.05 s it is 0.25 s in, so y is 200 again and the second click has sounded. The end
        // comes at 3.1 s, with a single callback for both plays.
        _ui.Host.Advance(1.3);
        Assert.Equal(200, _panel.Y, 1);
        Assert.Equal(2, _ui.Host.Audio.Played.Count);
        Assert.Equal(0, done);
        _ui.Host.Advance(1.1);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Auto_play_repeats_forever_from_when_the_component_is_made()
    {
        // The constructor stopped the spin of its own popup, so a new one is made here, and Play
        // is never called on it.
        var popup = _ui.Root.AddChild((UiComponent)_ui.Root.Packages.CreateObject("Widgets", "Popup")!);
        var spin = popup.GetTransition("spin")!;
        var panel = popup.GetChild("panel")!;

        _ui.Host.Advance(2.25);

        Assert.True(spin.Playing);
        Assert.Equal(90, panel.Rotation, 1);
    }

    [Fact]
    public void Playing_again_ends_the_running_play_with_its_callback_first()
    {
        var calls = new List<int>();
        _show.Play(() => calls.Add(1));
        _ui.Host.Advance(0.3);

        _show.Play(() => calls.Add(2));

        Assert.Equal([1], calls);
        // The panel is back at its first key, so the callback of the old play ran before the new
        // one had applied its start.
        Assert.Equal(300, _panel.Y);
        _ui.Host.Advance(1.4);
        Assert.Equal([1, 2], calls);
    }

    [Fact]
    public void The_root_sound_volume_silences_sound_keys()
    {
        _ui.Root.SoundVolume = 0;

        _show.Play();
        _ui.Host.Advance(0.5);

        Assert.Empty(_ui.Host.Audio.Played);
    }

    [Fact]
    public void Off_any_root_a_play_ends_at_once_and_calls_back()
    {
        // The definitions refer to children by name, so they also work on another component. This
        // one has a "panel" but no "badge", and the play must still reach its end.
        var loose = new UiComponent { TransitionDefinitions = _popup.TransitionDefinitions };
        loose.AddChild(new UiGraph { Name = "panel" });
        var called = false;

        loose.GetTransition("show")!.Play(() => called = true);

        Assert.True(called);
        Assert.Equal(new Vector2(0, 100), loose.GetChild("panel")!.Position);
        Assert.True(_ui.Host.Log.Contains("played without a root"));
    }
}
