/*
 * Drives the back key through the headless game and checks which window opens or closes. The first
 * test goes from the menu to the board to the pause window, where each press has a different
 * effect. The second opens notices over a running game and presses back before and after the
 * moment they begin to take taps.
 */
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Shell.Menu;

namespace Twofold.Tests.Board.Flow;

public sealed class BackKeyTests : IDisposable
{
    private readonly GameApp _g = new();

    public BackKeyTests()
    {
        // GameApp's own list of recorded messages leaves this one out, so it is added before the
        // test counts it.
        _g.Probe.Record(MsgID.OpenExitWnd);
    }

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_back_key_on_the_menu_asks_to_quit_and_on_the_board_pauses()
    {
        var menu = new MenuWnd();
        menu.Open();
        _g.Host.Advance(0.5);
        _g.App.Driver.Back();
        Assert.Equal(1, _g.Probe.Count(MsgID.OpenExitWnd));
        menu.Close();

        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        _g.App.Driver.Back();
        _g.Host.Advance(0.5);
        Assert.Equal(1, _g.Probe.Count(MsgID.OpenPauseWnd));
        Assert.True(_g.Pause.PauseWnd.IsShowing());

        // On the pause window it is the close button: back to the game.
        _g.App.Driver.Back();
        _g.Host.Advance(1);
        Assert.False(_g.Pause.PauseWnd.IsOpen());
    }

    [Fact]
    public void Notices_that_a_tap_closes_close_on_the_back_key_once_they_take_taps()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        (BaseWnd Window, float TapsAfter)[] notices =
        [
            (new NewScoreWnd(), NewScoreWnd.TapAfter),
            (new StopWnd(), StopWnd.TapDelay),
            (new TimeContinueWnd(), TimeContinueWnd.ShowDelay),
        ];

        foreach (var (window, tapsAfter) in notices)
        {
            window.Open();
            // This press comes right after opening, inside the window's tap delay, and must have
            // no effect.
            _g.App.Driver.Back();
            _g.Host.Advance(0.1);
            Assert.True(window.IsOpen(), window._WndName + " closed before it takes taps");

            // The full delay passes on top of the 0.1 seconds already gone, so the next press
            // falls after it.
            _g.Host.Advance(tapsAfter);
            _g.App.Driver.Back();
            _g.Host.Advance(2);
            Assert.False(window.IsOpen(), window._WndName + " stayed on the back key");
        }
    }
}
