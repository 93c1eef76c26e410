using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>
/// Drops the tiles of each column into the free rows below them, brings new tiles in from above
/// and, when every tile has landed, does the end-of-move work: save, no-move check, hint removal.
/// </summary>
public static class BoardGravity
{
    /// <summary>Seconds every falling tile takes to reach its slot.</summary>
    public const float FallSeconds = 0.2f;

    private static readonly Dictionary<int, UIBlock> Moving = [];
    private static readonly List<UIBlock> Column = [];
    private static readonly Comparison<UIBlock> ByRow = static (a, b) => a.Y.CompareTo(b.Y);

    private static int _landing;
    private static Action? _then;
    private static int _fall;

    static BoardGravity()
    {
        EngineHost.Resetting += static () =>
        {
            Falling = false;
            Moving.Clear();
            Column.Clear();
            _landing = 0;
            _then = null;
            _fall = 0;
        };
    }

    /// <summary>True from the start of a fall (or of what leads to one) until it has ended.</summary>
    public static bool Falling { get; set; }

    /// <summary>Starts a fall; <paramref name="then"/> runs when it has ended, before the board is saved.</summary>
    public static void MoveEnd(Action? then = null)
    {
        Falling = true;
        var count = BoardState.Blocks.Count;
        if (count == BoardState.CellCount || count == 0)
        {
            FallEnd(then);
            return;
        }

        Moving.Clear();
        for (var x = 0; x < BoardState.Columns; x++)
        {
            LoopX(x);
        }

        if (Moving.Count == 0)
        {
            FallEnd(then);
            return;
        }

        // A fall started while another one lands replaces it; the old tweens no longer count.
        _fall++;
        _then = then;
        _landing = Moving.Count;
        var fall = _fall;
        var tweens = BoardClock.Tweens;
        foreach (var tile in Moving.Values)
        {
            var view = tile._Block;
            var target = BoardState.SlotPos(tile.Cell);
            if (tweens == null)
            {
                view.Position = target;
                Landed(fall);
                continue;
            }

            tweens.Kill(view);
            BoardClock.Track(tweens.To(view.Position, target, FallSeconds)
                .SetTarget(view)
                .OnUpdate(t => view.Position = t.Point)
                .OnComplete(() => Landed(fall)));
        }
    }

    /// <summary>Settles column x: the tiles keep their order and drop to the lowest rows; new tiles fill the top.</summary>
    public static void LoopX(int x)
    {
        Column.Clear();
        foreach (var tile in BoardState.Blocks.Values)
        {
            if (tile.X == x)
            {
                Column.Add(tile);
            }
        }

        Column.Sort(ByRow);
        var top = BoardState.TopSlotPos(x);
        var made = 0;
        for (var i = 0; i < BoardState.Rows; i++)
        {
            if (i < Column.Count)
            {
                var tile = Column[i];
                if (i < tile.Y)
                {
                    tile.SetRow(i);
                    Moving.TryAdd(tile.Id, tile);
                }

                continue;
            }

            var fresh = BoardState.NewBlock(x + (BoardState.Columns * i), SpawnRange.Draw(), false);
            made++;
            fresh.SetPos(new System.Numerics.Vector2(top.X, top.Y - (made * UIBlock._Width)));
            Moving.TryAdd(fresh.Id, fresh);
        }
    }

    private static void Landed(int fall)
    {
        if (fall != _fall || --_landing > 0)
        {
            return;
        }

        var then = _then;
        _then = null;
        FallEnd(then);
    }

    private static void FallEnd(Action? then)
    {
        Falling = false;
        then?.Invoke();
        BoardRecord.Save();
        GameOverRules.GameOver();
        MsgCenter.Send(MsgID.Num7351RemoveHnit);
    }
}
