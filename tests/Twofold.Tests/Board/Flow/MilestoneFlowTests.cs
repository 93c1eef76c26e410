/*
 * Checks what follows when a tile reaches a new largest number, with and without a reward window
 * in GameWndTable. Each test raises a tile through Largest, sends Num7351OpenNewBlock and advances
 * past the two-second delay. The board is locked meanwhile.
 */
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Ui;

namespace Twofold.Tests.Board.Flow;

public sealed class MilestoneFlowTests : IDisposable
{
    private readonly GameApp _g = new();

    public MilestoneFlowTests()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        // Cleared after the deal, so no milestone recorded until then bears on level 10.
        MilestoneRecord.Clear();
    }

    public void Dispose()
    {
        GameWndTable.Entries.Clear();
        _g.Dispose();
    }

    [Fact]
    public void A_new_largest_number_opens_the_reward_window_with_its_level_two_seconds_later()
    {
        var opened = new List<int>();
        GameWndTable.Entries["NewBlockWnd"] = new GameWndEntry(() => new StopWnd(), (_, args) => opened.Add(args.Value1));
        var tile = Largest(10);

        MsgCenter.Send(MsgID.Num7351OpenNewBlock, tile.Id, 10);
        Assert.True(BoardState.IsLinkBlocked());
        _g.Host.Advance(2.2);

        Assert.Equal([10], opened);
        Assert.True(_g.Game.IsCelebrationOpen);
    }

    [Fact]
    public void Without_its_window_a_milestone_does_not_leave_the_board_locked()
    {
        var tile = Largest(10);

        MsgCenter.Send(MsgID.Num7351OpenNewBlock, tile.Id, 10);
        // GameApp has emptied the window table, so no entry is found when the delay ends; the lock
        // must go and the log must name the window.
        _g.Host.Advance(2.2);

        Assert.False(BoardState.MilestonePending);
        Assert.False(BoardState.IsLinkBlocked());
        Assert.Contains(_g.Host.Log.Lines, l => l.Message.Contains("NewBlockWnd", StringComparison.Ordinal));
    }

    private static Tile Largest(int level)
    {
        var tile = BoardState.Blocks.Values.First();
        tile.SetNum(level);
        // SetNum changes just this tile here, so the board's maximum is refreshed after it.
        BoardState.RefreshMax(true);
        return tile;
    }
}
