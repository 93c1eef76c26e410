using Twofold.Core.Bus;
using Twofold.Core.Tables;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>Which levels new tiles get: a uniform draw from a range set by the board's largest level.</summary>
public static class SpawnRange
{
    /// <summary>Levels above this are big numbers: they carry a star and start milestones.</summary>
    public const int BigNumber = 8;

    /// <summary>The row of every largest level below it, and of a new game.</summary>
    public const int FirstLevel = 6;

    static SpawnRange()
    {
        EngineHost.Resetting += static () =>
        {
            Low = 1;
            High = 0;
            SetLevel = 0;
        };
    }

    /// <summary>The lowest level drawn.</summary>
    public static int Low { get; private set; } = 1;

    /// <summary>One above the highest level drawn.</summary>
    public static int High { get; private set; }

    /// <summary>The level the range was last set for.</summary>
    public static int SetLevel { get; private set; }

    public static void Set(int level)
    {
        SetLevel = level;
        var row = BoxNumTable.GetRow(Math.Max(level, FirstLevel));
        if (row == null)
        {
            EngineHost.Log.Error("SpawnRange: BoxNum has no row for level " + level + "; the range stays");
        }
        else
        {
            High = row._Max + 1;
            Low = row._Min + 1;
        }

        MsgCenter.Send(MsgID.Num7351OpenNewMax);
    }

    /// <summary>A level from <see cref="Low"/> to <see cref="High"/> − 1; never below 1.</summary>
    public static int Draw() => Math.Max(1, EngineHost.Random.Range(Low, High));

    /// <summary>
    /// One tile drawn from the board gets the level the range was set for, never less than one
    /// above the range: a start bought for a number begins with that number on the board, which
    /// then keeps the range of that number.
    /// </summary>
    public static void Raise()
    {
        var pick = EngineHost.Random.Range(0, BoardState.Blocks.Count);
        foreach (var tile in BoardState.Blocks.Values)
        {
            if (pick-- == 0)
            {
                tile.SetNum(Math.Max(High, SetLevel));
                return;
            }
        }
    }
}
