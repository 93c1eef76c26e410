/*
 * Covers the window that offers a start number and the tea-time countdown with its coin reward.
 * NewSecondGame leads to the start window, where a test picks the free option or a paid one and
 * checks the coins and the board dealt. The countdown tests set TeaMs, the answer to the time
 * query, and step a few frames so that the panel reads it. Coins and preferences are checked
 * through MsgCenter and PlayerPrefsMgr.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Store;

namespace Twofold.Tests.Board.Flow;

public sealed class StartAndTeaTests : IDisposable
{
    private const string Options = "WndLayer/StartFromWnd/_Switch/";

    private readonly GameApp _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// A best of 14 gives 1 and then 12, 13, 14, the best itself included. Bests of 0 and 8 both
    /// give 9, 10, 11, so a low best does not pull the upper three down.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 9, 10, 11 })]
    [InlineData(8, new[] { 1, 9, 10, 11 })]
    [InlineData(14, new[] { 1, 12, 13, 14 })]
    public void The_options_are_the_smallest_number_and_the_three_under_the_best(int maxNumber, int[] levels) =>
        Assert.Equal(levels, StartFromWnd.OptionLevels(maxNumber));

    [Fact]
    public void The_free_option_deals_a_normal_board_after_the_window()
    {
        NewSecondGame();
        Assert.True(_g.Game.StartFromWnd.IsOpen());
        // The board stays empty until an option is taken, so the full count below comes from the
        // click.
        Assert.Empty(BoardState.Blocks);
        Assert.True(_g.App.Driver.IsVisible("WndLayer/StartFromWnd/_StartBtn"));
        Assert.False(_g.App.Driver.IsVisible("WndLayer/StartFromWnd/_UseCoin"));

        _g.App.Driver.Click("WndLayer/StartFromWnd/_StartBtn");
        _g.Settle();

        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);
        Assert.Equal(0, _g.Probe.Count(MsgID.UseCoin));
        Assert.True(GameApp.Levels().Max() <= 6 + 1);
    }

    [Theory]
    [InlineData(1, 100, 12)]
    [InlineData(2, 200, 13)]
    [InlineData(3, 300, 14)]
    public void A_paid_option_takes_its_price_and_starts_with_the_number_it_showed(int option, int price, int level)
    {
        // 400 coins cover the dearest option, which costs 300.
        MsgCenter.InCome(400);
        // Stored before the window opens, because the best of 14 makes the three paid options 12,
        // 13 and 14.
        PlayerPrefsMgr.SetInt(BoardState.MaxNumberKey, 14);
        NewSecondGame();
        _g.App.Driver.Click(Options + "_Item" + option);
        Assert.False(_g.App.Driver.IsVisible("WndLayer/StartFromWnd/_StartBtn"));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), _g.App.Driver.Text("WndLayer/StartFromWnd/_UseCoin"));

        _g.App.Driver.Click("WndLayer/StartFromWnd/_UseCoin");
        _g.Settle();

        // Comparing the whole list shows that the price was taken once and in the right amount.
        Assert.Equal([price], _g.Probe.Of(MsgID.UseCoin));
        Assert.Equal(BoardState.CellCount, BoardState.Blocks.Count);
        Assert.Equal(level, GameApp.Levels().Max());
        Assert.Equal(level, BoardState.MaxNum);
        // The number bought also sets the range of later tiles: the upper end is the _Max of that
        // level's table row plus 1.
        Assert.Equal(Twofold.Core.Tables.BoxNumTable.GetRow(level)!._Max + 1, SpawnRange.High);
    }

    [Fact]
    public void A_price_that_cannot_be_paid_opens_the_shop_and_keeps_the_window()
    {
        // Spends all but 50 coins whatever the balance was, which leaves less than the 100 of the
        // first paid option.
        MsgCenter.UseCoin(MsgCenter.GetCoin() - 50);
        NewSecondGame();
        _g.App.Driver.Click(Options + "_Item1");
        _g.App.Driver.Click("WndLayer/StartFromWnd/_UseCoin");
        _g.Host.Advance(1);

        Assert.Equal(1, _g.Probe.Count(MsgID.OpenShop));
        Assert.Equal(50, MsgCenter.GetCoin());
        Assert.True(_g.Game.StartFromWnd.IsOpen());
    }

    [Fact]
    public void Tea_time_counts_down_the_last_ten_seconds_then_pays_its_reward_once()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        var panel = GameApp.Screen("_TimeCom");
        var coins = MsgCenter.GetCoin();

        _g.TeaMs = 30000;
        // The panel has to see each new time in a frame before it can change; at 30 seconds it
        // stays hidden.
        _g.Host.Step(2);
        Assert.False(_g.App.Driver.IsVisible(panel));
        _g.TeaMs = 9500;
        _g.Host.Step(2);
        _g.Host.Advance(0.5);
        Assert.True(_g.App.Driver.IsVisible(panel));
        // Whole seconds are shown without rounding up: 9500 ms must contain a 9, and 4200 ms below
        // a 4.
        Assert.Contains("9", _g.App.Driver.Text(panel), StringComparison.Ordinal);

        _g.TeaMs = 4200;
        _g.Host.Step(2);
        Assert.Contains("4", _g.App.Driver.Text(panel), StringComparison.Ordinal);

        // Less than a second is left, so the panel gives way to the reward window.
        _g.TeaMs = 300;
        _g.Host.Step(2);
        _g.Host.Advance(0.5);
        Assert.False(_g.App.Driver.IsVisible(panel));
        Assert.True(_g.Game.TimeContinueWnd.IsOpen());
        Assert.Equal(1, PlayerPrefsMgr.GetInt(TimeContinueWnd.TeaKey, 0));

        // The window ignores taps at first, so the click waits until it takes them.
        _g.Host.Advance(1.2);
        _g.App.Driver.Click("WndLayer/TimeContinueWnd/_DescLab2");
        // A second tap while the window is closing must be refused, or the reward could be paid
        // twice.
        Assert.False(_g.App.Driver.TryClick("WndLayer/TimeContinueWnd/_DescLab2"), "the window takes no second tap");
        _g.Host.Advance(1);

        Assert.False(_g.Game.TimeContinueWnd.IsOpen());
        Assert.Equal([TimeContinueWnd.Reward], _g.Probe.Of(MsgID.InCome));
        Assert.Equal(coins + TimeContinueWnd.Reward, MsgCenter.GetCoin());
    }

    [Fact]
    public void The_countdown_waits_while_another_window_is_on_top()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        // A first reading of 30 seconds is taken before the pause, to be compared at the end.
        _g.TeaMs = 30000;
        _g.Host.Step(2);
        MsgCenter.Send(MsgID.Pause);
        _g.Host.Advance(0.5);

        _g.TeaMs = 300;
        _g.Host.Step(5);

        Assert.False(_g.Game.TimeContinueWnd.IsOpen());
        // LastSecond still holds 30 although 300 ms were reported, so nothing was read under the
        // pause window.
        Assert.Equal(30, _g.Game.GameWnd.TeaTime!.LastSecond);
    }

    // The first game ends at home; the next start deals a new board through the start-number window.
    private void NewSecondGame()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        // Restarting the running first game brings up the start window, and the second it gets
        // lets it finish opening before a test clicks.
        MsgCenter.Send(MsgID.Num7351Restart);
        _g.Host.Advance(1);
    }
}
