using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>The no-move check after every fall, and the removals of small tiles that follow a continue or a milestone.</summary>
public static class GameOverRules
{
    /// <summary>How many tiles a continue removes.</summary>
    public const int ContinueRemovals = 10;

    // The eight cells around a tile, as cell offsets; those that wrap a row end fail the neighbour test.
    private static readonly int[] Around = [5, -5, -1, 1, 4, 6, -6, -4];

    private static readonly UIBlock?[] Cells = new UIBlock?[BoardState.CellCount];
    private static readonly List<UIBlock> Work = [];
    private static readonly Comparison<UIBlock> SmallestFirst = static (a, b) =>
        a.Num != b.Num ? a.Num.CompareTo(b.Num) : a.Serial.CompareTo(b.Serial);

    static GameOverRules()
    {
        EngineHost.Resetting += static () =>
        {
            Array.Clear(Cells);
            Work.Clear();
        };
    }

    /// <summary>Looks for two equal neighbours; without any, the game-over sequence starts.</summary>
    public static void GameOver()
    {
        BoardState.GameOverPending = true;
        BuildCells();
        foreach (var tile in BoardState.Blocks.Values)
        {
            foreach (var offset in Around)
            {
                var cell = tile.Cell + offset;
                if (cell < 0 || cell >= Cells.Length)
                {
                    continue;
                }

                var other = Cells[cell];
                if (other != null && other != tile && other.Num == tile.Num && BoardState.IsNeighbour(tile, other))
                {
                    BoardState.GameOverPending = false;
                    return;
                }
            }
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
        for (var i = 0; i < Work.Count && i < ContinueRemovals; i++)
        {
            Break(Work[i]);
        }

        Work.Clear();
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
        foreach (var tile in Work)
        {
            Break(tile);
        }

        Work.Clear();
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

    // The tile shakes, then bursts in its colour and leaves the board.
    private static void Break(UIBlock tile)
    {
        var id = tile.Id;
        tile.PlayShake(() =>
        {
            if (BoardState.TryGetBlock(id) is { } still)
            {
                UIEffect.Show(still.EffectPos(), still.Num);
                BoardState.RemoveBlock(id);
            }
        });
    }

    private static void BuildCells()
    {
        Array.Clear(Cells);
        foreach (var tile in BoardState.Blocks.Values)
        {
            var cell = tile.Cell;
            if (cell >= 0 && cell < Cells.Length)
            {
                Cells[cell] ??= tile;
            }
        }
    }
}
