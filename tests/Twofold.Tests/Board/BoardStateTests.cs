/*
 * Checks the board's rules on a headless host: neighbours, tile looks, score and rank messages,
 * and the range new tiles are drawn from. The tests change the static BoardState directly or
 * through BoardTestHost.Board, then read the state, the tile views or the messages its probe
 * recorded. Several of them sit right at a limit, with one value that must stay silent and the
 * next that must not.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.UI;

namespace Twofold.Tests.Board;

public sealed class BoardStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own host and
    /// probe; Dispose resets the process-wide engine host for the next one.
    /// </summary>
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Cells count from 0, five to a row. Cells 4 and 9 share column 4 in adjacent rows; 0 and 10
    /// share a column but lie two rows apart.
    /// </summary>
    [Theory]
    [InlineData(7, 12, true)] // column 2 row 1 and column 2 row 2
    [InlineData(7, 13, true)]
    [InlineData(4, 5, false)] // the end of row 0 and the start of row 1
    [InlineData(4, 9, true)]
    [InlineData(0, 10, false)]
    public void Neighbours_are_the_eight_cells_around_without_wrapping_rows(int a, int b, bool neighbours)
    {
        var first = BoardState.NewBlock(a, 1, true);
        var second = BoardState.NewBlock(b, 1, true);

        // Cell 7 gives column 7 % 5 = 2 and row 7 / 5 = 1.
        Assert.Equal((a % 5, a / 5), (first.X, first.Y));
        Assert.Equal(neighbours, BoardState.IsNeighbour(first, second));
    }

    [Fact]
    public void Colours_repeat_every_17_levels_and_follow_the_skin()
    {
        // The colour rows run from 1 to 17, so level 34 uses row 17, not row 0, and level 18
        // starts again at row 1. Skin 1 has its rows 100 higher: level 17 reads row 117.
        Assert.Equal(NumberLook.NumberColor(17, 0), NumberLook.NumberColor(34, 0));
        Assert.Equal(Color32.ParseHtml(BoxColorTable.GetRow(17)!._Value, default), NumberLook.NumberColor(34, 0));
        Assert.Equal(Color32.ParseHtml(BoxColorTable.GetRow(1)!._Value, default), NumberLook.NumberColor(18, 0));
        Assert.Equal(Color32.ParseHtml(BoxColorTable.GetRow(117)!._Value, default), NumberLook.NumberColor(17, 1));

        // Without a skin argument the colour follows the stored theme.
        PlayerPrefsMgr.SetInt(BoardState.ThemeKey, 2);
        Assert.Equal(NumberLook.NumberColor(5, 2), NumberLook.NumberColor(5));
    }

    [Fact]
    public void A_tile_shows_its_face_text_in_a_colour_that_reads_on_its_level()
    {
        var tile = BoardState.NewBlock(0, 10, true);
        Assert.Equal("1K", tile.View()._Block.Title);
        Assert.Equal(NumberLook.NumberColor(10), ((Twofold.Engine.UI.Objects.IHasColor)tile.View()._Block.GetChild("icon")!).Color);

        foreach (var level in new[] { 3, 9, 12 })
        {
            tile.SetNum(level);
            Assert.Equal(Color32.White, tile.View()._Block.TitleColor); // slots 3, 9 and 12 are the dark ones of skin 0
        }

        // Level 1 comes after dark levels on the same tile, so the title colour must also change
        // back.
        tile.SetNum(1);
        Assert.Equal(NumberLook.DarkText, tile.View()._Block.TitleColor);
    }

    [Fact]
    public void Every_face_text_fits_its_tile()
    {
        var tile = BoardState.NewBlock(0, 1, true);
        for (var level = 1; level <= PathMerge.MaxLevel; level++)
        {
            tile.SetNum(level);
            var title = (Twofold.Engine.UI.Objects.UiText)tile.View()._Block.TitleObject!;
            // The lower bound of 1 catches a face text that came out empty, which would fit any
            // tile.
            Assert.InRange(title.Layout.Width, 1, Twofold.Board.Views.UIBlock.TitleRoom);
            Assert.InRange(title.Layout.Height, 1, tile.View()._Block.Height);
        }
    }

    [Fact]
    public void The_largest_big_numbers_carry_the_star()
    {
        // A single row is the top one, so its tiles land in cells 30, 31 and 32.
        _t.Board("9 3 9");
        Assert.Equal(9, BoardState.MaxNum);
        Assert.Equal([true, false, true], new[] { 30, 31, 32 }.Select(c => BoardTestHost.At(c)!.View().Star != null));

        // Level 8 is the largest here and still gets no star, so being the largest is not enough.
        _t.Board("8 3 8");
        Assert.All(BoardState.Blocks.Values, t => Assert.Null(t.View().Star));
    }

    [Fact]
    public void The_rank_is_asked_for_only_above_2_to_the_20()
    {
        // 1048576 is 2 to the 20th, and exactly that much does not ask yet. The scores add up, so
        // one more point makes 1048577 and sends the request.
        BoardState.AddScore(2, new BigData(1048576));
        Assert.Equal(0, _t.Probe.Count(MsgID.GetRankForServer));

        BoardState.AddScore(2, new BigData(1));
        Assert.Equal(1, _t.Probe.Count(MsgID.GetRankForServer));
    }

    [Fact]
    public void Every_new_best_goes_to_the_own_service_as_text_and_one_of_64_bits_also_to_the_platform()
    {
        BoardState.LeaderboardId = "CgkI9TwofoldEAIQAQ";
        BoardState.AddScore(2, new BigData(500));
        Assert.Equal((BoardState.LeaderboardId, 500L), _t.Probe.Last<(string, long)>(MsgID.ReportScore));
        Assert.Equal("500", _t.Probe.Last<string>(MsgID.ReportScore_MeService));

        // The first part counts units of 10 to the 18th, so the total is 10 × 10^18 + 500. That
        // exceeds a 64-bit integer, so the platform count stays at 1 while the text report goes
        // out in full.
        BoardState.AddScore(2, new BigData(10, 0));
        Assert.Equal(1, _t.Probe.Count(MsgID.ReportScore));
        Assert.Equal("10000000000000000500", _t.Probe.Last<string>(MsgID.ReportScore_MeService));
        Assert.Equal("10000000000000000500", PlayerPrefsMgr.GetString(BoardState.MaxScoreKey));
    }

    [Fact]
    public void The_new_best_window_is_asked_for_once_per_game_above_1024()
    {
        // The total goes 1024, 1025, 1026: the first is not above the limit, the second asks, and
        // the third must not ask again.
        BoardState.AddScore(2, new BigData(1024));
        Assert.Equal(0, _t.Probe.Count(MsgID.Num7351OpenNewScore));
        BoardState.AddScore(2, new BigData(1));
        BoardState.AddScore(2, new BigData(1));

        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenNewScore));
        Assert.True(BoardState.MaxScoreShown);
    }

    [Fact]
    public void Rank_drops_stay_silent_until_four_advances_were_reported()
    {
        var ranks = new Queue<int>([100, 90, 80, 85, 86, 87, 88, 70, 60]);
        // Each CheckRank has to take one answer from the queue; that is what ends the loop.
        _t.Probe.Answer(MsgID.GetRankForServer, _ => MsgRstInt.Get(ranks.Dequeue()));
        while (ranks.Count > 0)
        {
            BoardState.CheckRank();
        }

        // 100 → 90 → 80 silent; four advances to 88; the drop to 70 is told, the next drop is silent again.
        Assert.Equal([5, 1, 1, 1, -18], _t.Probe.Data(MsgID.Num7351RankUpdate));
        // The messages carry the new rank minus the last one: 85 - 80 = 5 and 70 - 88 = -18. The
        // last rank is also kept after a silent change, and telling the drop clears RankRaised.
        Assert.Equal(60, BoardState.LastRank);
        Assert.False(BoardState.RankRaised);
    }

    [Fact]
    public void The_spawn_range_below_level_6_is_that_of_row_6()
    {
        BoardState.SetMaxNum(3);
        SpawnRange.Set(BoardState.MaxNum);
        var row = BoxNumTable.GetRow(6)!;

        Assert.Equal((row._Min + 1, row._Max + 1), (SpawnRange.Low, SpawnRange.High));
        // The upper end is exclusive: the draws cover _Min + 1 to _Max, while High is _Max + 1.
        // With 300 draws each level of the range is expected to turn up.
        var drawn = Enumerable.Range(0, 300).Select(_ => SpawnRange.Draw()).Distinct().Order();
        Assert.Equal(Enumerable.Range(row._Min + 1, row._Max - row._Min), drawn);
        Assert.Equal(1, _t.Probe.Count(MsgID.Num7351OpenNewMax));
    }

    [Fact]
    public void Raise_lifts_one_tile_drawn_from_the_board_to_the_level_the_range_was_set_for()
    {
        // Gathers the raised cells over 200 full boards of 35 tiles. Each round must lift exactly
        // one tile to 14, and a pick that favoured a fixed place would reach only a few cells.
        var cells = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            _t.Board("1 1 1 1 1", "1 1 1 1 1", "1 1 1 1 1", "1 1 1 1 1", "1 1 1 1 1", "1 1 1 1 1", "1 1 1 1 1");
            SpawnRange.Set(14);
            SpawnRange.Raise();
            cells.Add(Assert.Single(BoardState.Blocks.Values, t => t.Num == 14).Cell);
        }

        Assert.True(cells.Count > 25, $"only {cells.Count} cells were raised");
    }
}
