/*
 * Checks the idle hint: when it appears, which tiles and lines it shows, how often it may appear
 * and what holds it back. The constructor runs before each case and lays a board whose single
 * chain is known, so the expected path is fixed. Tests build a BoardHint over the screen, let idle
 * time pass through the Tick helper and read Showing, HintPath and the screen's objects.
 */
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board;

public sealed class HintTests : IDisposable
{
    private readonly BoardTestHost _t = new();
    private bool _onTop = true;

    public HintTests()
    {
        // One chain of three 4s (cells 0, 5, 11) on a board without other equal neighbours.
        var rows = Enumerable.Range(0, 7).Select(r => string.Join(' ', Enumerable.Range(0, 5).Select(x => 5 + ((x + (2 * (6 - r))) % 5)))).ToArray();
        _t.Board(rows);
        foreach (var cell in new[] { 0, 5, 11 })
        {
            BoardTestHost.At(cell)!.SetNum(2);
        }

        // The instance is discarded, so only what its constructor does to the screen matters here.
        _ = new LinkInput(_t.Screen);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void After_ten_idle_seconds_the_chain_of_equal_tiles_is_shown_with_lines_between_them()
    {
        var hint = new BoardHint(_t.Screen, () => _onTop);
        Tick(hint, 9.9);
        Assert.False(hint.Showing);
        Tick(hint, 0.2);

        Assert.True(hint.Showing);
        Assert.Equal([0, 5, 11], hint.HintPath.Select(t => t.Cell).Order());
        Assert.True(hint.HintPath[0].Cell is 0 or 11); // a chain is shown from one of its ends
        Assert.All(hint.HintPath, t => Assert.True(t.View()._Hnit!.Visible));
        var layer = (UiComponent)_t.Background.GetChild("_Hnit")!;
        Assert.True(layer.Visible);
        // Three tiles in a chain need two joining lines; Hide must remove these children again,
        // not just make the layer invisible.
        Assert.Equal(2, layer.ChildCount);
        Assert.Equal("Swipe to link matching tiles!", ((UiButton)_t.Screen.GetChild("_TopHnit")!).Title);

        hint.Hide();
        Assert.False(hint.Showing);
        Assert.False(layer.Visible);
        Assert.Equal(0, layer.ChildCount);
        Assert.All(BoardState.Blocks.Values, t => Assert.False(t.View()._Hnit!.Visible));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 2)]
    public void An_installation_sees_at_most_five_hints(int counter, int shown)
    {
        PlayerPrefsMgr.SetInt(BoardHint.CounterKey, counter);
        var hint = new BoardHint(_t.Screen, () => _onTop);
        var starts = 0;
        for (var i = 0; i < 4; i++)
        {
            Tick(hint, 10.5);
            starts += hint.Showing ? 1 : 0;
            // Ending the shown hint lets the next 10.5 s wait be judged as a fresh start, so
            // starts counts separate showings.
            hint.Hide();
        }

        Assert.Equal(shown, starts);
    }

    [Fact]
    public void No_hint_shows_while_another_window_is_on_top_or_the_board_is_busy()
    {
        var hint = new BoardHint(_t.Screen, () => _onTop);
        // The lambda reads the field on each call, so flipping it changes what the existing hint
        // sees.
        _onTop = false;
        Tick(hint, 11);
        Assert.False(hint.Showing);

        _onTop = true;
        BoardGravity.Falling = true;
        Tick(hint, 11);
        Assert.False(hint.Showing);
    }

    private void Tick(BoardHint hint, double seconds)
    {
        // The idle time comes from the host clock; the hint is ticked once afterwards, however
        // long the wait was.
        _t.Host.Advance(seconds);
        hint.Tick(16);
    }
}
