#pragma warning disable IDE1006 // member names fixed by the pool contract
using Twofold.Core.Pool;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>
/// A tile of the board: its id, number level and cell, nothing of its look. Pooled; the views
/// follow its changes through <see cref="IBoardView"/>.
/// </summary>
public sealed class Tile : IPoolItem
{
    private static int _made;

    static Tile()
    {
        EngineHost.Resetting += static () => _made = 0;
    }

    private Tile()
    {
        Serial = ++_made;
    }

    public int Id { get; private set; }

    public int Num { get; private set; }

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>Always 0; kept because the saved record has a place for it.</summary>
    public int Spare { get; private set; }

    public int Cell => X + (BoardState.Columns * Y);

    /// <summary>Creation order of the object, fixed while the app runs: it breaks ties between equal tiles.</summary>
    public int Serial { get; }

    public Type _PoolType => typeof(Tile);

    public bool _Reseted { get; set; }

    public void SetNum(int n)
    {
        Num = n;
        BoardState.View?.LevelChanged(this);
    }

    /// <summary>The number of a merge result, counted in the merge statistics.</summary>
    public void SetMergedNum(int n)
    {
        MergeStats.Count(n);
        SetNum(n);
    }

    /// <summary>Moves the tile to a cell; with place its view goes to that cell's slot at once.</summary>
    public void SetCell(int cell, bool place)
    {
        X = cell % BoardState.Columns;
        Y = cell / BoardState.Columns;
        if (place)
        {
            BoardState.View?.Placed(this);
        }
    }

    /// <summary>Changes the row only; the view stays where it is until the fall moves it.</summary>
    public void SetRow(int y) => Y = y;

    public void Reset() => Id = Num = X = Y = Spare = 0;

    // Tiles are kept for reuse.
    public void Dispose()
    {
    }

    /// <summary>A tile from the pool with its id, level and cell, not yet on the board.</summary>
    internal static Tile Take(int id, int num, int cell)
    {
        var tile = PoolMgr.Get<Tile>();
        tile.Id = id;
        tile.Num = num;
        tile.X = cell % BoardState.Columns;
        tile.Y = cell / BoardState.Columns;
        return tile;
    }
}
