using Twofold.Core.Numbers;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>
/// The board and the game's static state: tiles by id, score, best score, the largest number and
/// the busy flags that lock input. A thin holder of one <see cref="BoardModel"/>, made on first use
/// and dropped when the host resets, so a fresh boot in the same process starts clean. Main thread only.
/// </summary>
public static partial class BoardState
{
    public const int Columns = 5;
    public const int Rows = 7;
    public const int CellCount = Columns * Rows;

    private static BoardModel? _current;

    static BoardState()
    {
        EngineHost.Resetting += static () =>
        {
            _current = null;
            DisplayTexts.Clear();
        };
    }

    /// <summary>The one board.</summary>
    public static BoardModel Current => _current ??= new BoardModel();

    /// <summary>The board: tile id to tile, in order of addition.</summary>
    public static Dictionary<int, Tile> Blocks => Current.Blocks;

    public static int LastId
    {
        get => Current.LastId;
        set => Current.LastId = value;
    }

    public static BigData Score
    {
        get => Current.Score;
        set => Current.Score = value;
    }

    public static BigData BestScore
    {
        get => Current.BestScore;
        set => Current.BestScore = value;
    }

    public static int MaxNum => Current.MaxNum;

    public static int PrevMaxNum => Current.PrevMaxNum;

    public static BigData NewScoreAt
    {
        get => Current.NewScoreAt;
        set => Current.NewScoreAt = value;
    }

    public static BigData RankCheckAt
    {
        get => Current.RankCheckAt;
        set => Current.RankCheckAt = value;
    }

    public static int LastRank
    {
        get => Current.LastRank;
        set => Current.LastRank = value;
    }

    public static int RankAdvances
    {
        get => Current.RankAdvances;
        set => Current.RankAdvances = value;
    }

    public static bool RankRaised
    {
        get => Current.RankRaised;
        set => Current.RankRaised = value;
    }

    public static bool GameOverPending
    {
        get => Current.GameOverPending;
        set => Current.GameOverPending = value;
    }

    public static bool GuideActive
    {
        get => Current.GuideActive;
        set => Current.GuideActive = value;
    }

    public static bool MilestonePending
    {
        get => Current.MilestonePending;
        set => Current.MilestonePending = value;
    }

    public static bool ToolBusy
    {
        get => Current.ToolBusy;
        set => Current.ToolBusy = value;
    }

    public static ToolMode Mode
    {
        get => Current.Mode;
        set => Current.Mode = value;
    }

    /// <summary>The views that follow the board, when it is shown.</summary>
    public static IBoardView? View
    {
        get => Current.View;
        set => Current.View = value;
    }

    public static IBoardReports? Reports
    {
        get => Current.Reports;
        set => Current.Reports = value;
    }

    public static IBoardClock Clock
    {
        get => Current.Clock;
        set => Current.Clock = value;
    }

    public static Tile NewBlock(int cell, int num, bool place) => Current.NewBlock(cell, num, place);

    public static Tile? TryGetBlock(int id) => Current.Blocks.GetValueOrDefault(id);

    public static void RemoveBlock(int id) => Current.RemoveBlock(id);

    /// <summary>Columns and rows each differ by at most one; a tile counts as its own neighbour.</summary>
    public static bool IsNeighbour(Tile a, Tile b) => BoardRules.IsNeighbour(a, b);

    public static void ClearBoard()
    {
        LastId = 0;
        Current.RemoveAll();
    }

    /// <summary>Touch linking is ignored while this holds.</summary>
    public static bool IsLinkBlocked() =>
        BoardGravity.Falling || ToolBusy || GameOverPending || GuideActive || MilestonePending || Mode != ToolMode.NONE;

    /// <summary>Tool clicks on tiles are ignored while this holds.</summary>
    public static bool IsToolBlocked() =>
        BoardGravity.Falling || ToolBusy || GameOverPending || GuideActive || MilestonePending || Mode == ToolMode.NONE;

    public static void SetMaxNum(int n)
    {
        var board = Current;
        board.PrevMaxNum = board.MaxNum;
        board.MaxNum = n;
        if (n == 0)
        {
            board.PrevMaxNum = 0;
        }
    }

    /// <summary>With full, the largest level is found again by a scan; then every tile sets its star.</summary>
    public static void RefreshMax(bool full)
    {
        if (full)
        {
            SetMaxNum(0);
            foreach (var tile in Blocks.Values)
            {
                if (MaxNum < tile.Num)
                {
                    SetMaxNum(tile.Num);
                }
            }

            SpawnRange.Set(MaxNum);
        }

        View?.MaxChanged();
    }

    /// <summary>Every tile redraws its number and its skin page.</summary>
    public static void RefreshTheme() => View?.ThemeChanged();
}
