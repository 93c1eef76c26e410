/*
 * Plays the booted game through key events and checks the board, the tools and the focus ring. The
 * constructor boots a headless game and waits for the first screen, so a test begins on the board
 * with the guide open and has to play it through or skip it first. Keys enter at the root's input
 * router, and one host step follows each so that the game reacts before anything is read. Board,
 * gravity, clock and windows are reached through statics, and Dispose resets the shared state
 * after a test.
 */
using System.Numerics;
using Twofold.Board.Flow;
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Core.App;

/// <summary>The whole game booted headless and played from the keyboard alone.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SkiaTextService _text;
    private readonly GameBoot _boot;

    /// <summary>
    /// Empty prefs make this a first launch, which is why the guide is open when the constructor
    /// returns. The idle wait lets the windows finish opening before a test looks them up.
    /// </summary>
    public KeyboardPlayTests()
    {
        _host = new HeadlessHost(prefs: new MemoryPrefs());
        _text = new SkiaTextService(_host.Resources);
        _boot = GameBoot.Start(_host, _text);
        Assert.True(_host.RunUntilIdle(20), "the first screen never came to rest");
    }

    private InputRouter Router => WndMgr.Instance!.Root.Input;

    /// <summary>
    /// Single throws when the game window is missing or open twice, so a broken start shows here.
    /// </summary>
    private static GameWnd Game => WndMgr.Instance!.Windows.OfType<GameWnd>().Single();

    private static BoardKeys Keys => Game.Keys!;

    /// <summary>
    /// AppParam and EngineHost are static and would carry over into the next test. The text service
    /// is disposed last, once the host has been reset.
    /// </summary>
    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
        _text.Dispose();
    }

    [Fact]
    public void The_guide_a_merge_a_shrink_and_a_cancel_are_played_from_the_keyboard()
    {
        var guide = WndMgr.Instance!.Windows.OfType<GuideWnd>().Single();
        for (var lesson = 1; lesson <= 3; lesson++)
        {
            Assert.Equal(lesson, guide.Lesson);
            Press(UiKey.Space);
            // Counting starts at 1 because Space has already taken the first tile: a lesson of 3
            // tiles needs two presses of Right.
            for (var i = 1; i < guide.Current!.TileCount; i++)
            {
                Press(UiKey.Right);
            }

            Press(UiKey.Enter);
            Assert.True(guide.Current!.Ended);
            // Gives the ended lesson time to make way for the next, whose number is checked at the
            // top of the loop.
            _host.Advance(3.5);
        }

        _host.Advance(3);
        Assert.False(guide.IsOpen());
        Assert.False(BoardState.GuideActive);

        // A pair, grown and shrunk by keys, then let go: nothing merged.
        var (a, b) = FirstPair();
        GoTo(a.Cell);
        Press(UiKey.Space);
        Press(StepKey(a.Cell, b.Cell));
        Assert.Equal([a, b], Game.Input!.Path);
        // Backspace takes back just the last tile, so the path shrinks from [a, b] to [a] and the
        // hold goes on.
        Press(UiKey.Backspace);
        Assert.Equal([a], Game.Input!.Path);
        Press(StepKey(a.Cell, b.Cell));
        _host.Advance(0.5);
        var path = Shots.Take(WndMgr.Instance!.Root, "keyboard-cursor-and-path");
        // The cursor moved along with the path, so its band is looked for over b and not over a.
        Assert.Equal(new Color32(255, 200, 40, 255), Shots.At(path, WndMgr.Instance.Root, CursorBand(b.Cell)));
        Press(UiKey.Escape);
        Assert.Empty(Game.Input!.Path);
        Assert.False(Keys.Holding);
        Assert.Equal("0", BoardState.Score.ToLongNum(false));
        // Escape ended the hold and went no further, so no pause window opened.
        Assert.DoesNotContain(WndMgr.Instance!.Windows, w => w is PauseWnd);

        // The same pair released: the merge runs as the finger's does.
        var result = a.Num + 1;
        GoTo(a.Cell);
        // Enter starts a path when no tile is held, as Space does, and releases it when one is.
        Press(UiKey.Enter);
        Press(StepKey(a.Cell, b.Cell));
        Press(UiKey.Enter);
        Assert.True(BoardGravity.Falling);
        Settle();
        Assert.NotEqual("0", BoardState.Score.ToLongNum(false));
        // The merged tile keeps the id of the last tile in the path, b, with its number raised by
        // one.
        Assert.Contains(BoardState.Blocks.Values, t => t.Id == b.Id && t.Num == result);
    }

    [Fact]
    public void The_hammer_is_chosen_aimed_and_used_from_the_keyboard_and_escape_leaves_a_tool()
    {
        SkipGuide();
        var hammers = BoardState.BoomNum;
        Press(UiKey.X);
        Assert.Equal(ToolMode.EXCHANGE, BoardState.Mode);
        Press(UiKey.Escape);
        Assert.Equal(ToolMode.NONE, BoardState.Mode);

        Press(UiKey.H);
        Assert.Equal(ToolMode.BOOM, BoardState.Mode);
        Press(UiKey.Left);
        // Left lowers the cell index by one from the start cell. The id is read before Enter,
        // because the tile is gone afterwards.
        var aimed = BoardState.Blocks.Values.Single(t => t.Cell == BoardKeys.StartCell - 1).Id;
        Press(UiKey.Enter);
        Settle();
        Assert.Equal(hammers - 1, BoardState.BoomNum);
        Assert.DoesNotContain(BoardState.Blocks.Values, t => t.Id == aimed);
        Assert.Equal(ToolMode.NONE, BoardState.Mode);
    }

    [Fact]
    public void Tab_rings_the_pause_button_enter_opens_the_window_whose_buttons_tab_and_the_arrows_ring_and_escape_closes_it()
    {
        SkipGuide();
        var pauseButton = (UiButton)Game.View!.GetChild("_PauseBtn")!;
        TabTo(pauseButton);
        var ring = (UiComponent)WndMgr.Instance!.Root.GetChild("_FocusRing")!;
        Assert.True(ring.IsDisplayedInTree);
        Assert.Equal(WndMgr.Instance.Root.ChildCount - 1, WndMgr.Instance.Root.GetChildIndex(ring));
        Press(UiKey.Enter);
        _host.Advance(1);
        var pause = WndMgr.Instance.Windows.OfType<PauseWnd>().Single();

        // Only the window's buttons take the ring; the game screen under its mask is out of reach.
        var seen = new List<UiButton>();
        // Twelve presses go round more than once when the window has fewer than twelve buttons;
        // seen keeps them in the order first met.
        for (var i = 0; i < 12; i++)
        {
            Press(UiKey.Tab);
            var target = Router.Ring.Target!;
            Assert.True(target.IsDescendantOf(pause.View!), target.Path);
            if (!seen.Contains(target))
            {
                seen.Add(target);
            }
        }

        Assert.True(seen.Count >= 4, string.Join(", ", seen.Select(b => b.Path)));
        // The ring has to repeat one fixed order. With 5 buttons the twelfth press, index 11,
        // stands on seen[1], and Shift+Tab then goes back to index 10, seen[0].
        Assert.Equal(seen[11 % seen.Count], Router.Ring.Target);
        Press(UiKey.Tab, shift: true);
        Assert.Equal(seen[10 % seen.Count], Router.Ring.Target);

        var before = Router.Ring.Target!;
        Press(UiKey.Down);
        // Down may find nothing below the current button, and then Up has to move. The height
        // check that follows rejects a move along the same row.
        if (Router.Ring.Target == before)
        {
            Press(UiKey.Up);
        }

        Assert.NotEqual(before, Router.Ring.Target);
        Assert.NotEqual(before.GlobalCenter.Y, Router.Ring.Target!.GlobalCenter.Y);

        // Enter on the sound switch flips it as a tap would; Escape is the back key.
        var sound = (UiButton)pause.View!.GetChild("_SoundBtn")!;
        var was = sound.Selected;
        TabTo(sound);
        _host.Advance(0.5);
        var picture = Shots.Take(WndMgr.Instance.Root, "focus-ring-pause-window");
        var corner = sound.LocalToGlobal(Vector2.Zero);
        // Samples the middle of the button's top edge, moved out by the ring's margin and then 4
        // units back in.
        Assert.Equal(new Color32(255, 200, 40, 255), Shots.At(picture, WndMgr.Instance.Root, new Vector2(corner.X + (sound.Width / 2), corner.Y - FocusRing.Margin + 4)));
        Press(UiKey.Space);
        Assert.NotEqual(was, sound.Selected);
        Press(UiKey.Escape);
        _host.Advance(1);
        Assert.DoesNotContain(WndMgr.Instance.Windows, w => w is PauseWnd);
        Assert.False(Router.Ring.Shown);

        // The board takes the arrows again.
        Press(UiKey.Up);
        // One row up is 5 cells further on. The cursor was still on its start cell, so the keys
        // pressed in the window had not moved it.
        Assert.Equal(BoardKeys.StartCell + 5, Keys.Cell);
    }

    private void TabTo(UiButton button)
    {
        // The limit turns an unreachable button into a failed check below, not an endless loop. No
        // key is pressed if the ring is already there.
        for (var i = 0; i < 30 && Router.Ring.Target != button; i++)
        {
            Press(UiKey.Tab);
        }

        Assert.Equal(button, Router.Ring.Target);
    }

    // A point on the light band of the cursor over a cell, in global design units.
    private static Vector2 CursorBand(int cell)
    {
        var centre = BoardViews.Tiles!.Slots[cell].GlobalCenter;
        // Y grows downwards: half the cursor's size above the centre is its top edge, and 5.5
        // units lead back down into the band.
        return new Vector2(centre.X, centre.Y - (KeyCursor.Size / 2) + 5.5f);
    }

    private void SkipGuide()
    {
        var skip = (UiButton)WndMgr.Instance!.Root.GetChildByPath("WndLayer/Number7351Guide/_SkipBtn")!;
        // Pressing the button through the router leaves the board cursor alone, so callers can
        // count on it being at StartCell.
        Router.Press(skip);
        _host.Advance(2);
        Assert.False(BoardState.GuideActive);
    }

    private void Press(UiKey key, bool shift = false)
    {
        Router.KeyDown(key, shift);
        _host.Step();
    }

    private void Settle()
    {
        // One step is taken in every case, then more until the board clock has nothing due and no
        // tile is falling.
        _host.Step();
        while (BoardClock.NextDue() != null || BoardGravity.Falling)
        {
            _host.Step();
        }
    }

    private void GoTo(int cell)
    {
        // Columns are matched first, then rows. With 5 columns, cell 7 is column 2 of row 1. Once
        // the columns agree, comparing whole indexes is the same as comparing rows, and Up leads
        // to the higher index.
        while (Keys.Cell % BoardState.Columns != cell % BoardState.Columns)
        {
            Press(Keys.Cell % BoardState.Columns < cell % BoardState.Columns ? UiKey.Right : UiKey.Left);
        }

        while (Keys.Cell / BoardState.Columns != cell / BoardState.Columns)
        {
            Press(Keys.Cell < cell ? UiKey.Up : UiKey.Down);
        }
    }

    // The key of the step between neighbouring cells, diagonals included.
    private static UiKey StepKey(int from, int to)
    {
        // With 5 columns, 6 to 12 goes from column 1, row 1 to column 2, row 2: (1, 1), key E. The
        // last case stands for (1, -1) but takes anything else too, so the cells must be
        // neighbours.
        var dx = (to % BoardState.Columns) - (from % BoardState.Columns);
        var dy = (to / BoardState.Columns) - (from / BoardState.Columns);
        return (dx, dy) switch
        {
            (0, 1) => UiKey.W,
            (0, -1) => UiKey.S,
            (-1, 0) => UiKey.A,
            (1, 0) => UiKey.D,
            (-1, 1) => UiKey.Q,
            (1, 1) => UiKey.E,
            (-1, -1) => UiKey.Z,
            _ => UiKey.C,
        };
    }

    /// <summary>
    /// Both loops go by cell index, so the same board gives the same pair. A board without two
    /// equal neighbours throws, since the caller has nothing to play.
    /// </summary>
    private static (Tile, Tile) FirstPair()
    {
        foreach (var a in BoardState.Blocks.Values.OrderBy(t => t.Cell))
        {
            foreach (var b in BoardState.Blocks.Values.OrderBy(t => t.Cell))
            {
                if (a != b && a.Num == b.Num && BoardState.IsNeighbour(a, b))
                {
                    return (a, b);
                }
            }
        }

        throw new InvalidOperationException("no pair");
    }
}
