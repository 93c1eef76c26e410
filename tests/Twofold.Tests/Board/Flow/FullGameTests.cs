/*
 * Plays whole games through messages and screen clicks and checks the score labels, the continue
 * offer, the theme toggle and the rank toast. Each test starts a game with Num7351Start and lets
 * the board settle before it acts. Game over is reached through Stick, which lays a board without
 * a possible merge; the continue window that follows is replaced by an entry in GameWndTable,
 * whose arguments collect in _continues. The tests answer the offer by calling the stored callback
 * themselves.
 */
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Meta.Themes;

namespace Twofold.Tests.Board.Flow;

public sealed class FullGameTests : IDisposable
{
    private readonly GameApp _g = new();
    /// <summary>
    /// Arguments of each continue offer, oldest first; a test answers an offer through its
    /// Callback.
    /// </summary>
    private readonly List<GameWndArgs> _continues = [];

    public FullGameTests()
    {
        // A stand-in for the continue window: any window of the package, recording what it was handed.
        GameWndTable.Entries["ContinueWnd"] = new GameWndEntry(() => new StopWnd(), (_, args) => _continues.Add(args));
    }

    public void Dispose()
    {
        // The table is static and outlives the app, so the entry put in by the constructor is
        // removed here.
        GameWndTable.Entries.Clear();
        _g.Dispose();
    }

    [Fact]
    public void A_game_merges_rolls_the_score_gets_stuck_continues_and_finally_ends()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        GameFlowTests.MergeOnePair(_g);
        GameFlowTests.MergeOnePair(_g);
        // The labels roll up to the score, so they are read only after two more seconds.
        _g.Host.Advance(2);

        Assert.NotEqual("0", BoardState.Score.ToString());
        Assert.Equal(BoardState.Score.ToLongNum(true), _g.App.Driver.Text(GameApp.Screen("_Score/title")));
        Assert.Equal(BoardState.Score.ToLongNum(true), _g.App.Driver.Text(GameApp.Screen("_Best/title")));
        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);

        Stick();
        Assert.Single(_continues);
        Assert.True(BoardState.IsLinkBlocked());
        // Answering true must make the board playable again, and it has to be full once it
        // settles.
        _continues[0].Callback!(true);
        _g.Settle();
        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);

        Stick();
        Assert.Equal(2, _continues.Count);
        // Answering false ends the game: the no-move and game-over messages are each expected
        // once.
        _continues[1].Callback!(false);
        _g.Host.Advance(1);
        Assert.Equal(1, _g.Probe.Count(MsgID.Num7351OpenNoMove));
        Assert.Equal(1, _g.Probe.Count(MsgID.Num7351OpenGameOver));
    }

    [Fact]
    public void The_best_label_follows_the_score_once_the_game_beats_the_best_and_keeps_it_in_the_next_game()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        GameFlowTests.MergeOnePair(_g);
        _g.Host.Advance(2);
        // The best is read before the game closes, so the label of the next game is compared with
        // a value from the first.
        var best = BoardState.BestScore.ToLongNum(true);
        Assert.NotEqual("0", best);
        Assert.Equal(best, _g.App.Driver.Text(GameApp.Screen("_Best/title")));

        MsgCenter.Send(MsgID.Num7351Close);
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        Assert.Equal(best, _g.App.Driver.Text(GameApp.Screen("_Best/title")));
    }

    [Fact]
    public void The_theme_toggle_redraws_the_tiles_the_slots_and_the_bar_at_once()
    {
        // The toggle goes only between owned skins.
        ThemeData.UnlockTheme(ThemeData.SkinKeyOf(1));
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        var tile = BoardState.Blocks.Values.First();
        // NumberColor depends on the current theme, so the colour is taken before the click and
        // compared with the one after it.
        var before = NumberLook.NumberColor(tile.Num);

        _g.App.Driver.Click(GameApp.Screen("_Theme"));

        Assert.Equal(1, BoardState.ThemeIndex);
        Assert.Equal("1", _g.App.Driver.Page(GameApp.Screen(), "_Theme"));
        Assert.Equal("1", _g.App.Driver.Page(GameApp.Screen("_Background/g1"), "c1"));
        Assert.Equal("1", _g.App.Driver.Page(GameApp.Screen("_Score"), "_Theme"));
        Assert.NotEqual(before, NumberLook.NumberColor(tile.Num));

        // The gem pill takes the light skin like the best pill beside it.
        _g.Host.Advance(0.5);
        Assert.Equal("1", _g.App.Driver.Page(GameApp.Screen("_CoinBtn"), "_Theme"));
        Assert.Equal(
            _g.App.Driver.Find<Twofold.Engine.UI.Objects.UiGraph>(GameApp.Screen("_Best/bg")).Color,
            _g.App.Driver.Find<Twofold.Engine.UI.Objects.UiGraph>(GameApp.Screen("_CoinBtn/bg")).Color);
        _g.App.Driver.Click(GameApp.Screen("_Theme"));
        Assert.Equal(0, BoardState.ThemeIndex);
    }

    [Fact]
    public void A_rank_toast_that_comes_while_one_plays_is_dropped()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        MsgCenter.Send(MsgID.Num7351RankUpdate, 3);
        // Half a second in, the first toast is still playing, so the next message must leave its
        // text alone.
        _g.Host.Advance(0.5);
        MsgCenter.Send(MsgID.Num7351RankUpdate, -2);
        Assert.Equal("You climbed 3 places! Keep going", _g.App.Driver.Text(GameApp.Screen("_TopRank")));

        // Once the first toast has gone, the same message is sent again and shown. This tells a
        // dropped toast from a queued one, and the sign of the number picks "climbed" or
        // "dropped".
        _g.Host.Advance(3);
        Assert.False(_g.App.Driver.IsVisible(GameApp.Screen("_TopRank")));
        MsgCenter.Send(MsgID.Num7351RankUpdate, -2);
        Assert.Equal("You dropped 2 places! Keep going", _g.App.Driver.Text(GameApp.Screen("_TopRank")));
    }

    // Lays a board without two equal neighbours (levels by the parity of column and row) and lets it settle.
    private void Stick()
    {
        // The loop below puts a tile in every cell, so the old tiles have to go first.
        BoardState.ClearBoard();
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            var x = cell % BoardState.Columns;
            var y = cell / BoardState.Columns;
            // Even rows hold 1, 2, 1, 2 and odd rows 3, 4, 3, 4. Side neighbours differ by 1,
            // upper and lower ones by 2, and diagonal ones by 1 or 3, so no two touching tiles are
            // equal.
            BoardState.NewBlock(cell, 1 + (x % 2) + (2 * (y % 2)), true);
        }

        // The tiles were placed directly, so the largest number is refreshed before the end of the
        // move is handled.
        BoardState.RefreshMax(true);
        // No tile has moved, so the end of a move is called by hand; the continue offer follows
        // within the time advanced below.
        BoardGravity.MoveEnd();
        _g.Host.Advance(2.5);
    }
}
