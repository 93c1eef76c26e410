/*
 * Checks what happens when a full board has no move left: the check at the end of a fall, the
 * limited continues, the notice and game over windows, and two ways of breaking low tiles. The
 * tests share one layout from StuckBoard, then either run the check through BoardGravity.MoveEnd
 * or call GameOverRules directly, and advance the host clock to let the delayed steps happen.
 * Window requests show up as messages in the probe, and a test answers a window by invoking the
 * callback that its message carried.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;

namespace Twofold.Tests.Board;

public sealed class GameOverTests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Equal_tiles_across_a_row_end_are_no_move()
    {
        StuckBoard();
        BoardGravity.MoveEnd();

        Assert.True(BoardState.GameOverPending);
        Assert.Equal(1, BoardState.Live);
        Assert.Contains("通用-失败", _t.Probe.Data(MsgID.PlayClipSound));
    }

    [Fact]
    public void Equal_vertical_neighbours_are_a_move()
    {
        StuckBoard();
        // Cell 9 is directly above cell 4, so both now hold level 9 and exactly this pair can
        // link. That is enough to keep the pending flag down and to leave Live at 0.
        BoardTestHost.At(9)!.SetNum(BoardTestHost.At(4)!.Num);
        BoardGravity.MoveEnd();

        Assert.False(BoardState.GameOverPending);
        Assert.Equal(0, BoardState.Live);
    }

    [Fact]
    public void Three_continues_are_offered_then_the_fourth_stuck_board_ends_the_game()
    {
        for (var stuck = 1; stuck <= 4; stuck++)
        {
            StuckBoard();
            BoardGravity.MoveEnd();
            // The window is due two seconds after the check, so at 1.9 s the count is still that
            // of the earlier rounds. In round four it stays at 3 after the last 0.2 s as well,
            // because the notice opens instead.
            _t.Host.Advance(1.9);
            Assert.Equal(stuck - 1, _t.Probe.Count(MsgID.Num7351OpenContinue));
            _t.Host.Advance(0.2);
        }

        Assert.Equal(3, _t.Probe.Count(MsgID.Num7351OpenContinue));
        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenNoMove));
        _t.Probe.Last<Action<bool>>(MsgID.Num7351OpenNoMove)(true);
        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenGameOver));
    }

    [Fact]
    public void A_declined_continue_goes_to_the_notice_and_then_the_game_over_window()
    {
        StuckBoard();
        BoardGravity.MoveEnd();
        _t.Host.Advance(2.1);

        _t.Probe.Last<Action<bool>>(MsgID.Num7351OpenContinue)(false);
        _t.Probe.Last<Action<bool>>(MsgID.Num7351OpenNoMove)(true);

        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenGameOver));
        Assert.Equal(35, BoardState.Blocks.Count);
        Assert.True(BoardState.GameOverPending);
    }

    [Fact]
    public void A_taken_continue_breaks_the_ten_smallest_tiles_in_object_order_and_refills()
    {
        // Levels 1..5 seven times each, laid out without equal neighbours: the ten smallest are
        // the seven 1s and three of the seven 2s, chosen by object order, not by place.
        StuckBoard();
        var ones = BoardState.Blocks.Values.Where(t => t.Num == 1).ToList();
        var twos = BoardState.Blocks.Values.Where(t => t.Num == 2).OrderBy(t => t.Serial).ToList();
        Assert.Equal(7, ones.Count);
        var expected = ones.Concat(twos.Take(3)).Select(t => t.Id).ToHashSet();
        var kept = twos.Skip(3).Select(t => t.Id).ToList();

        GameOverRules.BoomMin();
        Assert.True(BoardGravity.Falling);
        _t.Host.Advance(1.0);

        // 35 less the ten broken tiles: after one second the breaks are done but the refill has
        // not arrived, so the gap can be counted before Settle closes it.
        Assert.Equal(25, BoardState.Blocks.Count);
        Assert.All(expected, id => Assert.Null(BoardState.TryGetBlock(id)));
        Assert.All(kept, id => Assert.NotNull(BoardState.TryGetBlock(id)));
        Assert.Contains("7351-锤子使用成功", _t.Probe.Data(MsgID.PlayClipSound));

        _t.Settle();
        Assert.Equal(35, BoardState.Blocks.Count);
        Assert.False(BoardGravity.Falling);
    }

    [Fact]
    public void A_removal_breaks_every_tile_up_to_its_level()
    {
        StuckBoard();
        GameOverRules.DisMin(2);
        _t.Host.Advance(1.0);

        // The pattern holds seven 1s and seven 2s, and the two 9s took the place of a 5 and a 3,
        // so 35 - 14 leaves 21.
        Assert.Equal(21, BoardState.Blocks.Count);
        Assert.All(BoardState.Blocks.Values, t => Assert.True(t.Num > 2));
        _t.Settle();
        Assert.Equal(35, BoardState.Blocks.Count);
    }

    // Level 1 + (x + 2y) mod 5 never repeats between neighbours; cells 4 and 5 (the end of row 0
    // and the start of row 1) get the same level 9.
    private void StuckBoard()
    {
        var rows = new string[7];
        for (var y = 6; y >= 0; y--)
        {
            rows[6 - y] = string.Join(' ', Enumerable.Range(0, 5).Select(x => 1 + ((x + (2 * y)) % 5)));
        }

        _t.Board(rows);
        BoardTestHost.At(4)!.SetNum(9);
        BoardTestHost.At(5)!.SetNum(9);
    }
}
