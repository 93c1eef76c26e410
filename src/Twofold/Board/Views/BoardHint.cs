/*
 * Finds a chain of equal tiles on the board and marks it until Hide is called. Tick watches the
 * idle time and calls Show, which copies the board into _cells, grows a group from random tiles
 * with Extend and passes a group of two or more to Display. Display orders the group into
 * _hintPath and places the line segments. Hide returns the segments to the pool and empties the
 * group, which the next Show relies on to begin its search.
 */
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Core.Locale;
using Twofold.Core.Pool;
using Twofold.Core.Store;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// After ten idle seconds shows a chain of equal tiles, with a line between them and the text
/// "swipe to link"; the first few games of an installation only.
/// </summary>
public sealed class BoardHint
{
    public const string CounterKey = "NUM7351_HNIT_NUMBER1";
    public const string TopText = "滑动连接相同的方块！";
    public const float IdleSeconds = 10f;
    public const int Tries = 51;

    // The order in which a chain looks for its next member: up, down, right, left, then the diagonals.
    private static readonly (int Dx, int Dy)[] Directions = [(0, 1), (0, -1), (1, 0), (-1, 0), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>
    /// Members of the chain by tile id; _neighbours uses the same ids for how many other members
    /// each one touches.
    /// </summary>
    private readonly Dictionary<int, Tile> _group = [];
    private readonly Dictionary<int, int> _neighbours = [];
    /// <summary>
    /// The board by cell index, filled anew by each Show, so it is only current during the search.
    /// </summary>
    private readonly Tile?[] _cells = new Tile?[BoardState.CellCount];
    private readonly List<Tile> _hintPath = [];
    private readonly List<UILineB> _segments = [];
    private readonly List<Tile> _all = [];
    private readonly UiComponent? _layer;
    private readonly UiObject? _topText;
    private readonly Func<bool> _screenOnTop;

    /// <summary>Binds "_Background/_Hnit" and "_TopHnit" of the game screen; the hint shows only while the screen is the top window.</summary>
    public BoardHint(UiComponent screen, Func<bool> screenOnTop)
    {
        _layer = screen.GetChildByPath("_Background/_Hnit") as UiComponent;
        _topText = screen.GetChild("_TopHnit");
        _topText?._MText = TopText;
        _screenOnTop = screenOnTop;
        // The counter is stored in the player prefs, so a new object starts unarmed once it has
        // reached 4.
        Armed = Counter < 4;
    }

    public bool Armed { get; private set; }

    public bool Showing { get; private set; }

    public IReadOnlyList<Tile> HintPath => _hintPath;

    private static int Counter
    {
        get => PlayerPrefsMgr.GetInt(CounterKey, 0);
        set => PlayerPrefsMgr.SetInt(CounterKey, value);
    }

    public void Tick(int ms)
    {
        // Idle time runs from LinkInput.LastTouch, which Hide also moves forward. If Show refuses
        // because another window is on top, Showing stays false and a later tick tries again.
        if (Armed && !Showing && !BoardState.IsLinkBlocked() && EngineHost.Time.Time - LinkInput.LastTouch > IdleSeconds)
        {
            Show();
        }
    }

    public void Show()
    {
        if (Showing || !_screenOnTop())
        {
            return;
        }

        Showing = true;
        SetShown(true);
        // Checked before the increment: a Show that finds 3 stores 4 and leaves this object armed,
        // and the one that finds 4 disarms it. A search without a result counts too.
        Armed = Counter < 4;
        Counter += 1;
        BuildCells();
        _all.Clear();
        _all.AddRange(BoardState.Blocks.Values);
        // Draws a random start up to 51 times until a group has two members. Draws may repeat a
        // tile, so a lone pair on a full board can be missed.
        for (var i = 0; i < Tries && _group.Count < 2 && _all.Count > 0; i++)
        {
            _group.Clear();
            var first = _all[EngineHost.Random.Range(0, _all.Count)];
            _group.Add(first.Id, first);
            Extend(first);
            CountNeighbours();
            // The first Extend runs one way only, so a start in the middle of a row is still an
            // end with one neighbour; this grows the chain from there as well. Extend adds to
            // _group, not to _neighbours, so the loop's own dictionary stays unchanged.
            foreach (var (id, count) in _neighbours)
            {
                if (count == 1)
                {
                    Extend(_group[id]);
                }
            }
        }

        _all.Clear();
        if (_group.Count >= 2)
        {
            Display();
        }
        else
        {
            // Showing stays true although nothing is visible, which keeps Tick from searching
            // again before Hide.
            SetShown(false);
        }
    }

    public void Hide()
    {
        if (Showing)
        {
            SetShown(false);
            Showing = false;
            foreach (var segment in _segments)
            {
                PoolMgr.Release(segment);
            }

            _segments.Clear();
            foreach (var tile in _hintPath)
            {
                // A tile of the path may have lost its view since the hint was shown, hence the
                // null check.
                BoardViews.ViewOf(tile)?.ShowHint(false);
            }

            _hintPath.Clear();
            _group.Clear();
        }

        // Runs even when no hint was showing, so each call restarts the ten-second wait.
        LinkInput.LastTouch = (float)EngineHost.Time.Time;
    }

    // Grows the chain from t: the first direction that holds an equal tile not yet in the group.
    private void Extend(Tile t)
    {
        foreach (var (dx, dy) in Directions)
        {
            var x = t.X + dx;
            var y = t.Y + dy;
            // Needed before indexing: x = Columns would otherwise read the first cell of the next
            // row.
            if (x < 0 || x >= BoardState.Columns || y < 0 || y >= BoardState.Rows)
            {
                continue;
            }

            var next = _cells[x + (BoardState.Columns * y)];
            if (next != null && next.Num == t.Num && !_group.ContainsKey(next.Id))
            {
                _group.Add(next.Id, next);
                Extend(next);
                // One branch only, with no way back: the chain stays a single line of steps. The
                // recursion ends because each call adds a tile the group lacked.
                return;
            }
        }
    }

    private void Display()
    {
        // The counts from Show are out of date once the ends have been extended.
        CountNeighbours();
        Tile? start = null;
        foreach (var tile in _group.Values)
        {
            if (_neighbours[tile.Id] == 1)
            {
                start = tile;
                break;
            }
        }

        // In a closed ring no member has exactly one neighbour, so any member can start.
        start ??= LastMember();
        _hintPath.Clear();
        _hintPath.Add(start);
        // Ends when the last tile has no unused neighbour; members off that route are left out of
        // the path.
        for (var step = 0; step < 50; step++)
        {
            var next = NextMember(_hintPath[^1]);
            if (next == null)
            {
                break;
            }

            _hintPath.Add(next);
        }

        for (var i = 0; i < _hintPath.Count; i++)
        {
            BoardViews.ViewOf(_hintPath[i])?.ShowHint(true);
            // Each segment starts at the previous tile, in its colour, and points to this one: a
            // path of 4 adjoining tiles gets 3 segments.
            if (i > 0 && _layer != null && BoardState.IsNeighbour(_hintPath[i - 1], _hintPath[i]) && BoardViews.ViewOf(_hintPath[i - 1]) is { } view)
            {
                var from = _hintPath[i - 1];
                _segments.Add(UILineB.Place(view.Pos(), LinkLines.Angle(from, _hintPath[i]), NumberLook.NumberColor(from.Num), _layer, false));
            }
        }
    }

    private Tile? NextMember(Tile last)
    {
        foreach (var tile in _group.Values)
        {
            if (!_hintPath.Contains(tile) && tile != last && BoardState.IsNeighbour(tile, last))
            {
                return tile;
            }
        }

        return null;
    }

    private Tile LastMember()
    {
        Tile? last = null;
        foreach (var tile in _group.Values)
        {
            last = tile;
        }

        // Null only for an empty group, which Show never passes to Display.
        return last!;
    }

    private void CountNeighbours()
    {
        _neighbours.Clear();
        foreach (var a in _group.Values)
        {
            var count = 0;
            foreach (var b in _group.Values)
            {
                if (a != b && BoardState.IsNeighbour(a, b))
                {
                    count++;
                }
            }

            _neighbours[a.Id] = count;
        }
    }

    private void BuildCells()
    {
        Array.Clear(_cells);
        foreach (var tile in BoardState.Blocks.Values)
        {
            // If two tiles report the same cell, the first in board order keeps it.
            _cells[tile.Cell] ??= tile;
        }
    }

    private void SetShown(bool shown)
    {
        _layer?.Visible = shown;
        _topText?.Visible = shown;
    }
}
