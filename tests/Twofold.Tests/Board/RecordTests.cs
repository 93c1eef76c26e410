/*
 * Checks what survives a restart: the board record, the score, the milestone counts and the merge
 * statistics. A record is a list of 35 entries, each written as id, level, spare and cell joined
 * by underscores, and it is kept in the preferences. Tests write such a list by hand or let the
 * game save one, then load it through BoardRecord.Load or BoardState.Start. Restarts are played by
 * building a second BoardTestHost on the same MemoryPrefs after the first was disposed, so just
 * the stored values link the two.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Engine.Headless;

namespace Twofold.Tests.Board;

public sealed class RecordTests
{
    [Fact]
    public void A_game_resumes_after_a_restart_with_its_board_score_and_milestones()
    {
        var prefs = new MemoryPrefs();
        int[] levels;
        using (var t = new BoardTestHost(seed: 5, prefs: prefs))
        {
            BoardState.Start();
            t.Settle();
            Assert.Equal(1, BoardState.GameIndex);
            Assert.Equal(0, t.Probe.Count(MsgID.Num7351OpenStartFrom));
            BoardState.AddScore(3, new BigData(1234));
            MilestoneRecord.Count(9);
            BoardRecord.Save();
            levels = BoardTestHost.Levels();
            // Flushed before the host goes away, since the second host can only see what reached
            // the shared prefs.
            PlayerPrefsMgr.Flush();
        }

        // The seed differs from the first run, so equal levels can only come from the record and
        // not from repeating the same random draws.
        using (var t = new BoardTestHost(seed: 6, prefs: prefs))
        {
            BoardState.Start();
            t.Settle();

            Assert.Equal(levels, BoardTestHost.Levels());
            Assert.Equal(new BigData(1234), BoardState.Score);
            Assert.Equal(new BigData(1234), BoardState.BestScore);
            Assert.Equal(1, MilestoneRecord.Status(9));
            Assert.Equal(1, t.Probe.Count(MsgID.Num7351OpenStartGame));
            Assert.Equal(35, BoardState.LastId);
            Assert.All(BoardState.Blocks.Values, tile => Assert.Equal(BoardViews.SlotPos(tile.Cell), tile.View().Pos()));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"target\":[1,2,3]}")]
    [InlineData("34 entries")]
    [InlineData("level x")]
    [InlineData("duplicate id")]
    [InlineData("three parts")]
    [InlineData("cell twice")]
    [InlineData("{\"target\":[\"\\ud800\"]}")]
    [InlineData("{\"target\":[\"1_1_0_0\\udc00\"]}")]
    [InlineData("{\"tar\\ud800get\":[]}")]
    public void A_bad_record_is_cleared_and_a_new_game_starts_on_an_empty_board(string record)
    {
        using var t = new BoardTestHost();
        PlayerPrefsMgr.SetString(BoardRecord.Key, Record(record));

        Assert.False(BoardRecord.Load());
        Assert.Empty(BoardState.Blocks);
        Assert.Equal("", PlayerPrefsMgr.GetString(BoardRecord.Key));

        // Load has just cleared the key, so the bad record is written again to check that Start
        // also copes with it and deals a new game with ids 1 to 35.
        PlayerPrefsMgr.SetString(BoardRecord.Key, Record(record));
        BoardState.Start();
        t.Settle();
        Assert.Equal(Enumerable.Range(1, 35), BoardState.Blocks.Keys.Order());
        Assert.Equal(35, Serialization.ReadList(PlayerPrefsMgr.GetString(BoardRecord.Key)).Count);
    }

    [Fact]
    public void A_record_loads_whatever_its_third_parts_say_and_the_next_id_follows_the_largest()
    {
        using var t = new BoardTestHost();
        // The third part repeats the cell number instead of 0, and loading ignores it: Spare reads
        // 0. The ids run from 1 to 34, with 40 for the last cell, to leave a gap below the
        // largest.
        var entries = Enumerable.Range(0, 35).Select(cell => $"{Id(cell)}_{1 + (cell % 7)}_{cell}_{cell}").ToList();
        PlayerPrefsMgr.SetString(BoardRecord.Key, Serialization.WriteList(entries));

        Assert.True(BoardRecord.Load());
        Assert.Equal(40, BoardState.LastId);
        Assert.Equal(3, BoardTestHost.At(2)!.Num);
        Assert.Equal(0, BoardTestHost.At(2)!.Spare);
        BoardState.RemoveBlock(BoardTestHost.At(0)!.Id);
        BoardGravity.MoveEnd();
        // The refill continues after the largest id, 40, rather than filling the gap from 35 to 39
        // or reusing the removed id 1.
        Assert.Contains(BoardState.Blocks.Keys, id => id == 41);

        static int Id(int cell) => cell == 34 ? 40 : cell + 1;
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1 << 30)]
    public void A_record_whose_ids_near_the_limit_is_renumbered_and_plays_on_after_a_restart(int topId)
    {
        var prefs = new MemoryPrefs();
        using (var t = new BoardTestHost(prefs: prefs))
        {
            // The other ids lie from 100 to 67 below the top one, so they are distinct and none
            // goes past the int range.
            var entries = Enumerable.Range(0, 35).Select(cell => $"{(cell == 34 ? topId : topId - 100 + cell)}_{1 + (cell % 7)}_0_{cell}").ToList();
            PlayerPrefsMgr.SetString(BoardRecord.Key, Serialization.WriteList(entries));

            Assert.True(BoardRecord.Load());
            // The keys are compared unsorted, so the new ids must also follow the order of the
            // record.
            Assert.Equal(Enumerable.Range(1, 35), BoardState.Blocks.Keys);
            Assert.Equal(35, BoardState.LastId);
            Assert.Equal(7, BoardTestHost.At(6)!.Num);
            BoardState.RemoveBlock(BoardTestHost.At(0)!.Id);
            BoardGravity.MoveEnd();
            // Counting goes on from the renumbered 35. Counting on from int.MaxValue would have
            // overflowed.
            Assert.Contains(36, BoardState.Blocks.Keys);
            BoardRecord.Save();
            PlayerPrefsMgr.Flush();
        }

        using (new BoardTestHost(prefs: prefs))
        {
            Assert.True(BoardRecord.Load());
            // The saved game holds the small ids, so a second load has nothing near the limit; 36
            // is the tile added by the refill.
            Assert.All(BoardState.Blocks.Keys, id => Assert.InRange(id, 1, 36));
        }
    }

    [Fact]
    public void A_record_is_written_as_id_level_spare_cell_in_board_order()
    {
        using var t = new BoardTestHost();
        t.Board(
            "1 2 5 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1",
            "2 1 2 1 2",
            "1 2 1 2 1");
        BoardRecord.Save();

        var entries = Serialization.ReadList(PlayerPrefsMgr.GetString(BoardRecord.Key));
        // Board lists its rows from the top, so the first tile laid has id 1 and cell 30, the left
        // end of row 6. The third has level 5 and cell 32.
        Assert.Equal("1_1_0_30", entries[0]);
        Assert.Equal("3_5_0_32", entries[2]);
        Assert.StartsWith("{\"target\":[\"1_1_0_30\",\"2_2_0_31\",", PlayerPrefsMgr.GetString(BoardRecord.Key));
    }

    [Fact]
    public void Merge_statistics_count_per_level_and_list_down_from_at_least_nine()
    {
        using var t = new BoardTestHost();
        MergeStats.Load();
        // Nine is the lowest answer, given even when nothing was counted; a higher level such as
        // 12 replaces it once counted.
        Assert.Equal(9, MergeStats.MaxLevel());
        foreach (var level in new[] { 2, 3, 3, 7 })
        {
            MergeStats.Count(level);
        }

        Assert.Equal(9, MergeStats.MaxLevel());
        MergeStats.Count(12);
        MergeStats.Load();
        Assert.Equal(2, MergeStats.TryGetCount(3));
        Assert.Null(MergeStats.TryGetCount(4));
        Assert.Equal(12, MergeStats.MaxLevel());

        // There are three levels but two counts. The pairs that match up are kept, so 3 has 6, and
        // the level without a count is dropped.
        PlayerPrefsMgr.SetString(MergeStats.Key, "{\"keys\":[2,3,4],\"values\":[5,6]}");
        MergeStats.Load();
        Assert.Equal(6, MergeStats.TryGetCount(3));
        Assert.Null(MergeStats.TryGetCount(4));
    }

    private static string Record(string kind)
    {
        // A valid record to start from; entry 7 is "8_3_0_7". A named kind then spoils one thing,
        // so a rejection can be put down to that alone.
        var entries = Enumerable.Range(0, 35).Select(cell => $"{cell + 1}_{1 + (cell % 5)}_0_{cell}").ToList();
        switch (kind)
        {
            case "34 entries":
                entries.RemoveAt(7);
                break;
            case "level x":
                entries[7] = "8_x_0_7";
                break;
            case "duplicate id":
                // Id 1 already belongs to cell 0.
                entries[7] = "1_3_0_7";
                break;
            case "three parts":
                entries[7] = "8_3_7";
                break;
            case "cell twice":
                // Cell 6 is now claimed by two entries and cell 7 by none, though the list still
                // has 35 entries with distinct ids.
                entries[7] = "8_3_0_6";
                break;
            default:
                // Other strings are returned unchanged and serve as the raw stored text.
                return kind;
        }

        return Serialization.WriteList(entries);
    }
}
