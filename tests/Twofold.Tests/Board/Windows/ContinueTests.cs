using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board.Windows;

public sealed class ContinueTests : IDisposable
{
    private BoardWindowsStandIn _windows = null!;
    private readonly GameWindowsApp _app;
    private readonly List<bool> _results = [];

    public ContinueTests()
    {
        _app = new GameWindowsApp(stageOne: [() => _windows = new BoardWindowsStandIn()]);
        var layer = new UiComponent { Name = "tiles" };
        _app.App.Root.AddChild(layer);
        UIBlock._Root = layer;
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_first_offer_is_free_and_later_ones_cost_gems_or_a_video()
    {
        // With no free offer used yet, the window selects mode page 1. The once flag is already
        // set when the window has opened, before any click, so showing the offer is what uses it
        // up.
        BoardState.Live = 1;
        Offer();
        Assert.Equal(1, _app.Driver.PageIndex(Path(""), "_Mode"));
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ContinueWnd.OnceKey, 0));
        Assert.Equal("Free", _app.Text("ContinueWnd", "_FreeBtn"));
        Assert.Equal("Continue and clear the 10 smallest tiles", _app.Text("ContinueWnd", "_DescLab"));
        _app.Click("ContinueWnd", "_FreeBtn");
        _app.Host.Advance(0.5);
        Assert.Equal([true], _results);

        BoardState.Live = 2;
        Offer();
        Assert.Equal(0, _app.Driver.PageIndex(Path(""), "_Mode"));
        Assert.Equal("400", _app.Text("ContinueWnd", "_UseCoin"));
        // The player still has the starting 100 coins, too few for 400, so the click opens the
        // shop and leaves the offer open without an answer.
        _app.Click("ContinueWnd", "_UseCoin");
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenShop));
        _app.Host.Advance(0.6);
        Assert.True(_windows.Continue.IsOpen());
        _app.CloseShop();
        // 100 + 500 - 400 leaves the 200 coins checked below.
        MsgCenter.InCome(500);
        _app.Click("ContinueWnd", "_UseCoin");
        _app.Host.Advance(0.5);
        Assert.Equal(200, _app.Coins);
        Assert.Equal([true, true], _results);

        BoardState.Live = 3;
        Offer();
        // An unfinished video must neither answer nor close the offer; the same button works again
        // once a video is watched, and costs no coins.
        _app.VideoWatched = false;
        _app.Click("ContinueWnd", "_LookAds");
        _app.Host.Advance(0.5);
        Assert.True(_windows.Continue.IsOpen());
        _app.VideoWatched = true;
        _app.Click("ContinueWnd", "_LookAds");
        _app.Host.Advance(0.5);
        Assert.Equal([true, true, true], _results);
        Assert.Equal(200, _app.Coins);
    }

    [Fact]
    public void The_countdown_shows_each_second_waits_while_the_shop_is_open_and_then_declines()
    {
        // Marking the free offer as used brings up the paid one, which has the countdown.
        PlayerPrefsMgr.SetInt(ContinueWnd.OnceKey, 1);
        // The short settle time stops before the countdown starts, so the full 10 can still be
        // read.
        Offer(0.3);
        Assert.Equal("10", _app.Text("ContinueWnd", "_Bar/_Tex"));
        Assert.False(_windows.Continue.Running);

        _app.Host.Advance(1);
        Assert.Equal("9", _app.Text("ContinueWnd", "_Bar/_Tex"));
        MsgCenter.Send(MsgID.OpenShop);
        // Thirty seconds is three times the whole countdown, so an unchanged 9 proves that it is
        // held and not just slow.
        _app.Host.Advance(30);
        Assert.True(_windows.Continue.IsOpen());
        Assert.Equal("9", _app.Text("ContinueWnd", "_Bar/_Tex"));

        _app.CloseShop();
        // Nine seconds remain after the shop closes, so ten are enough to run out, which answers
        // false just as a refusal does.
        _app.Host.Advance(10);
        Assert.False(_windows.Continue.IsOpen());
        Assert.Equal([false], _results);
        Assert.Equal(10, _app.Sounds.Count(s => s == ContinueWnd.TickSound));
    }

    [Fact]
    public void A_fourth_stuck_board_shows_the_no_move_notice_then_game_over_and_goes_home()
    {
        StuckBoard();
        // Live is set after the board is built. At 3 the rules skip the offer and go straight to
        // the notice, while the test below, with Live at 1, gets the offer first.
        BoardState.Live = 3;
        BoardState.Score = new Twofold.Core.Numbers.BigData(1200);
        BoardState.BestScore = new Twofold.Core.Numbers.BigData(5000);

        GameOverRules.GameOver();
        _app.Host.Advance(2.1);
        Assert.False(_windows.Continue.IsOpen());
        Assert.True(_windows.NoMove.IsOpen());
        Assert.Equal("No more moves!", _app.Text("NoMoveWnd", "_Band/_Title"));

        _app.Host.Advance(2.5);
        Assert.False(_windows.NoMove.IsOpen());
        Assert.True(_windows.GameOver.IsOpen());
        // The score rolls up from zero, so the final figure can only be read after a wait.
        _app.Host.Advance(2);
        Assert.Equal("1,200", _app.Text("GameOverWnd", "_Score"));

        _app.Click("GameOverWnd", "_BtmPanel/_CloseBtn");
        _app.Host.Advance(0.6);
        Assert.False(_windows.GameOver.IsOpen());
        var ids = _app.Probe.Ids;
        // The menu has to be requested before the board closes, and going home must not also
        // restart the game.
        Assert.True(ids.IndexOf(MsgID.OpenMenuWnd) < ids.IndexOf(MsgID.Num7351Close));
        Assert.Equal(0, _app.Probe.Count(MsgID.Num7351Restart));
        Assert.Contains("通用-失败", _app.Sounds);
        Assert.Contains(NoMoveWnd.Sound, _app.Sounds);
    }

    [Fact]
    public void A_declined_continue_leads_through_the_notice_to_the_game_over_window()
    {
        StuckBoard();
        PlayerPrefsMgr.SetInt(ContinueWnd.OnceKey, 1);

        GameOverRules.GameOver();
        _app.Host.Advance(2.1);
        Assert.True(_windows.Continue.IsOpen());
        // Nothing is clicked: eleven seconds outlast the ten-second countdown, and the timeout is
        // the refusal.
        _app.Host.Advance(11);
        Assert.True(_windows.NoMove.IsOpen());
        _app.Host.Advance(2.5);
        Assert.True(_windows.GameOver.IsOpen());
        Assert.Equal(1, BoardState.Live);
    }

    // A board where no two neighbours match: four levels in 2 × 2 blocks.
    private static void StuckBoard()
    {
        BoardState.ClearBoard();
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            var x = cell % BoardState.Columns;
            var y = cell / BoardState.Columns;
            // Levels repeat as 1 2 over 3 4. For example x = 1, y = 1 gives 1 + 1 + 2 = 4. Side
            // neighbours differ by 1, upper and lower ones by 2, and diagonal ones by 1 or 3, so
            // no pair is equal.
            BoardState.NewBlock(cell, 1 + (x % 2) + (2 * (y % 2)), true);
        }

        BoardState.RefreshMax(true);
    }

    private static string Path(string child) => Twofold.Tests.Core.Ui.WindowTestApp.PathOf("ContinueWnd", child).TrimEnd('/');

    private void Offer(double settle = 0.5)
    {
        // The list's own Add method is the callback, so each answer lands in _results in the order
        // given.
        MsgCenter.Send(MsgID.Num7351OpenContinue, _results.Add);
        _app.Host.Advance(settle);
    }
}
