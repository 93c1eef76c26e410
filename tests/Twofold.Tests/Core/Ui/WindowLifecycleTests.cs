/*
 * Tests how a window opens, shows, hides and closes, using ProbeWnd, whose counters tell how often
 * the steps ran. Open builds the view or brings an existing one back. Close plays an out animation
 * and removes the view at its end, or removes it at once when WithoutOutTransitions is set. The
 * animations and the delay of the close button run on the host's clock, so the tests call Advance
 * to let them pass or to stop partway through.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

public sealed class WindowLifecycleTests : IDisposable
{
    private readonly WindowTestApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Opening_builds_the_view_on_the_window_layer_centred_and_lists_the_window_once()
    {
        var first = new ProbeWnd();
        var second = new ProbeWnd("Game", "NetErrorWnd");

        first.Open();
        second.Open();
        var view = first.View!;
        // Opening an open window shows it again without building it: Opened stays at 1 while Shown
        // reaches 2. The view moves to the top of the layer, yet the manager's list keeps the
        // order of first opening.
        first.Open();

        Assert.Same(_app.Windows.Layer, view.Parent);
        Assert.Same(view, first.View);
        Assert.Equal([first, second], _app.Windows.Windows);
        Assert.Same(view, _app.Windows.Layer.GetChildAt(_app.Windows.Layer.ChildCount - 1));
        Assert.Equal(new Vector2(360, 640), view.GlobalCenter);
        Assert.Equal((1, 2), (first.Opened, first.Shown));
        Assert.NotNull(first.BtmPanel);
        Assert.NotNull(first.CloseBtn);
        Assert.IsAssignableFrom<IHasText>(first.Title);
    }

    [Fact]
    public void A_window_without_out_animations_is_removed_in_the_same_call_and_builds_again_on_the_next_open()
    {
        var window = new ProbeWnd { WithoutOutTransitions = true };
        window.Open();
        var view = window.View!;

        window.Close();

        Assert.True(view.IsDisposed);
        Assert.Null(window.View);
        Assert.Empty(_app.Windows.Windows);
        Assert.Equal(1, window.Closed);

        // Nothing is left to close, so this call must not raise the counter again.
        window.Close();
        Assert.Equal(1, window.Closed);

        // The disposed view cannot come back, so a new one is built and Opened goes up; Closing
        // has to be cleared as well.
        window.Open();
        Assert.NotSame(view, window.View);
        Assert.Equal(2, window.Opened);
        Assert.False(window.Closing);
    }

    [Fact]
    public void Closing_twice_plays_one_out_animation_with_input_blocked_and_removes_the_view_at_its_end()
    {
        var window = new ProbeWnd();
        window.Open();
        _app.Host.Advance(0.5);

        window.Close();
        Assert.True(window.Trans.OutTrans[window.Trans.Choice]!.Playing);
        Assert.False(_app.Driver.TryClick(WindowTestApp.PathOf("ExitWnd", "_Cancel")));
        _app.Host.Advance(0.15);
        // This second Close must not start the animation again: if it did, only 0.15 seconds of it
        // would have run at the checks below.
        window.Close();
        _app.Host.Advance(0.15);

        Assert.False(window.IsOpen());
        Assert.Equal(1, window.Closed);
        Assert.Empty(_app.Windows.Windows);
    }

    [Fact]
    public void Each_open_picks_either_in_animation_and_the_close_plays_its_partner()
    {
        var pairs = new HashSet<(string, string)>();
        var window = new ProbeWnd();
        // The pick is random; with even odds, twelve rounds would miss one of the pairs in 2 of
        // 4096 runs. The set drops repeats, so a wrongly matched pair would show up as an extra
        // entry.
        for (var i = 0; i < 12; i++)
        {
            window.Open();
            // Single also proves that exactly one in animation is playing.
            var opening = window.Trans.InTrans.Single(t => t is { Playing: true })!.Name;
            _app.Host.Advance(0.5);
            window.Close();
            pairs.Add((opening, window.Trans.OutTrans.Single(t => t is { Playing: true })!.Name));
            _app.Host.Advance(0.5);
        }

        Assert.Equal([("left_in", "right_out"), ("up_in", "down_out")], pairs.Order());
    }

    [Fact]
    public void A_window_opened_again_while_it_leaves_stays_open_and_takes_input()
    {
        var window = new ProbeWnd();
        window.Open();
        _app.Host.Advance(0.5);
        window.Close();
        _app.Host.Advance(0.1);

        window.Open();
        _app.Host.Advance(0.5);

        // The broken-off out animation must leave no trace: Closed is still 0, input is free, and
        // alpha and position are back at their resting values.
        Assert.True(window.IsShowing());
        Assert.Equal(0, window.Closed);
        Assert.True(window.IsInputFree());
        Assert.Equal(1f, window.View!.Alpha);
        Assert.Equal(System.Numerics.Vector2.Zero, window.View.Position);
        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_Cancel"));
    }

    [Fact]
    public void Two_quick_clicks_on_the_close_button_close_the_window_once_a_fifth_of_a_second_after_the_first()
    {
        var window = new ProbeWnd { WithoutOutTransitions = true };
        window.Open();
        var close = WindowTestApp.PathOf("ExitWnd", "_BtmPanel/_CloseBtn");

        _app.Driver.Click(close);
        _app.Host.Advance(0.1);
        Assert.False(_app.Driver.TryClick(close)); // the occluder now takes the clicks
        // At 0.18 seconds after the first click the window is still open, at 0.22 it is gone. Had
        // the second click restarted the wait, the window would have stayed until 0.3.
        _app.Host.Advance(0.08);
        Assert.True(window.IsOpen());

        _app.Host.Advance(0.04);
        Assert.False(window.IsOpen());
        Assert.Equal(1, window.Closed);
    }

    [Fact]
    public void A_hidden_window_keeps_its_view_and_its_place_and_shows_again_on_open()
    {
        var window = new ProbeWnd { WithoutOutTransitions = true };
        window.Open();
        var view = window.View!;

        window.Hide();

        Assert.Equal(1, window.Hidden);
        Assert.False(window.IsShowing());
        Assert.True(window.IsOpen());
        // An occluder left behind would go on taking the clicks although its window is out of
        // sight.
        Assert.Null(window.Occluder);
        Assert.Equal([window], _app.Windows.Windows);

        // Hide kept the view, so this call shows it without building: Opened stays at 1.
        window.Open();
        Assert.Same(view, window.View);
        Assert.True(window.IsShowing());
        Assert.Equal(1, window.Opened);
    }

    [Fact]
    public void The_back_key_closes_the_front_window_as_its_close_button_does_and_a_screen_without_one_ignores_it()
    {
        var below = new ProbeWnd("Game", "NetErrorWnd") { WithoutOutTransitions = true };
        var front = new ProbeWnd { WithoutOutTransitions = true };
        below.Open();
        front.Open();

        _app.Driver.Back();
        // The second press comes while the front window is still waiting to close; it must not
        // pass through to the window below.
        _app.Driver.Back();
        Assert.True(front.IsOpen());
        _app.Host.Advance(0.25);

        Assert.False(front.IsOpen());
        Assert.True(below.IsOpen());
        Assert.Equal(1, front.Closed);

        // This view has no close button, so the key does nothing, and it does not fall through to
        // the window underneath either.
        var rest = new ProbeWnd("Game", "StopWnd") { WithoutOutTransitions = true };
        rest.Open();
        _app.Driver.Back();
        _app.Host.Advance(0.25);
        Assert.True(rest.IsOpen());
        Assert.True(below.IsOpen());
    }

    [Fact]
    public void Coin_and_settings_buttons_show_the_balance_open_the_shop_and_the_settings_and_pop_on_a_change()
    {
        // The probe answers GetCoin with 250 and also lists it as received, so the ids checked
        // below show that the balance was asked for just once.
        _app.Probe.Answer(MsgID.GetCoin, _ => MsgRstInt.Get(250)).Record(MsgID.OpenShop, MsgID.OpenSettingWnd);
        var window = new ProbeWnd { WithCoinButton = true };
        window.Open();

        Assert.Equal("250", _app.Driver.Text(WindowTestApp.PathOf("ExitWnd", "_CoinBtn")));
        Assert.Equal(window.CoinIcon!.LocalToGlobal(Vector2.One), window.CoinIconPos);

        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_CoinBtn"));
        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_Setting"));
        Assert.Equal([MsgID.GetCoin, MsgID.OpenShop, MsgID.OpenSettingWnd], _app.Probe.Ids);

        // The new balance travels in the message itself. The icon has swollen to about 1.75 times
        // its size after 0.1 seconds and is back at exactly 1 after 0.25.
        MsgCenter.Send(MsgID.RefashCoin, 1300);
        Assert.Equal("1300", _app.Driver.Text(WindowTestApp.PathOf("ExitWnd", "_CoinBtn")));
        _app.Host.Advance(0.1);
        Assert.InRange(window.CoinIcon.ScaleX, 1.7f, 1.8f);
        _app.Host.Advance(0.15);
        Assert.Equal(1f, window.CoinIcon.ScaleX);
    }
}
