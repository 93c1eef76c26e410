using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Input;

/// <summary>
/// Keyboard play on the board, turned into the same calls as the finger: the arrows, WASD and the
/// diagonals (Q/E/Z/C, number pad 7/9/1/3) move a cursor over the cells; Space or Enter starts a
/// path at the cursor, a step onto a linkable neighbour extends it, a step back or Backspace
/// shrinks it, Space or Enter again releases it into the merge and Escape drops it. H and X choose
/// the hammer and the swap; then Space or Enter uses the tool on the tile under the cursor.
/// </summary>
public sealed class BoardKeys
{
    /// <summary>The cell the cursor starts on: the middle of the board.</summary>
    public const int StartCell = 17;

    private readonly LinkInput _input;
    private readonly ToolBar _tools;
    private readonly KeyCursor _cursor;
    private bool _holding;

    /// <summary>Binds the keys to the game screen's board; they reach it while no window covers it.</summary>
    public BoardKeys(UiComponent screen, LinkInput input, ToolBar tools, InputRouter router)
    {
        _input = input;
        _tools = tools;
        var background = (UiComponent)screen.GetChild("_Background")!;
        var touch = background.GetChild("_Touch")!;
        _cursor = new KeyCursor(background);
        touch.TouchBegin += _ => PointerTook();
        router.AddKeyHandler(touch, OnKey);
    }

    /// <summary>The cell under the cursor (x + 5 y, row 0 at the bottom).</summary>
    public int Cell { get; private set; } = StartCell;

    /// <summary>Whether a path started from the keyboard is being drawn.</summary>
    public bool Holding => _holding && _input.Path.Count > 0;

    public bool OnKey(UiKey key)
    {
        var used = key switch
        {
            UiKey.Up or UiKey.W => Step(0, 1),
            UiKey.Down or UiKey.S => Step(0, -1),
            UiKey.Left or UiKey.A => Step(-1, 0),
            UiKey.Right or UiKey.D => Step(1, 0),
            UiKey.UpLeft or UiKey.Q => Step(-1, 1),
            UiKey.UpRight or UiKey.E => Step(1, 1),
            UiKey.DownLeft or UiKey.Z => Step(-1, -1),
            UiKey.DownRight or UiKey.C => Step(1, -1),
            UiKey.Space or UiKey.Enter => Act(),
            UiKey.Backspace => Shrink(),
            UiKey.Escape => Cancel(),
            UiKey.H => Choose(ToolMode.BOOM),
            UiKey.X => Choose(ToolMode.EXCHANGE),
            _ => false,
        };
        if (used)
        {
            LinkInput.LastTouch = (float)EngineHost.Time.Time;
            ShowCursor();
        }

        return used;
    }

    // Without a path the cursor goes anywhere on the board; with one it follows only the steps the linking rule takes.
    private bool Step(int dx, int dy)
    {
        var x = (Cell % BoardState.Columns) + dx;
        var y = (Cell / BoardState.Columns) + dy;
        if (x < 0 || x >= BoardState.Columns || y < 0 || y >= BoardState.Rows)
        {
            return true;
        }

        var cell = x + (BoardState.Columns * y);
        if (!Holding)
        {
            Cell = cell;
            return true;
        }

        var tile = BoardViews.HitBlock(BoardViews.SlotPos(cell));
        _input.TouchMove(BoardViews.SlotPos(cell));
        if (tile != null && _input.Path.Count > 0 && _input.Path[^1] == tile)
        {
            Cell = cell;
        }

        return true;
    }

    private bool Act()
    {
        if (BoardState.Mode != ToolMode.NONE)
        {
            _input.ClickAt(BoardViews.SlotPos(Cell));
            return true;
        }

        if (Holding)
        {
            _holding = false;
            _input.TouchEnd();
            return true;
        }

        _input.TouchBegin(BoardViews.SlotPos(Cell));
        _holding = _input.Path.Count > 0;
        return true;
    }

    private bool Shrink()
    {
        if (!Holding)
        {
            return false;
        }

        var path = _input.Path;
        if (path.Count < 2)
        {
            return Cancel();
        }

        var back = path[^2];
        _input.Enter(back);
        Cell = back.Cell;
        return true;
    }

    // Escape drops a path or leaves a tool; otherwise it stays the back key.
    private bool Cancel()
    {
        if (Holding)
        {
            _holding = false;
            _input.Cancel();
            return true;
        }

        if (BoardState.Mode != ToolMode.NONE && !BoardState.ToolBusy)
        {
            _tools.ExitMode(false);
            return true;
        }

        return false;
    }

    // As the tool's button: the mode begins, or the shop opens when the tool cannot be paid; the key again leaves the mode.
    private bool Choose(ToolMode tool)
    {
        if (Holding)
        {
            return true;
        }

        if (BoardState.Mode == tool && !BoardState.ToolBusy)
        {
            _tools.ExitMode(false);
        }
        else if (BoardState.Mode == ToolMode.NONE)
        {
            _tools.Choose(tool);
        }

        return true;
    }

    private void ShowCursor() => _cursor.Show(BoardViews.SlotPos(Cell));

    private void PointerTook()
    {
        _holding = false;
        _cursor.Hide();
    }
}
