using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;
using Twofold.Shell.Menu;

namespace Twofold.Tests.Board.Windows;

/// <summary>The windows as the real game manager opens them from the registration table.</summary>
public sealed class GameMgrWindowsTests : IDisposable
{
    private readonly GameWindowsApp _app;
    private readonly List<bool> _results = [];

    public GameMgrWindowsTests()
    {
        // Registration comes before the app builds GameMgr, which opens the windows from that
        // table.
        BoardWindows.Register();
        _app = new GameWindowsApp(stageOne: [() => new MenuMgr(), () => new GameMgr()]);
        UIBlock._Root = _app.App.Root.AddChild(new UiComponent { Name = "tiles" });
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_paid_continue_then_a_declined_one_end_in_the_game_over_window()
    {
        PlayerPrefsMgr.SetInt(ContinueWnd.OnceKey, 1);
        BoardState.Live = 1;
        MsgCenter.Send(MsgID.Num7351OpenContinue, _results.Add);
        _app.Host.Advance(0.5);
        // 100 starting coins + 300 - 200 for the continue leaves 200; the price at Live = 1 is
        // half the 400 asked at Live = 2.
        MsgCenter.InCome(300);
        _app.Click("ContinueWnd", "_UseCoin");
        _app.Host.Advance(0.5);
        Assert.Equal([true], _results);
        Assert.Equal(200, _app.Coins);

        MsgCenter.Send(MsgID.Num7351OpenContinue, taken =>
        {
            _results.Add(taken);
            if (!taken)
            {
                // The test links the windows itself: a refusal opens the notice, and the notice's
                // callback opens the game-over window.
                MsgCenter.Send(MsgID.Num7351OpenNoMove, _ => MsgCenter.Send(MsgID.Num7351OpenGameOver));
            }
        });
        _app.Host.Advance(0.5);
        // The close button counts as a refusal and answers false.
        _app.Click("ContinueWnd", "_BtmPanel/_CloseBtn");
        _app.Host.Advance(0.5);
        Assert.Equal([true, false], _results);
        Assert.True(_app.Driver.Exists("WndLayer/NoMoveWnd"));
        _app.Host.Advance(3);
        Assert.True(_app.Driver.Exists("WndLayer/GameOverWnd"));
    }

    [Fact]
    public void A_milestone_message_opens_the_reward_and_its_follow_ups_from_the_table()
    {
        BoardState.ClearBoard();
        BoardState.NewBlock(0, 10, true);
        BoardState.NewBlock(1, 1, true);
        // The 11 is placed last, after the 10, so the board looks as it does just after a merge
        // has made a new largest tile.
        var top = BoardState.NewBlock(2, 11, true);
        BoardState.RefreshMax(true);
        MilestoneRecord.Clear();

        MsgCenter.Send(MsgID.Num7351OpenNewBlock, top.Id, 11);
        _app.Host.Advance(2.6);
        _app.Click("NewBlockWnd", "_Claim");
        _app.Host.Advance(4);

        Assert.Equal([35], _app.Probe.Of(MsgID.InCome).Cast<int>());
        // The added-block window is found under the DisBlockWnd name, so its text tells which of
        // the two is showing.
        Assert.Equal("New tile in play", _app.Text("DisBlockWnd", "_DescLab"));
        Assert.False(BoardState.MilestonePending);
    }

    [Fact]
    public void The_menu_play_button_leaves_a_game_being_played()
    {
        MsgCenter.Send(MsgID.OpenMenuWnd);
        _app.Host.Advance(0.5);
        _app.Click("MenuWnd", "_Start");
        _app.Host.Advance(1);

        Assert.True(GameCore.Playing);
        Assert.False(_app.Driver.Exists("WndLayer/MenuWnd"));
    }
}
