using Twofold.Board.Input;
using Twofold.Board.Model;

namespace Twofold.Tests.Board;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));
    }

    // Starts a game and merges the first equal pair it finds, forty times; the boards in between are the game.
    private static string Play(int seed)
    {
        using var t = new BoardTestHost(seed);
        _ = new LinkInput(t.Screen);
        BoardState.Start();
        t.Settle();
        var boards = new List<string>();
        for (var move = 0; move < 40 && !BoardState.GameOverPending; move++)
        {
            var (a, b) = FirstPair();
            var router = t.Ui.Input;
            router.PointerDown(t.Ui.DesignToScreen(t.Global(a)));
            router.PointerMove(t.Ui.DesignToScreen(t.Global(b)));
            router.PointerUp(t.Ui.DesignToScreen(t.Global(b)));
            t.Settle();
            boards.Add(string.Join(',', BoardTestHost.Levels()));
        }

        return string.Join('\n', boards) + "\n" + BoardState.Score.ToLongNum(false);
    }

    private static (int, int) FirstPair()
    {
        foreach (var a in BoardState.Blocks.Values)
        {
            foreach (var b in BoardState.Blocks.Values)
            {
                if (a != b && a.Num == b.Num && BoardState.IsNeighbour(a, b))
                {
                    return (a.Cell, b.Cell);
                }
            }
        }

        throw new InvalidOperationException("no pair");
    }
}
