/*
 * Follows a game through its states: dealt, paused, left for home, replayed, and resumed in a
 * second app. The tests send messages or click window buttons, advance the headless clock past the
 * animations, and then read GameMgr's status, the counts in the probe and the static BoardState. A
 * resumed board is recognised by comparing its levels, cell by cell, with a snapshot taken
 * earlier. MergeOnePair makes a real move by dragging and is used by other tests as well.
 */
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;

namespace Twofold.Tests.Board.Flow;

public sealed class GameFlowTests : IDisposable
{
    private readonly GameApp _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_first_game_deals_a_full_board_without_start_window_or_splash()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();

        Assert.True(_g.App.Driver.IsVisible(GameApp.Screen("_Background/g35")));
        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);
        Assert.Equal(1, BoardState.GameIndex);
        // Neither the start-number window nor the splash may be asked for in the first game.
        Assert.Equal(0, _g.Probe.Count(MsgID.Num7351OpenStartFrom));
        Assert.Equal(0, _g.Probe.Count(MsgID.Num7351OpenStartGame));
        Assert.Equal(GameCoreStatus.PLAYER, _g.Game.Status);
        Assert.True(GameCore.Playing);
    }

    [Fact]
    public void Pause_opens_the_pause_window_once_and_its_close_resumes()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();

        _g.App.Driver.Click(GameApp.Screen("_PauseBtn"));
        // The click has already paused the game, so this second request must not open another
        // window; the count below stays at 1.
        MsgCenter.Send(MsgID.Pause);
        _g.Host.Advance(0.5);
        Assert.Equal(GameCoreStatus.STOP, _g.Game.Status);
        Assert.False(GameCore.Playing);
        Assert.Equal(1, _g.Probe.Count(MsgID.OpenPauseWnd));
        Assert.True(_g.Pause.PauseWnd.IsOpen());

        // There are two ways back to play: this message, and the window's close button after the
        // next pause.
        MsgCenter.Send(MsgID.Play);
        Assert.Equal(GameCoreStatus.PLAYER, _g.Game.Status);
        MsgCenter.Send(MsgID.Pause);
        _g.Host.Advance(0.5);
        _g.App.Driver.Click("WndLayer/PauseWnd/_BtmPanel/_CloseBtn");
        _g.Host.Advance(1);

        Assert.False(_g.Pause.PauseWnd.IsOpen());
        Assert.Equal(GameCoreStatus.PLAYER, _g.Game.Status);
    }

    [Fact]
    public void Home_keeps_the_board_and_the_next_start_resumes_it_with_the_splash()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        var levels = GameApp.Levels();

        MsgCenter.Send(MsgID.Pause);
        _g.Host.Advance(0.5);
        _g.App.Driver.Click("WndLayer/PauseWnd/_HomeBtn");
        _g.Host.Advance(1);

        Assert.Equal(1, _g.Probe.Count(MsgID.OpenMenuWnd));
        Assert.Equal(GameCoreStatus.OVER, _g.Game.Status);
        Assert.False(_g.Game.GameWnd.IsOpen());
        // Going home empties the board in memory, so equal levels after the next start mean that
        // it was restored.
        Assert.Empty(BoardState.Blocks);

        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        Assert.Equal(levels, GameApp.Levels());
        Assert.Equal(1, _g.Probe.Count(MsgID.Num7351OpenStartGame));
        Assert.True(_g.Game.GameStartWnd.IsOpen());
        // The splash is still open when the board has settled and must be gone three seconds
        // later.
        _g.Host.Advance(3);
        Assert.False(_g.Game.GameStartWnd.IsOpen());
    }

    [Theory]
    [InlineData("_YesBtn", true)]
    [InlineData("_NoBtn", false)]
    public void Replay_asks_first_and_only_yes_deals_a_new_board(string answer, bool restarted)
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        var levels = GameApp.Levels();

        MsgCenter.Send(MsgID.Pause);
        _g.Host.Advance(0.5);
        _g.App.Driver.Click("WndLayer/PauseWnd/_ReplayBtn");
        _g.Host.Advance(1);
        _g.App.Driver.Click("WndLayer/ResetWnd/" + answer);
        _g.Host.Advance(1);

        // Yes asks for the start-number window and raises the game index from 1 to 2; No does
        // neither.
        Assert.Equal(restarted ? 1 : 0, _g.Probe.Count(MsgID.Num7351OpenStartFrom));
        Assert.Equal(restarted ? 2 : 1, BoardState.GameIndex);
        if (!restarted)
        {
            // Only the refused replay is compared, since after Yes the old board is given up.
            Assert.Equal(levels, GameApp.Levels());
        }
    }

    [Fact]
    public void Quitting_mid_game_and_starting_again_resumes_the_same_board_and_score()
    {
        // Both apps get the same preferences, so what the first one stores is there for the
        // second.
        var prefs = new MemoryPrefs();
        int[] levels;
        string? score;
        using (var first = new GameApp(prefs))
        {
            MsgCenter.Send(MsgID.Num7351Start);
            first.Settle();
            MergeOnePair(first);
            // The snapshot is taken after the merge, so resuming must bring back the played board
            // and not the one first dealt.
            levels = GameApp.Levels();
            score = BoardState.Score.ToString();
            Assert.NotEqual("0", score);
            first.Host.Advance(2);
        }

        // The app in the field is released before the second one is built. The test class disposes
        // it again at the end, so GameApp.Dispose has to stand a second call.
        _g.Dispose();
        using var second = new GameApp(prefs);
        MsgCenter.Send(MsgID.Num7351Start);
        second.Settle();

        Assert.Equal(levels, GameApp.Levels());
        Assert.Equal(score, BoardState.Score.ToString());
        Assert.Equal(1, BoardState.GameIndex);
        // The splash goes with a resumed game; a first deal would leave this count at 0.
        Assert.Equal(1, second.Probe.Count(MsgID.Num7351OpenStartGame));
    }

    /// <summary>Drags across the first two equal neighbours on the board.</summary>
    internal static void MergeOnePair(GameApp g)
    {
        var levels = GameApp.Levels();
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            // Looking only right and down meets each pair of side or vertical neighbours once.
            // Pairs that touch only at a corner are not looked for.
            foreach (var next in new[] { cell + 1, cell + BoardState.Columns })
            {
                // The cell after the last in a row starts the next row and is no neighbour. With 5
                // columns, for example, cell 4 gives next 5, and 5 % 5 is 0, so the pair is
                // refused. The test is skipped for the cell below.
                var sameRow = next != cell + 1 || next % BoardState.Columns != 0;
                // The range check comes first because levels[next] would otherwise read past the
                // end on the last row.
                if (next < BoardState.CellCount && sameRow && levels[cell] == levels[next])
                {
                    g.App.Driver.Drag(g.Cell(cell), g.Cell(next));
                    g.Settle();
                    return;
                }
            }
        }

        // Returning quietly would let a caller go on as if a merge had been made.
        Assert.Fail("the board has no equal neighbours");
    }
}
