/*
 * Drives the hammer and swap tools through real pointer presses on a test board and checks counts,
 * coins, prices and the tiles left behind. Each test gets a fresh board, coin manager and tool bar
 * from the constructor. A tool is entered by its button or by EnterMode, then tile clicks pick its
 * targets, and the host's clock must be advanced before the delayed effect lands. Results are read
 * from the static BoardState, the labels of the screen and the messages the probe recorded.
 */
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;

namespace Twofold.Tests.Board;

public sealed class ToolTests : IDisposable
{
    private readonly BoardTestHost _t = new();
    private readonly CoinMgr _coins = new();
    private readonly ToolBar _tools;

    public ToolTests()
    {
        // The balance starts at 100, which the coin sums below build on.
        _coins.InitMgr();
        // Rows are given top first while cells count from the bottom left, five to a row: the last
        // line fills cells 0 to 4 and cell 30 is the first tile of the top line.
        _t.Board(
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "3 3 4 5 6");
        _tools = new ToolBar(_t.Screen);
        // Tile presses arrive at the link input, so it has to know the tool bar for a click in a
        // tool mode to reach the tool.
        new LinkInput(_t.Screen).Tools = _tools;
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Three_hammers_cost_nothing_then_the_button_shows_the_price()
    {
        Assert.Equal("3", Text("_Boom/title"));
        foreach (var left in new[] { "2", "1" })
        {
            // Cell 30 is in the top row, so nothing has to fall into the gap, and the refilled
            // cell can be hit again on the next round.
            Hammer(30);
            Assert.Equal(left, Text("_Boom/title"));
        }

        Hammer(30);
        Assert.Equal(0, BoardState.BoomNum);
        Assert.Equal(1, Status("_Boom"));
        Assert.Equal("150", Text("_Boom/_CoinLab"));
        // The free uses leave the balance untouched; the price of 150 is only on display.
        Assert.Equal(100, _coins.Coins);
        Assert.Equal(3, _t.Probe.Data(MsgID.CompleteTask).Count(d => d is (Twofold.Meta.Tasks.TaskType.NUM7351_BOOM, 1, true)));
        Assert.Equal(3, _t.Probe.Data(MsgID.CompleteTask).Count(d => d is (Twofold.Meta.Tasks.TaskType.Daily_Tools, 1, true)));
    }

    [Fact]
    public void The_hammer_breaks_the_tile_after_half_a_second_and_closes_its_column()
    {
        var hit = BoardTestHost.At(0)!;
        var above = BoardTestHost.At(5)!;
        _t.Ui.Input.PointerDown(Screen("_Boom"));
        _t.Ui.Input.PointerUp(Screen("_Boom"));
        Assert.Equal(ToolMode.BOOM, BoardState.Mode);
        Assert.Equal(ToolBar.ToolBannerMask, _tools.AdsPos);
        Assert.True(BoardState.IsLinkBlocked());

        Click(0);
        Assert.Equal(ToolMode.NONE, BoardState.Mode);
        Assert.True(BoardState.ToolBusy);
        Assert.True(hit.View()._Switch!.Visible);
        // The break is due at 0.5 s: the tile must still exist at 0.45 and be gone at 0.55.
        _t.Host.Advance(0.45);
        Assert.NotNull(BoardState.TryGetBlock(hit.Id));
        _t.Host.Advance(0.1);
        Assert.Null(BoardState.TryGetBlock(hit.Id));

        _t.Settle();
        Assert.False(BoardState.ToolBusy);
        // The tile from cell 5 has dropped into row 0, and a new tile has brought the board back
        // to 5 x 7 = 35.
        Assert.Equal(0, above.Y);
        Assert.Equal(35, BoardState.Blocks.Count);
    }

    [Fact]
    public void Without_counts_a_tool_is_paid_in_coins_and_without_coins_it_opens_the_shop()
    {
        // The count is set behind the tool bar's back, so its buttons need an explicit refresh.
        BoardState.BoomNum = 0;
        _tools.RefreshButtons();
        MsgCenter.InCome(100);

        Hammer(30);
        // 100 at the start plus 100 income minus the price of 150 leaves 50, too little for the
        // second press, which therefore opens the shop instead of the mode.
        Assert.Equal(50, _coins.Coins);
        Assert.Equal(150, _t.Probe.Data(MsgID.UseCoin).Cast<int>().Single());

        _t.Ui.Input.PointerDown(Screen("_Boom"));
        _t.Ui.Input.PointerUp(Screen("_Boom"));
        Assert.Equal(ToolMode.NONE, BoardState.Mode);
        Assert.Equal(1, _t.Probe.Count(MsgID.OpenShop));
    }

    [Fact]
    public void Coins_that_vanish_inside_the_mode_leave_the_board_alone_but_count_the_use()
    {
        BoardState.BoomNum = 0;
        MsgCenter.InCome(100);
        _tools.EnterMode(ToolMode.BOOM);
        // The mode was entered with 200 coins; this spends 150 of them, so the click finds 50 and
        // cannot pay.
        MsgCenter.UseCoin(150);

        Click(0);
        _t.Settle();

        Assert.Equal(ToolMode.NONE, BoardState.Mode);
        Assert.Equal(35, BoardState.Blocks.Count);
        Assert.Equal(50, _coins.Coins);
        // The use is still logged, once, under the Chinese word for hammer, although no tile
        // broke.
        Assert.Equal(1, _t.Probe.Data(MsgID.UmengLog).Count(d => d is ("UseTool", "锤子")));
    }

    [Fact]
    public void Choosing_the_same_tile_twice_cancels_the_choice_and_keeps_the_swap_mode()
    {
        _tools.EnterMode(ToolMode.EXCHANGE);
        Click(3);
        // Held in a local because the same frame is checked again after the choice is dropped.
        var frame = (UiComponent)BoardTestHost.At(3)!.View()._Switch!;
        Assert.Same(BoardTestHost.At(3), _tools.FirstTile);
        Assert.True(frame.GetTransition(Twofold.Board.Views.UIBlock.PulseName)!.Playing);
        Click(3);

        Assert.Null(_tools.FirstTile);
        Assert.False(frame.Visible);
        Assert.False(frame.GetTransition(Twofold.Board.Views.UIBlock.PulseName)!.Playing);
        Assert.Equal(ToolMode.EXCHANGE, BoardState.Mode);
        // Only a finished swap lowers the count, so choosing and cancelling leaves all three.
        Assert.Equal(3, BoardState.ExchangeNum);
    }

    [Fact]
    public void A_swap_exchanges_two_tiles_in_one_second_and_a_stuck_result_starts_the_game_over()
    {
        // Level 1 + (x + 2y) mod 5 repeats between no neighbours; the only pair is the two 9s of
        // cells 0 and 1, and swapping cell 1 with the 8 of cell 3 leaves no move.
        var rows = Enumerable.Range(0, 7).Select(r => string.Join(' ', Enumerable.Range(0, 5).Select(x => 1 + ((x + (2 * (6 - r))) % 5)))).ToArray();
        // Replaces the constructor's board. Cells 0 and 1 become 9 and cell 3 becomes 8, so the
        // swap puts the 8 beside the 9 of cell 0 and parts the pair.
        _t.Board(rows);
        BoardTestHost.At(0)!.SetNum(9);
        BoardTestHost.At(1)!.SetNum(9);
        BoardTestHost.At(3)!.SetNum(8);
        var a = BoardTestHost.At(1)!;
        var b = BoardTestHost.At(3)!;
        _tools.EnterMode(ToolMode.EXCHANGE);
        Click(1);
        Click(3);
        Assert.Equal(ToolMode.NONE, BoardState.Mode);
        Assert.True(BoardState.ToolBusy);

        // Halfway through, the model still holds the old cells; they change only when the second
        // is over, here at 1.05 s.
        _t.Host.Advance(0.5);
        Assert.Equal(1, a.Cell);
        _t.Host.Advance(0.55);

        Assert.Equal(3, a.Cell);
        Assert.Equal(1, b.Cell);
        Assert.Equal(BoardViews.SlotPos(3), a.View().Pos());
        Assert.Equal(0, a.View()._Block.Rotation);
        Assert.False(BoardState.ToolBusy);
        Assert.Equal(2, BoardState.ExchangeNum);
        Assert.True(BoardState.GameOverPending);
        Assert.Equal(1, BoardState.Live);
    }

    [Fact]
    public void A_swap_of_two_equal_tiles_is_allowed_and_costs_the_same()
    {
        _tools.EnterMode(ToolMode.EXCHANGE);
        Click(0);
        Click(1);
        _t.Settle();

        // The numbers look the same before and after, so the count falling from 3 to 2 is what
        // proves the swap went through.
        Assert.Equal(2, BoardState.ExchangeNum);
        Assert.Equal([3, 3], new[] { BoardTestHost.At(0)!.Num, BoardTestHost.At(1)!.Num });
    }

    [Fact]
    public void A_new_largest_number_changes_the_prices_and_the_free_coins_follow_after_the_next_video()
    {
        BoardState.SetMaxNum(20);
        _tools.RefreshPrices();

        Assert.Equal("260", Text("_Boom/_CoinLab"));
        Assert.Equal("260", Text("_Exchange/_CoinLab"));
        Assert.Equal(220, CoinMgr.VideoCoins);
        // The video button keeps the old offer of 110 although VideoCoins is already 220.
        Assert.Equal("110", Text("_LookAd/_CoinLab"));

        _tools.LookAd();
        // The probe hands back the callbacks that were sent along: first the video reports
        // success, then the coin flight ends. The payout is the 110 on the label, 100 + 110 = 210,
        // and only then does the label move on to 220.
        _t.Probe.Last<Action<bool>>(MsgID.ShowVideo)(true);
        _t.Probe.Last<Action>(MsgID.PlayLoopBeizer)();

        Assert.Equal(210, _coins.Coins);
        Assert.Equal("220", Text("_LookAd/_CoinLab"));
    }

    [Fact]
    public void The_close_button_leaves_the_mode_and_drops_the_chosen_tile()
    {
        _tools.EnterMode(ToolMode.EXCHANGE);
        Click(2);
        _t.Ui.Input.PointerDown(Screen("_Tools/_CloseBtn"));
        _t.Ui.Input.PointerUp(Screen("_Tools/_CloseBtn"));

        Assert.Equal(ToolMode.NONE, BoardState.Mode);
        Assert.Null(_tools.FirstTile);
        Assert.False(BoardTestHost.At(2)!.View()._Switch!.Visible);
        Assert.Equal(ToolBar.BannerMask, _tools.AdsPos);
        // Leaving by the close button costs nothing, even with a first tile already chosen.
        Assert.Equal(3, BoardState.ExchangeNum);
    }

    /// <summary>
    /// Enters the mode directly rather than by the button, and settles so that the break and the
    /// refill are over before the caller looks or strikes again.
    /// </summary>
    private void Hammer(int cell)
    {
        _tools.EnterMode(ToolMode.BOOM);
        Click(cell);
        _t.Settle();
    }

    /// <summary>
    /// Presses and releases at one point, the cell's position converted from design units to the
    /// screen pixels that the input expects.
    /// </summary>
    private void Click(int cell)
    {
        var at = _t.Ui.DesignToScreen(_t.Global(cell));
        _t.Ui.Input.PointerDown(at);
        _t.Ui.Input.PointerUp(at);
    }

    private System.Numerics.Vector2 Screen(string path) => _t.Ui.DesignToScreen(_t.Screen.GetChildByPath(path)!.GlobalCenter);

    private string Text(string path) => ((IHasText)_t.Screen.GetChildByPath(path)!).Text;

    private int Status(string path) => ((UiComponent)_t.Screen.GetChildByPath(path)!).GetController("_Status")!.SelectedIndex;
}
