using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;

namespace Twofold.Tests.Board;

public sealed class LinkingTests : IDisposable
{
    private readonly BoardTestHost _t = new();
    private readonly LinkInput _input;

    public LinkingTests()
    {
        // Row 0 (bottom) holds the levels the cases walk through; everything else is 7s.
        _t.Board(
            "7 7 7 7 7",
            "7 7 7 7 7",
            "7 7 7 7 7",
            "7 7 7 7 7",
            "7 7 7 7 7",
            "6 6 5 6 6",
            "1 1 2 2 3");
        _input = new LinkInput(_t.Screen);
    }

    public void Dispose() => _t.Dispose();

    // Cells of row 0 are 0..4, of row 1 are 5..9.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 5)] // 1, 1, 2, 2, 3: equal start, +1, equal, +1
    [InlineData(new[] { 1, 2 }, 1)] // 1 then 2: a path must start on two equal numbers
    [InlineData(new[] { 2, 3, 1 }, 2)] // 2, 2, then 1: never a step down
    [InlineData(new[] { 0, 2 }, 1)] // not neighbours
    [InlineData(new[] { 0, 1, 7 }, 2)] // 1, 1, then 5: more than one doubling
    [InlineData(new[] { 5, 6, 7 }, 2)] // 6, 6, then 5 is a step down
    [InlineData(new[] { 5, 6, 11 }, 3)] // 6, 6, 7 diagonally up
    public void A_path_joins_equal_starts_and_then_equal_or_doubled_neighbours(int[] cells, int expected)
    {
        Drag(cells);

        Assert.Equal(expected, _input.Path.Count);
    }

    [Fact]
    public void Going_back_onto_the_second_to_last_tile_shrinks_the_path_one_step()
    {
        Drag(0, 1, 2, 3);
        Drag(2);
        Assert.Equal([0, 1, 2], _input.Path.Select(t => t.Cell));

        // Back onto the first tile is not the second-to-last: nothing changes.
        Drag(0);
        Assert.Equal([0, 1, 2], _input.Path.Select(t => t.Cell));

        Drag(1);
        Assert.Equal([0, 1], _input.Path.Select(t => t.Cell));
        Assert.Equal(1, LinkLines.Count);
    }

    [Fact]
    public void A_neighbour_already_on_the_path_is_refused()
    {
        // 6 6 (row 1), then 7 above, then back down-left onto the first 6 of the path.
        Drag(5, 6, 11, 10, 5);

        Assert.Equal([5, 6, 11, 10], _input.Path.Select(t => t.Cell));
    }

    [Fact]
    public void Each_change_plays_the_click_of_the_path_length_capped_at_eight_and_shows_the_preview()
    {
        _t.Board(
            "1 1 1 1 1",
            "1 1 1 1 1",
            "1 1 1 1 1",
            "1 1 1 1 1",
            "1 1 1 1 1",
            "1 1 1 1 1",
            "1 1 1 1 1");
        // Nine 2s: level 1 + 1 + 8 div 2 = 6, shown as 64.
        Drag(30, 31, 32, 33, 34, 29, 28, 27, 26);

        var clicks = _t.Probe.Data(MsgID.PlayClipSound).Cast<string>().ToList();
        Assert.Equal(["7351-点击1", "7351-点击2", "7351-点击3", "7351-点击4", "7351-点击5", "7351-点击6", "7351-点击7", "7351-点击8", "7351-点击8"], clicks);
        Assert.Equal(9, _t.Probe.Count(MsgID.SetVibrator));
        Assert.Equal(1, _t.Screen.GetController("_Mode")!.SelectedIndex);
        Assert.Equal("64", ((Twofold.Engine.UI.Objects.UiButton)_t.Screen.GetChild("_ItemSuo")!).Title);
    }

    [Fact]
    public void Released_one_tile_path_merges_nothing()
    {
        _t.Ui.Input.PointerDown(_t.Global(0));
        _t.Ui.Input.PointerUp(_t.Global(0));
        _t.Settle();

        Assert.Equal(default, BoardState.Score);
        Assert.Equal(35, BoardState.Blocks.Count);
        Assert.False(BoardTestHost.At(0)!.View()._Select!.Visible);
        Assert.Equal(0, _t.Screen.GetController("_Mode")!.SelectedIndex);
    }

    [Fact]
    public void Input_is_ignored_while_the_board_is_busy()
    {
        BoardGravity.Falling = true;
        Drag(0, 1);

        Assert.Empty(_input.Path);
    }

    // Presses on the first cell and moves through the others without lifting.
    private void Drag(params int[] cells)
    {
        var router = _t.Ui.Input;
        if (!router.IsDown)
        {
            router.PointerDown(_t.Ui.DesignToScreen(_t.Global(cells[0])));
        }

        foreach (var cell in cells)
        {
            router.PointerMove(_t.Ui.DesignToScreen(_t.Global(cell)));
        }
    }
}
