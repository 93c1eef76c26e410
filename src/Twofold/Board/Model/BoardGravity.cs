using Twofold.Core.Bus;
using Twofold.Core.Time;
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

    private static readonly List<FallStep> Plan = [];
    private static readonly List<Tile> Column = [];
    private static readonly List<Tile> Moving = [];

    private static Action? _then;
    private static int _fall;

    static BoardGravity()
    {
        EngineHost.Resetting += static () =>
        {
            Falling = false;
            Plan.Clear();
            Column.Clear();
            Moving.Clear();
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

        BoardRules.PlanFall(BoardState.Blocks.Values, Column, Plan);
        if (Plan.Count == 0)
        {
            FallEnd(then);
            return;
        }

        Moving.Clear();
        var view = BoardState.View;
        foreach (var step in Plan)
        {
            if (step.Tile is { } tile)
            {
                tile.SetRow(step.Cell / BoardState.Columns);
                Moving.Add(tile);
                continue;
            }

            var fresh = BoardState.NewBlock(step.Cell, SpawnRange.Draw(), false);
            view?.EnteredAbove(fresh, step.Above);
            Moving.Add(fresh);
        }

        Plan.Clear();
        var seconds = ReducedMotion.Seconds(FallSeconds);
        foreach (var tile in Moving)
        {
            view?.Fall(tile, seconds);
        }

        Moving.Clear();

        // A fall started while another one lands replaces it; the old one no longer ends.
        var fall = ++_fall;
        _then = then;
        BoardClock.Delay(seconds, () => Landed(fall));
    }

    private static void Landed(int fall)
    {
        if (fall != _fall)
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
