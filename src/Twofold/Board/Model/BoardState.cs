using System.Numerics;
using Twofold.Board.Views;
using Twofold.Core.Numbers;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Model;

/// <summary>
/// The board and the game's static state: tiles by id, slots by cell, score, best score, the
/// largest number and the busy flags that lock input. Main thread only.
/// </summary>
public static partial class BoardState
{
    public const int Columns = 5;
    public const int Rows = 7;
    public const int CellCount = Columns * Rows;

    /// <summary>Where a tile of a cell without a slot goes: off screen.</summary>
    public static readonly Vector2 NoSlot = new(10000, 10000);

    static BoardState()
    {
        EngineHost.Resetting += ResetState;
    }

    /// <summary>The board: tile id to tile, in order of addition.</summary>
    public static Dictionary<int, UIBlock> Blocks { get; } = [];

    /// <summary>Cell index to slot button of the game screen.</summary>
    public static Dictionary<int, UiObject> Slots { get; } = [];

    public static int LastId { get; set; }

    public static BigData Score { get; set; }

    public static BigData BestScore { get; set; }

    public static int MaxNum { get; private set; }

    public static int PrevMaxNum { get; private set; }

    public static BigData NewScoreAt { get; set; } = new(10, true);

    public static BigData RankCheckAt { get; set; } = new(20, true);

    public static int LastRank { get; set; }

    public static int RankAdvances { get; set; }

    public static bool RankRaised { get; set; }

    public static bool GameOverPending { get; set; }

    public static bool GuideActive { get; set; }

    public static bool MilestonePending { get; set; }

    public static bool ToolBusy { get; set; }

    public static ToolMode Mode { get; set; }

    public static void AddSlot(int cell, UiObject button) => Slots.TryAdd(cell, button);

    public static Vector2 SlotPos(int cell) => Slots.TryGetValue(cell, out var slot) ? slot.Position : NoSlot;

    public static Vector2 TopSlotPos(int x) => SlotPos(x + (Columns * (Rows - 1)));

    public static UIBlock NewBlock(int cell, int num, bool place)
    {
        LastId += 1;
        var tile = UIBlock.Spawn(LastId);
        tile.SetNum(num);
        tile.SetCell(cell, place);
        Blocks[tile.Id] = tile;
        return tile;
    }

    public static UIBlock? TryGetBlock(int id) => Blocks.GetValueOrDefault(id);

    public static UIBlock? HitBlock(Vector2 point)
    {
        foreach (var tile in Blocks.Values)
        {
            if (tile.IsHit(point))
            {
                return tile;
            }
        }

        return null;
    }

    public static void RemoveBlock(int id)
    {
        if (Blocks.Remove(id, out var tile))
        {
            PoolMgr.Release(tile);
        }
    }

    /// <summary>Columns and rows each differ by at most one; a tile counts as its own neighbour.</summary>
    public static bool IsNeighbour(UIBlock a, UIBlock b) => Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1;

    public static void ClearBoard()
    {
        LastId = 0;
        foreach (var tile in Blocks.Values)
        {
            PoolMgr.Release(tile);
        }

        Blocks.Clear();
        LinkLines.ClearAll();
    }

    /// <summary>Touch linking is ignored while this holds.</summary>
    public static bool IsLinkBlocked() =>
        BoardGravity.Falling || ToolBusy || GameOverPending || GuideActive || MilestonePending || Mode != ToolMode.NONE;

    /// <summary>Tool clicks on tiles are ignored while this holds.</summary>
    public static bool IsToolBlocked() =>
        BoardGravity.Falling || ToolBusy || GameOverPending || GuideActive || MilestonePending || Mode == ToolMode.NONE;

    public static void SetMaxNum(int n)
    {
        PrevMaxNum = MaxNum;
        MaxNum = n;
        if (n == 0)
        {
            PrevMaxNum = 0;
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

        foreach (var tile in Blocks.Values)
        {
            tile.RefreshStar();
        }
    }

    private static void ResetState()
    {
        Blocks.Clear();
        Slots.Clear();
        LastId = 0;
        Score = default;
        BestScore = default;
        MaxNum = 0;
        PrevMaxNum = 0;
        NewScoreAt = new BigData(10, true);
        RankCheckAt = new BigData(20, true);
        LastRank = 0;
        RankAdvances = 0;
        RankRaised = false;
        GameOverPending = false;
        GuideActive = false;
        MilestonePending = false;
        ToolBusy = false;
        Mode = ToolMode.NONE;
        DisplayTexts.Clear();
    }
}
