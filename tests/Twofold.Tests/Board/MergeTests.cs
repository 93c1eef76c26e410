/*
 * Checks how a linked path becomes one tile: the result level, the score, the timed slide, the
 * fall that follows and the announcements. The rule tests hand tiles straight to PathMerge through
 * Tiles, with no input involved. The others lay a board, drag over it with Release and then
 * advance the host clock in steps that land between the phases of the merge. Levels are exponents,
 * so level 3 is worth 8, and cells count from the bottom left, five to a row.
 */
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;

namespace Twofold.Tests.Board;

public sealed class MergeTests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(new[] { 1, 1 }, 2)] // 2 + 2 = 4
    [InlineData(new[] { 1, 1, 1 }, 3)] // three 2s make 8
    [InlineData(new[] { 1, 1, 1, 1 }, 3)] // four 2s make 8
    [InlineData(new[] { 1, 1, 1, 1, 1 }, 4)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 4)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, 5)]
    [InlineData(new[] { 1, 1, 2 }, 3)] // 2, 2, 4 makes 8
    [InlineData(new[] { 1, 1, 2, 2 }, 4)] // 2, 2, 4, 4 makes 16
    [InlineData(new[] { 1, 1, 1, 2 }, 4)] // 2, 2, 2, 4 makes 16
    [InlineData(new[] { 2, 2, 3, 4 }, 5)] // 4, 4, 8, 16 makes 32
    [InlineData(new[] { 3, 3, 3 }, 5)] // 8, 8, 8 makes 32
    [InlineData(new[] { 5 }, 1)]
    public void The_result_level_follows_the_runs_and_doublings(int[] levels, int expected)
    {
        // For a run of n equal tiles the cases fit level + 1 + (n - 1) div 2: seven 1s give 1 + 1
        // + 3 = 5. This is not the sum rounded up, since seven 2s add up to 14 and would stop at
        // 16, level 4. A single tile gives 1, whatever its level.
        Assert.Equal(expected, PathMerge.Result(Tiles(levels)));
    }

    [Fact]
    public void The_score_is_the_sum_of_the_path_values()
    {
        // Levels 2, 2, 3 are worth 4 + 4 + 8 = 16. The second case shows that the score is the
        // plain sum, 24, and not the value of the merged tile, 32.
        Assert.Equal(new BigData(16), PathMerge.PathScore(Tiles(2, 2, 3)));
        Assert.Equal(new BigData(24), PathMerge.PathScore(Tiles(3, 3, 3)));
    }

    [Fact]
    public void Results_are_held_at_level_120_and_a_merge_at_the_cap_is_logged_once()
    {
        Assert.Equal(120, PathMerge.Result(Tiles(119, 119)));
        Assert.Equal(119, PathMerge.Result(Tiles(118, 118)));
        // Asking for a result leaves no log entry, even when it reaches the cap as 119 with 119
        // does.
        Assert.Equal(0, _t.Probe.Count(MsgID.UmengLog));

        // The preview asks for the result at every step of the drag; only the merge is logged.
        _t.Board(
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "119 119 3 4 5");
        Release(new LinkInput(_t.Screen), 0, 1);
        _t.Settle();

        Assert.Equal(120, BoardTestHost.At(1)!.Num);
        // The probe stores two-string messages as a boxed tuple, which is why a positional pattern
        // can match an entry typed as object.
        Assert.Equal(1, _t.Probe.Data(MsgID.UmengLog).Count(d => d is ("7351_MAX", "超过120")));
    }

    [Fact]
    public void A_merge_adds_the_score_at_release_then_slides_into_the_last_tile()
    {
        SmallBoard();
        var input = new LinkInput(_t.Screen);
        var target = BoardTestHost.At(2)!;
        Release(input, 0, 1, 2); // 8, 8, 8 along the bottom row

        // Stored before any animation, so an app closed mid-slide keeps the new score.
        Assert.Equal(new BigData(24), BoardState.Score);
        Assert.Equal("24", PlayerPrefsMgr.GetString(BoardState.ScoreKey));
        Assert.Equal("24", PlayerPrefsMgr.GetString(BoardState.MaxScoreKey));
        Assert.True(BoardGravity.Falling);
        // The target keeps its old level until the slides are over, although the score already
        // counts the merge.
        Assert.Equal(3, target.Num);

        // The first step slides for 0.12 s, fading to 0.3.
        var first = BoardTestHost.At(0)!;
        _t.Host.Advance(0.06);
        // Halfway through the first step the tile must be clearly on its way but not there yet. A
        // straight fade from 1 to 0.3 would stand at 0.65, and the wide ranges leave room for
        // easing.
        Assert.InRange(first.View().Pos().X, BoardTestHost.SlotCentre(0).X + 40, BoardTestHost.SlotCentre(0).X + 85);
        Assert.InRange(first.View()._Block.Alpha, 0.55f, 0.8f);
        _t.Host.Advance(0.08);
        Assert.False(BoardState.Blocks.ContainsValue(first));

        // The second step is 0.10 s; then the target shows the result.
        _t.Host.Advance(0.11);
        // 0.25 s have passed, just beyond the 0.12 + 0.10 s of sliding. Two of the three tiles are
        // gone and the target stays, so 35 - 2 = 33.
        Assert.Equal(33, BoardState.Blocks.Count);
        Assert.Equal(5, target.Num);
        Assert.Equal(1, MergeStats.TryGetCount(5));
        Assert.Contains(_t.Probe.Data(MsgID.CompleteTask), d => d is (Twofold.Meta.Tasks.TaskType.NUM7351_MIX, 5, true));

        _t.Settle();
        Assert.False(BoardGravity.Falling);
        Assert.Equal(35, BoardState.Blocks.Count);
        // Subtracting the clips with another name from the total leaves the number of removal
        // clips: two, one for each tile that slid into the target.
        Assert.Equal(2, _t.Probe.Count(MsgID.PlayClipSound) - _t.Probe.Data(MsgID.PlayClipSound).Count(s => !"7351-消除".Equals(s)));
        Assert.Contains("7351-3个数字合成", _t.Probe.Data(MsgID.PlayClipSound));
        Assert.Equal(0, _t.Probe.Count(MsgID.Num7351OpenNewBlock));
    }

    [Fact]
    public void Gravity_drops_a_column_after_a_three_tile_merge_and_brings_two_tiles_from_above()
    {
        SmallBoard();
        var input = new LinkInput(_t.Screen);
        var target = BoardTestHost.At(10)!;
        var above = BoardTestHost.At(15)!;
        Release(input, 0, 5, 10); // 8, 8, 8 up column 0, the target in row 2

        // The two slides, then 0.8 s of effects before the fall starts, then 0.02 s to be just
        // inside it. A longer wait would carry the new tiles out of the ranges checked below.
        _t.Host.Advance(0.12 + 0.10 + 0.8 + 0.02);

        // The fall has begun: the target and the tiles above have dropped two rows in the model,
        // and the two new tiles start 125 and 250 units above the top slot.
        Assert.Equal(0, target.Y);
        Assert.Equal(1, above.Y);
        var fresh = BoardState.Blocks.Values.Where(t => t.X == 0 && t.Y >= 5).OrderBy(t => t.Y).ToList();
        Assert.Equal([5, 6], fresh.Select(t => t.Y));
        var top = BoardViews.TopSlotPos(0);
        // Y grows downwards, so subtracting places a tile above the slot. The 40 units of slack
        // cover the little it has fallen so far.
        Assert.InRange(fresh[0].View().Pos().Y, top.Y - 125 - 1, top.Y - 125 + 40);
        Assert.InRange(fresh[1].View().Pos().Y, top.Y - 250 - 1, top.Y - 250 + 40);

        _t.Settle();
        Assert.Equal(BoardTestHost.SlotCentre(0), target.View().Pos());
        Assert.Equal(BoardTestHost.SlotCentre(30), fresh[1].View().Pos());
        Assert.Equal(35, BoardState.Blocks.Count);
        // Model cells change at the start of the fall, views only catch up by its end; after
        // settling the two must agree for the whole board.
        Assert.All(BoardState.Blocks.Values, t => Assert.Equal(BoardViews.SlotPos(t.Cell), t.View().Pos()));
    }

    [Fact]
    public void A_long_merge_praises_by_length_and_asks_for_a_milestone_above_level_8()
    {
        _t.Board(
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "8 8 8 8 1");
        var input = new LinkInput(_t.Screen);
        Release(input, 0, 1, 2, 3); // four 256s make 1024

        _t.Settle();

        Assert.Contains("7351-4个数字合成", _t.Probe.Data(MsgID.PlayClipSound));
        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenNewBlock));
        // Four 8s give 8 + 1 + 3 div 2 = 10. The message carries the id of the tile that received
        // the merge, which is still in cell 3 because a merge along the bottom row leaves nothing
        // below it to fall into.
        Assert.Equal((BoardTestHost.At(3)!.Id, 10), _t.Probe.Last<(int, int)>(MsgID.Num7351OpenNewBlock));
        Assert.Equal(10, BoardState.MaxNum);
        Assert.NotNull(BoardTestHost.At(3)!.View().Star);
    }

    // Rows of 3s with 8s, so that nothing but the cases' paths links.
    private void SmallBoard() => _t.Board(
        "1 2 1 2 1",
        "2 1 2 1 2",
        "1 2 1 2 1",
        "4 1 2 1 2",
        "3 2 1 2 1",
        "3 1 2 1 2",
        "3 3 3 2 1");

    private void Release(LinkInput input, params int[] cells)
    {
        var router = _t.Ui.Input;
        router.PointerDown(_t.Ui.DesignToScreen(_t.Global(cells[0])));
        foreach (var cell in cells)
        {
            router.PointerMove(_t.Ui.DesignToScreen(_t.Global(cell)));
        }

        // Checked before the pointer lifts, so a refused link fails here instead of quietly
        // merging a shorter path.
        Assert.Equal(cells.Length, input.Path.Count);
        router.PointerUp(_t.Ui.DesignToScreen(_t.Global(cells[^1])));
    }

    private List<Tile> Tiles(params int[] levels)
    {
        // Clearing first frees the cells for the next list, so tiles from an earlier call in the
        // same test are no longer on the board. The tiles are placed directly, without the linking
        // rules.
        BoardState.ClearBoard();
        return levels.Select((level, i) => BoardState.NewBlock(i, level, true)).ToList();
    }
}
