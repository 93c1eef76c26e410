using Twofold.Core.Numbers;
using Twofold.Core.Pool;

namespace Twofold.Board.Model;

/// <summary>
/// The board's state: the tiles by id in order of addition, score, best score, the largest number
/// and the busy flags; and who follows it (views, reports) and the clock its rules wait on.
/// <see cref="BoardState"/> holds one instance. Main thread only.
/// </summary>
public sealed class BoardModel
{
    private IBoardClock? _clock;

    /// <summary>The board: tile id to tile, in order of addition.</summary>
    public Dictionary<int, Tile> Blocks { get; } = [];

    public int LastId { get; set; }

    public BigData Score { get; set; }

    public BigData BestScore { get; set; }

    public int MaxNum { get; set; }

    public int PrevMaxNum { get; set; }

    public BigData NewScoreAt { get; set; } = new(10, true);

    public BigData RankCheckAt { get; set; } = new(20, true);

    public int LastRank { get; set; }

    public int RankAdvances { get; set; }

    public bool RankRaised { get; set; }

    public bool GameOverPending { get; set; }

    public bool GuideActive { get; set; }

    public bool MilestonePending { get; set; }

    public bool ToolBusy { get; set; }

    public ToolMode Mode { get; set; }

    /// <summary>The views that follow the board; none in a simulation.</summary>
    public IBoardView? View { get; set; }

    /// <summary>Where task progress and analytics of merges and tools go; none when nobody listens.</summary>
    public IBoardReports? Reports { get; set; }

    /// <summary>The clock the rules wait on: the views' clock, or the host's frame time without views.</summary>
    public IBoardClock Clock
    {
        get => _clock ??= new BoardTimers();
        set => _clock = value;
    }

    public Tile NewBlock(int cell, int num, bool place)
    {
        LastId += 1;
        return Add(LastId, num, cell, place);
    }

    /// <summary>Puts a tile with a given id on the board (a saved record).</summary>
    public Tile Add(int id, int num, int cell, bool place)
    {
        var tile = Tile.Take(id, num, cell);
        Blocks[id] = tile;
        View?.Added(tile, place);
        return tile;
    }

    public void RemoveBlock(int id)
    {
        if (Blocks.TryGetValue(id, out var tile))
        {
            View?.Removed(tile);
            Blocks.Remove(id);
            PoolMgr.Release(tile);
        }
    }

    /// <summary>Every tile leaves the board; the id count stays.</summary>
    public void RemoveAll()
    {
        View?.Cleared();
        foreach (var tile in Blocks.Values)
        {
            PoolMgr.Release(tile);
        }

        Blocks.Clear();
    }

    /// <summary>Levels by cell (0: empty), the first tile of each cell in board order.</summary>
    public void Levels(Span<int> levels)
    {
        levels.Clear();
        foreach (var tile in Blocks.Values)
        {
            var cell = tile.Cell;
            if (cell >= 0 && cell < levels.Length && levels[cell] == 0)
            {
                levels[cell] = tile.Num;
            }
        }
    }
}
