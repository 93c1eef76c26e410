/*
 * Walks through the guide that lies over the first board, with drags across the tiles of its three
 * lessons. The constructor starts the game and opens the guide, so every test begins in lesson 1
 * with the board dealt beneath. Play performs a whole lesson in one drag, while the test of wrong
 * touches presses, moves and releases step by step. GuideWnd tells the lesson and its progress;
 * BoardState tells whether the board is held.
 */
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Bus;

namespace Twofold.Tests.Board.Flow;

public sealed class GuideTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that child names can be appended; lookups of the window itself trim it.
    /// </summary>
    private const string Guide = "WndLayer/Number7351Guide/";

    private readonly GameApp _g = new();

    public GuideTests()
    {
        // The first launch: the board is dealt, then the guide lies over it.
        MsgCenter.Send(MsgID.Num7351Start);
        MsgCenter.Send(MsgID.Num7351OpenGuide);
        _g.Host.Advance(1.5);
    }

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_three_lessons_completed_close_the_guide_and_resume_the_first_board()
    {
        // Taken while the guide is open, to show at the end that the lessons left the first board
        // as it was.
        var levels = GameApp.Levels();
        Assert.True(BoardState.GuideActive);
        Assert.True(BoardState.IsLinkBlocked());

        for (var lesson = 1; lesson <= 3; lesson++)
        {
            Assert.Equal(lesson, _g.Game.GuideWnd.Lesson);
            Assert.Equal(lesson, _g.App.Driver.PageIndex(Guide.TrimEnd('/'), "_Mode"));
            Play(lesson, _g.Game.GuideWnd.Current!.Levels.Count);
            Assert.True(_g.Game.GuideWnd.Current!.Ended);
            // The next lesson, or the closing page after the third, comes only after a pause.
            _g.Host.Advance(3.5);
        }

        Assert.Equal(4, _g.App.Driver.PageIndex(Guide.TrimEnd('/'), "_Mode"));
        _g.Host.Advance(3);
        Assert.False(_g.Game.GuideWnd.IsOpen());
        Assert.False(BoardState.GuideActive);
        Assert.Equal(levels, GameApp.Levels());
        Assert.Equal(1, BoardState.GameIndex);
    }

    [Fact]
    public void Tiles_touched_out_of_order_do_nothing_and_a_lift_starts_the_lesson_over()
    {
        var lesson = _g.Game.GuideWnd.Current!;
        var driver = _g.App.Driver;
        // Tile 1 is touched before tile 0, so the step must stay at 0.
        driver.Press(Tile(1, 1));
        Assert.Equal(0, lesson.Step);
        driver.Release(Tile(1, 1));

        driver.Press(Tile(1, 0));
        driver.MoveTo(Tile(1, 1));
        Assert.Equal(2, lesson.Step);
        driver.Release(Tile(1, 1));

        // Both tiles were reached, yet the lift came without the further move that Play makes: the
        // lesson is not done and its step returns to 0.
        Assert.False(lesson.Done);
        Assert.Equal(0, lesson.Step);
        Assert.Equal(1, _g.Game.GuideWnd.Lesson);
    }

    [Fact]
    public void Skipping_during_a_lesson_unblocks_the_board_and_starts_the_game()
    {
        Play(1, 2);
        _g.Host.Advance(3.5);
        Assert.Equal(2, _g.Game.GuideWnd.Lesson);

        _g.App.Driver.Click(Guide + "_SkipBtn");
        _g.Host.Advance(1);

        Assert.False(_g.Game.GuideWnd.IsOpen());
        Assert.False(BoardState.GuideActive);
        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);
        Assert.False(BoardState.IsLinkBlocked());
    }

    /// <summary>One drag through a lesson's tiles in order, a little further, and the lift.</summary>
    internal static void Play(GameApp g, int lesson, int tiles)
    {
        var points = Enumerable.Range(0, tiles).Select(i => g.App.Driver.GlobalCenter($"{Guide}_B{lesson}/_Block{i}")).ToList();
        // The extra point lies 8 units right of the last tile's centre, so the drag goes on after
        // reaching that tile.
        points.Add(points[^1] + new Vector2(8, 0));
        g.App.Driver.Drag([.. points]);
    }

    private Vector2 Tile(int lesson, int i) => _g.App.Driver.GlobalCenter($"{Guide}_B{lesson}/_Block{i}");

    private void Play(int lesson, int tiles) => Play(_g, lesson, tiles);
}
