/*
 * Checks the steps that follow a new largest number: the celebration, the reward or double window,
 * and then the notices about new spawn levels and removed ones. MilestoneSequence drives these
 * steps and opens windows through the interface that the nested Windows class implements by
 * writing to a log, so a test can compare the exact order. Nothing closes a window by itself here;
 * tests clear MilestonePending or call the static closing methods, and advance the host clock for
 * the delayed parts. MaxTile prepares the tile and the recorded maximum that a celebration needs.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;

namespace Twofold.Tests.Board;

public sealed class MilestoneTests : IDisposable
{
    private readonly BoardTestHost _t = new();
    private readonly Windows _windows = new();
    private readonly MilestoneSequence _sequence;

    public MilestoneTests()
    {
        _sequence = new MilestoneSequence(_windows);
        // The record is static, so it is emptied here to start each case with no level celebrated.
        MilestoneRecord.Clear();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_level_celebrates_first_with_the_reward_then_with_the_double_offer_then_not_at_all()
    {
        var tile = MaxTile(10);

        for (var time = 0; time < 3; time++)
        {
            _sequence.OpenNewBlock(tile.Id, 10);
            if (BoardState.MilestonePending)
            {
                _t.Host.Advance(2.1);
                // The logging windows never close, so the test lowers the flag that a closing
                // window would have lowered, and the next round starts unblocked. The third round
                // does not raise it, which is why the wait is conditional.
                BoardState.MilestonePending = false;
            }
        }

        Assert.Equal(["celebrate", "new 10", $"double {tile.Id} 10"], _windows.Log);
        Assert.Equal(2, _t.Probe.Count(MsgID.Num7351Break));
        Assert.Contains("7351-奖励", _t.Probe.Data(MsgID.PlayClipSound));
    }

    [Fact]
    public void The_window_opens_two_seconds_later_while_the_board_is_blocked()
    {
        var tile = MaxTile(10);
        _sequence.OpenNewBlock(tile.Id, 10);

        Assert.True(BoardState.IsLinkBlocked());
        _t.Host.Advance(1.9);
        Assert.Equal(["celebrate"], _windows.Log);
        _t.Host.Advance(0.2);
        Assert.Equal(["celebrate", "new 10"], _windows.Log);
    }

    [Theory]
    [InlineData(10, 11, false)] // a level-11 tile is on the board: 10 is not the largest
    [InlineData(8, 8, false)] // 256 and below are never celebrated
    public void Only_a_new_largest_big_number_is_celebrated(int level, int largest, bool celebrated)
    {
        var tile = MaxTile(largest);
        // The same tile is lowered again after its higher level was recorded. In the first case it
        // stands at 10 while 11 has already been reached, so 10 is nothing new.
        tile.SetNum(level);
        BoardState.RefreshMax(false);
        _sequence.OpenNewBlock(tile.Id, level);

        Assert.Equal(celebrated, BoardState.MilestonePending);
        Assert.Empty(_windows.Log);
    }

    [Fact]
    public void Nothing_is_celebrated_during_the_guide()
    {
        var tile = MaxTile(10);
        BoardState.GuideActive = true;

        // Nothing was counted for level 10, yet its status reads 2 while the guide is active. That
        // is the value of a level whose reward and double offer have both been used, so the
        // sequence has nothing left to open.
        Assert.Equal(2, MilestoneRecord.Status(10));
        _sequence.OpenNewBlock(tile.Id, 10);
        Assert.False(BoardState.MilestonePending);
    }

    [Fact]
    public void After_the_reward_a_new_spawn_number_and_a_removal_are_announced_when_the_rows_say_so()
    {
        // BoxNum: row 10 spawns up to 5 and removes nothing; row 11 spawns up to 6 and removes level 1.
        _t.Board(
            "1 2 3 4 5",
            "2 3 4 5 6",
            "3 4 5 6 7",
            "4 5 6 7 8",
            "5 6 7 8 9",
            "6 7 8 9 1",
            "7 8 9 10 11");
        // The maximum is raised in two steps so that level 11 follows level 10, the two rows whose
        // spawn and removal limits differ.
        BoardState.SetMaxNum(10);
        BoardState.SetMaxNum(11);

        Assert.True(UnlockRules.NewSpawn(11));
        Assert.True(UnlockRules.RemovalDue(11));
        _sequence.OpenAddBlock(11);
        _sequence.OpenDisBlock(11);
        Assert.Equal(["add 11", "dis 11"], _windows.Log);

        MilestoneSequence.DisBlockClosed(11);
        _t.Host.Advance(1.0);
        // The layout holds two 1s, one in the top row and one in the second from the bottom, so
        // removing level 1 leaves 33 until the refill.
        Assert.Equal(33, BoardState.Blocks.Count);
        Assert.DoesNotContain(BoardState.Blocks.Values, t => t.Num <= 1);
        _t.Settle();
        Assert.Equal(35, BoardState.Blocks.Count);
    }

    [Fact]
    public void Without_a_new_spawn_number_the_removal_check_follows_at_once()
    {
        MaxTile(11);
        MaxTile(12); // row 12 spawns what row 11 does
        Assert.False(UnlockRules.NewSpawn(12));

        _sequence.OpenAddBlock(12);

        Assert.Empty(_windows.Log);
        // No window is logged because this step only sends the request for the removal check,
        // carrying the same level.
        Assert.Equal(12, _t.Probe.Last<int>(MsgID.Num7651OpenDisBlock));
    }

    [Fact]
    public void An_accepted_double_raises_the_tile_a_second_later_without_counting_it()
    {
        var tile = MaxTile(10);
        BoardState.MilestonePending = true;
        // MaxNumber must stay as it is while MaxNum rises to 11: a doubled tile counts as the
        // board's largest, but not as a number reached by merging.
        var before = BoardState.MaxNumber;

        MilestoneSequence.DoubleClosed(tile.Id, 10, accepted: true);
        _t.Host.Advance(0.9);
        Assert.Equal(10, tile.Num);
        _t.Host.Advance(0.2);

        Assert.Equal(11, tile.Num);
        Assert.Equal(11, BoardState.MaxNum);
        Assert.False(BoardState.MilestonePending);
        Assert.Equal(before, BoardState.MaxNumber);
        Assert.Null(MergeStats.TryGetCount(11));
    }

    [Fact]
    public void A_refused_double_ends_at_once_with_an_interstitial()
    {
        var tile = MaxTile(10);
        BoardState.MilestonePending = true;

        MilestoneSequence.DoubleClosed(tile.Id, 10, accepted: false);

        Assert.False(BoardState.MilestonePending);
        Assert.Equal(1, _t.Probe.Count(MsgID.ShowInterstitial));
        Assert.Equal(10, tile.Num);
    }

    [Fact]
    public void The_counts_are_stored_and_a_resumed_game_reads_them_back()
    {
        MaxTile(10);
        MilestoneRecord.Count(10);
        MilestoneRecord.Count(10);
        MilestoneRecord.Count(12);
        // Levels and counts are parallel lists: 10 was counted twice and 12 once. No save is
        // called, so Count itself must write the record.
        Assert.Equal("{\"keys\":[10,12],\"values\":[2,1]}", Twofold.Core.Store.PlayerPrefsMgr.GetString(MilestoneRecord.Key));

        MilestoneRecord.Load();
        Assert.Equal(2, MilestoneRecord.Status(10));
        Assert.Equal(1, MilestoneRecord.Status(12));
        MilestoneRecord.Clear();
        Assert.Equal(0, MilestoneRecord.Status(10));
    }

    // A board of 1s with one tile of the level as the board's largest.
    private Tile MaxTile(int level)
    {
        // Cell 17 is reused if it is taken, so a second call raises the same tile instead of
        // adding another.
        var tile = BoardTestHost.At(17) ?? BoardState.NewBlock(17, level, true);
        tile.SetNum(level);
        if (BoardState.MaxNum < level)
        {
            // Only a higher level is recorded; a lower one leaves the maximum already reached.
            BoardState.SetMaxNum(level);
        }

        BoardState.RefreshMax(false);
        return tile;
    }

    private sealed class Windows : IMilestoneWindows
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// With this always false, the sequence never sees a celebration still running.
        /// </summary>
        public bool IsCelebrationOpen => false;

        public void Celebrate() => Log.Add("celebrate");

        public void OpenNewBlock(int level) => Log.Add("new " + level);

        public void OpenDouble(int id, int level) => Log.Add($"double {id} {level}");

        public void OpenAddBlock(int level) => Log.Add("add " + level);

        public void OpenDisBlock(int level) => Log.Add("dis " + level);
    }
}
