using Twofold.Core.Tables;

namespace Twofold.Board.Model;

/// <summary>What a new largest level changes, comparing its table row with the row of the largest level before it.</summary>
public static class UnlockRules
{
    /// <summary>A new number joins the spawn range.</summary>
    public static bool NewSpawn(int level)
    {
        var n = BoxNumTable.GetRow(level);
        return n != null && Max(BoxNumTable.GetRow(BoardState.PrevMaxNum)) < n._Max;
    }

    /// <summary>The removal threshold rose and a tile at or below it is on the board.</summary>
    public static bool RemovalDue(int level)
    {
        var n = BoxNumTable.GetRow(level);
        if (n == null || n._Dis <= 0 || Dis(BoxNumTable.GetRow(BoardState.PrevMaxNum)) >= n._Dis)
        {
            return false;
        }

        foreach (var tile in BoardState.Blocks.Values)
        {
            if (tile.Num <= n._Dis)
            {
                return true;
            }
        }

        return false;
    }

    // A level without a row (0: no largest number yet) counts as spawning and removing nothing.
    private static int Max(BoxNum? row) => row?._Max ?? 0;

    private static int Dis(BoxNum? row) => row?._Dis ?? 0;
}
