/*
 * Drives the main menu through a headless windows app, checking what its buttons send and how its
 * labels follow time. The constructor builds the app with a menu manager as its only stage-one
 * manager and sets up the probe, which records outgoing messages and answers two of them from
 * fields the tests change. A test opens the menu by message, clicks a child by name, and advances
 * the host clock before asserting, because windows and refreshes move only with that clock.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Shell.Menu;
using Twofold.Tests.Board.Windows;

namespace Twofold.Tests.Shell;

public sealed class MenuTests : IDisposable
{
    private MenuMgr _menu = null!;
    private readonly GameWindowsApp _app;
    private int _taskRed;
    private bool _moreGames;
    /// <summary>
    /// Holds the callback from the last answered more-games request; it stays null while _moreGames
    /// is false, which is how the test tells that nothing was opened.
    /// </summary>
    private Action<bool>? _moreGameCallback;

    public MenuTests()
    {
        _app = new GameWindowsApp(stageOne: [() => _menu = new MenuMgr()]);
        _app.Probe.Record(MsgID.Num7351Start, MsgID.OpenOnlineWnd, MsgID.OpenTaskWnd, MsgID.OpenSourcePhb, MsgID.OpenPhb,
            MsgID.OpenSettingWnd, MsgID.OpenLogin);
        // The lambda reads _taskRed on each request, so a test can change the field while the menu
        // is open and the next refresh sees it.
        _app.Probe.Answer(MsgID.GetTaskRed, _ => MsgRstInt.Get(_taskRed));
        // Without a promotion manager nobody answers the opening.
        _app.Probe.Answer(MsgID.MoreGameOpen, msg =>
        {
            if (!_moreGames)
            {
                return null;
            }

            _moreGameCallback = ((MsgCallBackBool)msg)._Cb;
            return MsgRstInt.One();
        });
    }

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData("_Online", MsgID.OpenOnlineWnd)]
    [InlineData("_Task", MsgID.OpenTaskWnd)]
    [InlineData("_Rank", MsgID.OpenPhb)]
    [InlineData("_Shop", MsgID.OpenShop)]
    [InlineData("_Setting", MsgID.OpenSettingWnd)]
    [InlineData("_Login", MsgID.OpenLogin)]
    public void Each_button_sends_its_message_and_the_menu_stays(string button, MsgID id)
    {
        Open();
        _app.Click("MenuWnd", button);
        _app.Host.Advance(0.3);

        Assert.Equal(1, _app.Probe.Count(id));
        Assert.True(_menu.Window!.IsShowing());
    }

    [Fact]
    public void Play_starts_the_game_and_closes_and_forgets_the_menu()
    {
        Open();
        // Kept before the click because _menu.Window is null once the game starts; the old window
        // is still needed to check that it closed and is not reused.
        var first = _menu.Window;
        _app.Click("MenuWnd", "_Start");
        _app.Host.Advance(0.5);

        Assert.Equal(1, _app.Probe.Count(MsgID.Num7351Start));
        Assert.Null(_menu.Window);
        Assert.False(first!.IsOpen());
        Open();
        Assert.NotSame(first, _menu.Window);
    }

    [Fact]
    public void More_games_keeps_the_menu_when_nobody_opens_the_window_and_otherwise_hides_it_until_it_reports_back()
    {
        Open();
        _app.Click("MenuWnd", "_MoreGame");
        _app.Host.Advance(0.5);
        Assert.True(_menu.Window!.IsShowing());
        Assert.Null(_moreGameCallback);

        _moreGames = true;
        _app.Click("MenuWnd", "_MoreGame");
        _app.Host.Advance(0.5);
        Assert.False(_menu.Window.IsShowing());
        _moreGameCallback!(true);
        Assert.True(_menu.Window.IsShowing());
    }

    [Fact]
    public void The_task_dot_and_the_online_countdown_refresh_twice_a_second()
    {
        Open();
        Assert.Equal(0, _app.Driver.PageIndex("WndLayer/MenuWnd/_Task", "_Mode"));
        Assert.Equal("10:00", _app.Text("MenuWnd", "_Online"));

        _taskRed = 1;
        // Slightly more than the half-second refresh, so at least one refresh falls inside the
        // wait.
        _app.Host.Advance(0.55);
        Assert.Equal(1, _app.Driver.PageIndex("WndLayer/MenuWnd/_Task", "_Mode"));
        _taskRed = 0;
        _app.Host.Advance(0.55);
        Assert.Equal(0, _app.Driver.PageIndex("WndLayer/MenuWnd/_Task", "_Mode"));
        // Open's 0.4 s and two waits of 0.55 s make 1.5 s since opening, so one whole second has
        // gone from 10:00.
        Assert.Equal("09:59", _app.Text("MenuWnd", "_Online"));

        // Runs past the whole ten minutes, after which the label turns into the claim text and the
        // button changes page.
        _app.Host.Advance(600);
        Assert.Equal("Claim", _app.Text("MenuWnd", "_Online"));
        Assert.Equal(1, _app.Driver.PageIndex("WndLayer/MenuWnd/_Online", "_Mode"));
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(999, false)]
    public void The_best_tile_shows_only_when_the_table_knows_it(int best, bool shown)
    {
        // Set before opening, since the tile is checked right after the window appears; 11 is
        // shown as 2K, while 999 leaves the tile hidden.
        BoardState.MaxNumber = best;
        Open();

        Assert.Equal(shown, _app.Driver.IsVisible("WndLayer/MenuWnd/_Item1"));
        if (shown)
        {
            Assert.Equal("2K", _app.Text("MenuWnd", "_Item1"));
        }
    }

    private void Open()
    {
        MsgCenter.Send(MsgID.OpenMenuWnd);
        _app.Host.Advance(0.4);
    }
}
