/*
 * Checks the drawn side of the board: tile views, link lines and the short-lived effects for
 * scores, bursts, praise, merges and confetti. The effects share one life cycle: Show places one,
 * the host's clock plays it, and at its end it is marked _Reseted and hidden or handed out again.
 * Tests therefore advance time to just before and just after the expected end. Tiles are made
 * through BoardState and looked at through their views, which sit in static layers that the test
 * host sets up, so the host must exist first.
 */
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Numbers;
using Twofold.Core.Pool;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board;

public sealed class ViewTests : IDisposable
{
    // Half the box a tile's number may fill around the tile's centre.
    private const float NumberHalfWidth = UIBlock.TitleRoom / 2;
    /// <summary>
    /// The number's box is taken as 50 units high, 25 to each side of the centre.
    /// </summary>
    private const float NumberHalfHeight = 25;

    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_tile_back_from_the_pool_is_whole_again()
    {
        var tile = BoardState.NewBlock(0, 5, true);
        // Spoils alpha, scale and the choice frame on purpose, so that a reset that forgets one of
        // them shows up when the tile is reused.
        tile.View()._Block.Alpha = 0.3f;
        tile.View()._Block.SetScale(0.5f, 0.5f);
        tile.View().ShowSwitch(true);
        BoardState.RemoveBlock(tile.Id);

        var again = BoardState.NewBlock(1, 6, true);
        // Getting the same object back proves the pool was used; on a newly made tile the checks
        // below would say nothing.
        Assert.Same(tile, again);
        Assert.Equal(1f, again.View()._Block.Alpha);
        Assert.Equal((1f, 1f), (again.View()._Block.ScaleX, again.View()._Block.ScaleY));
        Assert.False(again.View()._Switch!.Visible);
        Assert.True(again.View()._Block.Visible);
        Assert.Same(UIBlock._Root, again.View()._Block.Parent);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, -1, 45)]
    [InlineData(0, -1, 90)]
    [InlineData(-1, -1, 135)]
    [InlineData(-1, 0, 180)]
    [InlineData(-1, 1, 225)]
    [InlineData(0, 1, 270)]
    [InlineData(1, 1, 315)]
    public void A_link_line_bridges_the_gap_to_its_neighbour_and_keeps_off_both_numbers(int dx, int dy, float angle)
    {
        var from = BoardState.NewBlock(12, 3, true); // column 2, row 2
        // One column is 1 cell and one row is 5, so dx -1 and dy 1 lead from 12 to 16. Rows count
        // upwards while the screen's y grows downwards, which is why a step to the row below, dy
        // -1, is 90 degrees.
        var to = BoardState.NewBlock(12 + dx + (5 * dy), 3, true);
        Assert.Equal(angle, LinkLines.Angle(from, to));

        var line = UILineB.Place(from.View().Pos(), angle, new Color32(10, 20, 30), LinkLines.Layer!, false);
        var graph = line.View.GetChild("_Graph")!;
        var layer = LinkLines.Layer!;
        // Start and end are the middles of the line's two short edges, converted to the layer so
        // that the line's rotation is included.
        var start = graph.LocalToOther(new Vector2(0, graph.Height / 2), layer);
        var end = graph.LocalToOther(new Vector2(graph.Width, graph.Height / 2), layer);

        // The middle of the line may miss the midpoint between the tiles by one unit at most.
        Assert.InRange(Vector2.Distance((start + end) / 2, (from.View().Pos() + to.View().Pos()) / 2), 0, 1);
        Assert.InRange(Vector2.Distance(start, end), 20, 200);
        Assert.Equal(new Color32(10, 20, 30), ((Twofold.Engine.UI.Objects.IHasColor)graph).Color);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(graph.Width, 0), new Vector2(0, graph.Height), new Vector2(graph.Width, graph.Height) })
        {
            var point = graph.LocalToOther(corner, layer);
            foreach (var tile in new[] { from, to })
            {
                // A corner is clear if it leaves the box on either axis: 30 units straight above
                // the centre passes because 30 > 25, although its x distance is 0.
                var off = Vector2.Abs(point - tile.View().Pos());
                Assert.True(off.X > NumberHalfWidth || off.Y > NumberHalfHeight, $"corner {point} lies on the number of the tile at {tile.View().Pos()}");
            }
        }
    }

    [Fact]
    public void The_board_draws_link_lines_and_hints_above_the_tiles_and_shows_tiles_only_inside_itself()
    {
        var board = BoardViews.Make<UiComponent>("Board");
        var layer = board.GetChild("_NumberBoard")!;
        // A child's index is its drawing order, so a higher index than the tile layer means drawn
        // above it.
        var tiles = board.GetChildIndex(layer);
        // The clip is in the layer's own coordinates; it matches the board's area only because the
        // layer also sits at zero.
        Assert.Equal(new Twofold.Engine.UI.UiRect(0, 0, board.Width, board.Height), ((UiComponent)layer).Clip);
        Assert.Equal(System.Numerics.Vector2.Zero, layer.Position);

        Assert.True(board.GetChildIndex(board.GetChild("_LinerBoard")!) > tiles);
        Assert.True(board.GetChildIndex(board.GetChild("_Hnit")!) > tiles);
        board.Dispose();
    }

    [Fact]
    public void The_floating_score_reads_plus_the_short_score_and_goes_back_after_its_fade()
    {
        var text = UIText.Show(new Vector2(300, 600), new BigData(1234567));

        Assert.Equal("+" + new BigData(1234567).ToShortNum6(), text.Text);
        // The text starts 50 above the given point, 600 - 50 = 550, and has risen to between 400
        // and 450 after one second.
        Assert.Equal(new Vector2(300, 550), text.View.Position);
        _t.Host.Advance(1.0);
        Assert.InRange(text.View.Position.Y, 600 - 200, 600 - 150);
        Assert.Equal(1f, text.View.ScaleX);
        Assert.False(text._Reseted);
        // 2.3 seconds in all, by when the fade is over and the text is back in the pool.
        _t.Host.Advance(1.3);
        Assert.True(text._Reseted);
        Assert.False(text.View.Visible);
    }

    [Fact]
    public void Two_bursts_within_four_seconds_are_two_objects_and_the_first_returns_after_four()
    {
        var first = UIEffect.Show(new Vector2(100, 100), 3);
        _t.Host.Advance(1);
        var second = UIEffect.Show(new Vector2(200, 100), 4);

        Assert.NotSame(first, second);
        Assert.Equal(NumberLook.NumberColor(4), second.Color);
        Assert.Equal(NumberLook.NumberColor(4), second.Emitter!.Color);
        Assert.Equal(new Vector2(200, 100), second.Emitter.Position);
        Assert.Equal(UIEffect.Scale, second.Emitter.ScaleX);
        _t.Host.Step();
        second.Emitter.Advance();
        Assert.True(second.Emitter.IsAlive);
        // The first burst is now just over 4 seconds old and done, while the second, shown a
        // second later, has about one second left.
        _t.Host.Advance(3.05);
        Assert.True(first._Reseted);
        Assert.False(first.Emitter!.Visible);
        Assert.False(second._Reseted);
        // The next Show takes the returned burst instead of making a new one.
        Assert.Same(first, UIEffect.Show(new Vector2(0, 0), 5));
    }

    [Fact]
    public void The_praise_banner_shows_the_page_of_its_length_above_the_centre()
    {
        // Sets the centre of a 720 x 1280 screen before Show, which places the banner 200 above
        // it: 640 - 200 = 440.
        Twofold.Core.App.AppParam.offxy = new Vector2(360, 640);
        var good = UIGood.Show(12);

        Assert.Equal(4, good.View.GetController("_Mode")!.SelectedIndex);
        Assert.Equal(new Vector2(360, 440), good.View.Position);
        Assert.Equal(0, UIGood.Page(3));
        _t.Host.Advance(2);
        Assert.True(good._Reseted);
    }

    [Fact]
    public void The_frame_of_a_long_merge_takes_the_colour_and_goes_back_when_it_has_played()
    {
        var color = new Color32(200, 100, 50);
        var frame = UIKuang.Show(new Vector2(300, 300), color);

        Assert.Equal(color, ((Twofold.Engine.UI.Objects.IHasColor)frame.View.GetChild("_Graph1")!).Color);
        Assert.Equal(color, ((Twofold.Engine.UI.Objects.IHasColor)frame.View.GetChild("_Graph2")!).Color);
        // One second is enough for the frame's animation to end, and its end is what returns it.
        _t.Host.Advance(1);
        Assert.True(frame._Reseted);
        Assert.False(frame.View.Visible);
        Assert.NotNull(PoolMgr.Get<UIKuang>());
    }

    [Fact]
    public void The_confetti_of_a_celebration_fly_from_both_edges_for_thirty_seconds()
    {
        var left = Victory_Left.Show(new Vector2(0, -500), Vector2.One);
        var right = Victory_Right.Show(new Vector2(_t.Ui.Width, -500), Vector2.One);

        // The vertical offset changes sign on its way to the emitter: -500 becomes 500, counted
        // down from the top.
        Assert.Equal(new Vector2(0, 500), left.Emitter!.Position);
        Assert.Equal(new Vector2(_t.Ui.Width, 500), right.Emitter!.Position);
        _t.Host.Step();
        left.Emitter.Advance();
        Assert.True(left.Emitter.IsAlive);
        // With the single step before it this stays just short of 30 seconds; the next 0.2 crosses
        // the limit for both sides.
        _t.Host.Advance(29.9);
        Assert.False(left._Reseted);
        _t.Host.Advance(0.2);
        Assert.True(left._Reseted);
        Assert.True(right._Reseted);
    }

    [Fact]
    public void The_star_glints_and_moves_with_its_tile()
    {
        // A single line fills the top row, so the first 9 lands in cell 30.
        _t.Board("9 3 9");
        var star = BoardTestHost.At(30)!.View().Star!;

        Assert.Same(BoardTestHost.At(30)!.View()._Block, star.View.Parent);
        Assert.IsType<Twofold.Engine.UI.Particles.UiEmitter>(((Twofold.Engine.UI.Objects.UiComponent)star.View.GetChild("imgEffect1")!).GetChildAt(0));
        // Changing the number updates the view at once: a 3 carries no star, so the old one is
        // detached and returned without any time passing.
        BoardTestHost.At(30)!.SetNum(3);
        Assert.Null(BoardTestHost.At(30)!.View().Star);
        Assert.True(star._Reseted);
        Assert.False(star.View.Visible);
    }
}
