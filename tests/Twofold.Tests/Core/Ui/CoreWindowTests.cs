/*
 * Opens the exit, network error and rest windows in a test app and drives them by simulated clicks
 * on named elements. The exit and rest windows are opened by messages that ExitMgr and StopMgr,
 * started with the app, respond to; the network error window is opened directly. Time only moves
 * through Host.Advance, so each test advances after opening or closing to let the window's
 * transitions finish before it looks at the result.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Ui;

namespace Twofold.Tests.Core.Ui;

public sealed class CoreWindowTests : IDisposable
{
    private readonly WindowTestApp _app = new([() => new ExitMgr(), () => new StopMgr()]);

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_exit_window_quits_on_ok_and_stays_on_cancel()
    {
        Assert.Equal(1, MsgCenter.Send(MsgID.OpenExitWnd)!.IntValue);
        var window = Assert.IsType<ExitWnd>(_app.Windows.Windows.Single());
        Assert.Equal(6, window.GetAdsPos());
        Assert.Equal("Quit", _app.Driver.Text(WindowTestApp.PathOf("ExitWnd", "_BtmPanel/title")));

        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_Cancel"));
        _app.Host.Advance(0.5);
        Assert.Empty(_app.Windows.Windows);
        Assert.False(_app.Host.Platform.QuitRequested);

        MsgCenter.Send(MsgID.OpenExitWnd);
        _app.Host.Advance(0.5);
        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_Ok"));
        Assert.True(_app.Host.Platform.QuitRequested);
    }

    [Fact]
    public void The_network_error_window_goes_back_on_its_button()
    {
        var window = new NetErrorWnd();
        window.Open();
        _app.Host.Advance(0.5);
        Assert.Equal("Back", _app.Driver.Text(WindowTestApp.PathOf("NetErrorWnd", "_BackBtn")));

        _app.Driver.Click(WindowTestApp.PathOf("NetErrorWnd", "_BackBtn"));
        _app.Host.Advance(0.5);
        Assert.False(window.IsOpen());
    }

    [Fact]
    public void The_rest_screen_ignores_taps_for_a_second_then_closes_reporting_the_time_and_asking_for_an_interstitial()
    {
        // Recording has to start before the window closes, since the probe only sees messages sent
        // after it began to listen.
        _app.Probe.Record(MsgID.UmengLog, MsgID.ShowInterstitial);
        MsgCenter.Send(MsgID.OpenStopWnd);
        var window = (StopWnd)_app.Windows.Windows.Single();
        Assert.Equal(6, window.GetAdsPos());

        _app.Host.Advance(0.9);
        // This tap comes 0.9 seconds after opening, inside the first second, and must have no
        // effect.
        _app.Driver.Click(WindowTestApp.PathOf("StopWnd", "_Title"));
        _app.Host.Advance(0.05);
        Assert.True(window.IsOpen());

        _app.Host.Advance(2.1);
        _app.Driver.Click(WindowTestApp.PathOf("StopWnd", "_Title"));
        // The click has already started the close. Closing again must not send a second log entry
        // or ask for a second interstitial.
        window.Close();
        _app.Host.Advance(0.5);

        Assert.False(window.IsOpen());
        // The window was open for 0.9 + 0.05 + 2.1 = 3.05 seconds, reported as whole seconds.
        Assert.Equal([("OpenStopTime", "离线时间:3")], _app.Probe.Of(MsgID.UmengLog));
        Assert.Equal(1, _app.Probe.Count(MsgID.ShowInterstitial));
    }

    /// <summary>
    /// With 12 on the board its own tile is shown even though 14 is stored; with 10 or 0 the board
    /// counts as low and the stored best is shown instead.
    /// </summary>
    [Theory]
    [InlineData(12, 14, 12)]
    [InlineData(10, 14, 14)]
    [InlineData(0, 2, 2)]
    public void The_rest_screen_shows_the_boards_highest_tile_or_the_best_ever_made_when_the_board_is_low(int board, int stored, int shown)
    {
        BoardState.SetMaxNum(board);
        BoardState.MaxNumber = stored;

        MsgCenter.Send(MsgID.OpenStopWnd);

        Assert.Equal(BoardState.DisplayText(shown), _app.Driver.Text(WindowTestApp.PathOf("StopWnd", "_Block")));
        Assert.Equal(NumberLook.NumberColor(shown), ((Twofold.Engine.UI.Objects.IHasColor)_app.Driver.Find(WindowTestApp.PathOf("StopWnd", "_Block/icon"))).Color);
    }
}
