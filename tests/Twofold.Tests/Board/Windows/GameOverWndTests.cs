/*
 * Checks the game-over window in two ways: the arithmetic of its "top percent" figure, and a full
 * visit after a new best score. NextRank is random, so it is called many times and held to a range
 * or a rough frequency instead of an exact value. A lower figure is a better rank. The window test
 * reads the texts, sounds and messages while the clock advances, and ends with a new game.
 */
using Twofold.Board.Model;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Board.Windows;

public sealed class GameOverWndTests
{
    [Theory]
    [InlineData(95, true, 86, 94)]
    [InlineData(40, true, 36, 39)]
    [InlineData(20, true, 18, 19)]
    [InlineData(12, true, 11, 11)]
    [InlineData(8, true, 7.0, 7.9)]
    [InlineData(3, true, 2.5, 2.9)]
    [InlineData(95, false, 95, 95)]
    [InlineData(20, false, 20.1, 20.3)]
    [InlineData(12, false, 12.01, 12.05)]
    [InlineData(8, false, 8.01, 8.02)]
    public void The_top_percent_figure_climbs_with_a_best_and_slips_a_little_without(double c, bool best, double low, double high)
    {
        // The host is created only for its effect on the engine's shared state, which
        // EngineHost.Reset clears afterwards.
        _ = new HeadlessHost(7);
        for (var i = 0; i < 50; i++)
        {
            // With a best, 95 drops by 1 to 9 points; without one, 20 rises by only 0.1 to 0.3,
            // and 95 stays where it is.
            Assert.InRange(GameOverWnd.NextRank(c, best), low, high);
        }

        EngineHost.Reset();
    }

    [Fact]
    public void Near_the_top_a_game_without_a_best_slips_in_about_one_of_three()
    {
        _ = new HeadlessHost(3);
        var slips = Enumerable.Range(0, 600).Count(_ => GameOverWnd.NextRank(4, false) > 4);
        EngineHost.Reset();
        // One in three of 600 is 200; the band of 50 on either side leaves room for chance.
        Assert.InRange(slips, 150, 250);
    }

    [Fact]
    public void A_new_best_rolls_the_score_crowns_it_and_plays_again_on_continue()
    {
        using var app = new GameWindowsApp();
        BoardState.Score = new BigData(5000);
        // A score equal to the stored best is treated as a new best, so both are set to 5000.
        BoardState.BestScore = new BigData(5000);
        // The figure is stored as percent times 10,000, so this is 95% and the range of 86 to 94
        // becomes 860000 to 940000.
        BoardState.RankFigure = 950000;
        var window = new GameOverWnd();

        window.Open();
        Assert.Equal("0", app.Text("GameOverWnd", "_Score"));
        Assert.Equal("5,000", app.Text("GameOverWnd", "_BestLab"));
        Assert.InRange(BoardState.RankFigure, 860000, 940000);
        // The label rounds up to a whole percent: 861234 would show as 87%.
        Assert.Equal((int)Math.Ceiling(BoardState.RankFigure / 10000.0) + "%", app.Text("GameOverWnd", "_RankBtn"));
        Assert.Equal(1, app.Probe.Count(MsgID.FailUserData));

        app.Host.Advance(2.5);
        Assert.Equal("5,000", app.Text("GameOverWnd", "_Score"));
        var sounds = app.Sounds;
        // The crowning sound must come after the score has started to roll.
        Assert.True(sounds.IndexOf(GameOverWnd.RollSound) < sounds.IndexOf(GameOverWnd.BestSound));
        Assert.NotEqual(0, app.App.Root.GetChildByPath("WndLayer/GameOverWnd/_NewBest")!.Alpha);

        app.Click("GameOverWnd", "_RankBtn");
        app.Host.Advance(0.3);
        Assert.True(app.Driver.IsVisible("WndLayer/GameOverWnd/_RankBtn/bubble"));
        // The bubble may show any of these texts, so the test accepts the whole set. A second
        // click hides it again.
        Assert.Contains(app.Text("GameOverWnd", "_RankBtn/bubble/_Desc"),
            new[] { "You're the best!", "Go for a new best!", "Maths makes us better!", "Take on the world!", "Let's merge!", "Well done!" });
        app.Click("GameOverWnd", "_RankBtn");
        app.Host.Advance(0.3);
        Assert.False(app.Driver.IsVisible("WndLayer/GameOverWnd/_RankBtn/bubble"));

        app.Click("GameOverWnd", "_Continue");
        app.Host.Advance(0.5);
        Assert.False(window.IsOpen());
        // Continue restarts the board directly, without going through the menu.
        Assert.Equal(1, app.Probe.Count(MsgID.Num7351Restart));
        Assert.Equal(0, app.Probe.Count(MsgID.OpenMenuWnd));
    }
}
