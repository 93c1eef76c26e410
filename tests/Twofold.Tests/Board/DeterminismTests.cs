using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Time;

namespace Twofold.Tests.Board;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        Assert.Equal(Play(7).Game, Play(7).Game);
        Assert.NotEqual(Play(7).Game, Play(8).Game);
    }

    [Fact]
    public void Reduced_motion_plays_the_same_game_with_the_tiles_at_their_slots_in_about_a_third_of_the_time()
    {
        var usual = Play(7);
        var reduced = Play(7, reducedMotion: true);

        Assert.Equal(usual.Game, reduced.Game);
        // Waits end on whole frames, which rounds the short ones up a little.
        Assert.InRange(reduced.SlideAndFallSeconds / usual.SlideAndFallSeconds, ReducedMotion.Factor - 0.02, ReducedMotion.Factor + 0.1);
    }

    // Starts a game and merges the first equal pair it finds, forty times; the boards in between are
    // the game. Also gives the board clock's seconds spent on slides and falls (the settle waits excluded).
    private static (string Game, double SlideAndFallSeconds) Play(int seed, bool reducedMotion = false)
    {
        using var t = new BoardTestHost(seed);
        ReducedMotion.Set(reducedMotion);
        _ = new LinkInput(t.Screen);
        BoardState.Start();
        t.Settle();
        var boards = new List<string>();
        var moving = 0.0;
        for (var move = 0; move < 40 && !BoardState.GameOverPending; move++)
        {
            var (a, b) = FirstPair();
            var router = t.Ui.Input;
            router.PointerDown(t.Ui.DesignToScreen(t.Global(a)));
            router.PointerMove(t.Ui.DesignToScreen(t.Global(b)));
            var start = BoardClock.Now;
            router.PointerUp(t.Ui.DesignToScreen(t.Global(b)));
            t.Settle();
            moving += BoardClock.Now - start - PathMerge.SettleSeconds;
            Assert.All(BoardState.Blocks.Values, tile => Assert.Equal(BoardViews.SlotPos(tile.Cell), tile.View().Pos()));
            boards.Add(string.Join(',', BoardTestHost.Levels()));
        }

        return (string.Join('\n', boards) + "\n" + BoardState.Score.ToLongNum(false), moving);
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
