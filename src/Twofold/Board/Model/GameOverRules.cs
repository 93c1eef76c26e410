using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>The no-move check after every fall, and the removals of small tiles that follow a continue or a milestone.</summary>
public static class GameOverRules
{
    /// <summary>How many tiles a continue removes.</summary>
    public const int ContinueRemovals = 10;

    private static readonly int[] Levels = new int[BoardState.CellCount];
    private static readonly List<Tile> Work = [];
    private static readonly Comparison<Tile> SmallestFirst = static (a, b) =>
        a.Num != b.Num ? a.Num.CompareTo(b.Num) : a.Serial.CompareTo(b.Serial);

    static GameOverRules()
    {
        EngineHost.Resetting += static () =>
        {
            Array.Clear(Levels);
            Work.Clear();
        };
    }

    /// <summary>Looks for two equal neighbours; without any, the game-over sequence starts.</summary>
    public static void GameOver()
    {
        BoardState.GameOverPending = true;
        BoardState.Current.Levels(Levels);
        if (BoardRules.HasMove(Levels))
        {
            BoardState.GameOverPending = false;
            return;
        }

        BoardState.Live += 1;
        MsgCenter.PlayClipSound("通用-失败");
        BoardClock.Delay(2f, OfferContinue);
    }

    /// <summary>The continue: the ten smallest tiles break and the board refills.</summary>
    public static void BoomMin()
    {
        BoardGravity.Falling = true;
        Work.Clear();
        Work.AddRange(BoardState.Blocks.Values);
        Work.Sort(SmallestFirst);
        if (Work.Count > ContinueRemovals)
        {
            Work.RemoveRange(ContinueRemovals, Work.Count - ContinueRemovals);
        }

        BreakWork();
        BoardClock.Delay(0.25f, static () => MsgCenter.PlayClipSound("7351-锤子使用成功"));
        BoardClock.Delay(1.5f, static () => BoardGravity.MoveEnd());
    }

    /// <summary>Every tile at or below the level breaks and the board refills.</summary>
    public static void DisMin(int level)
    {
        BoardGravity.Falling = true;
        Work.Clear();
        foreach (var tile in BoardState.Blocks.Values)
        {
            if (tile.Num <= level)
            {
                Work.Add(tile);
            }
        }

        var any = Work.Count > 0;
        BreakWork();
        BoardClock.Delay(0.25f, () =>
        {
            if (any)
            {
                MsgCenter.PlayClipSound("7351-锤子使用成功");
            }
        });
        BoardClock.Delay(1.5f, static () => BoardGravity.MoveEnd());
    }

    private static void OfferContinue()
    {
        if (BoardState.Live > 3)
        {
            MsgCenter.Send(MsgID.Num7351OpenNoMove, static _ => MsgCenter.Send(MsgID.Num7351OpenGameOver));
            return;
        }

        MsgCenter.Send(MsgID.Num7351OpenContinue, static taken =>
        {
            if (taken)
            {
                BoomMin();
            }
            else
            {
                MsgCenter.Send(MsgID.Num7351OpenNoMove, static _ => MsgCenter.Send(MsgID.Num7351OpenGameOver));
            }
        });
    }

    // Each tile shakes, then bursts in its colour and leaves the board; without views it leaves at once.
    private static void BreakWork()
    {
        foreach (var tile in Work)
        {
            Break(tile);
        }

        Work.Clear();
    }

    private static void Break(Tile tile)
    {
        var id = tile.Id;
        void Broken()
        {
            if (BoardState.TryGetBlock(id) is { } still)
            {
                BoardState.View?.Burst(still, still.Num);
                BoardState.RemoveBlock(id);
            }
        }

        if (BoardState.View is { } view)
        {
            view.Shake(tile, Broken);
        }
        else
        {
            Broken();
        }
    }
}
