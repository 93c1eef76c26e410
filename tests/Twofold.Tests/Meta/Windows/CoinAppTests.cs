/*
 * Plays the coin features through a CoinGame, which boots the whole game on a stored profile and a
 * chosen day. Each test creates its game, clicks through windows by path, advances the clock while
 * CoinGame watches and closes any ad, then checks balances, stored keys and open windows. Restart
 * stops the program and boots it again on the same profile, which is how days pass and how lost
 * rewards would show. Disposing the game also asserts that its log holds no errors, so a test can
 * still fail after its last line.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Meta.Coins;
using Twofold.Meta.Shop;
using Twofold.Meta.Sign;

namespace Twofold.Tests.Meta.Windows;

/// <summary>The coin doors, the shop, the piggy bank and the daily check-in in the whole game, driven as a player would.</summary>
public sealed class CoinAppTests : IDisposable
{
    /// <summary>
    /// The first day of the tests; later launches are offsets from it, because check-ins depend on
    /// the calendar day.
    /// </summary>
    private static readonly DateTime Day = new(2024, 3, 4, 10, 0, 0);

    /// <summary>
    /// Each test must assign this before anything else, as Dispose uses it without a null check.
    /// </summary>
    private CoinGame _game = null!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("_Online", "OnlineRewardWnd")]
    [InlineData("_CoinBtn", "ShopWnd")]
    [InlineData("_Shop", "ShopWnd")]
    public void Each_menu_door_opens_its_finished_window(string door, string window)
    {
        _game = SignedIn();
        _game.Click("MenuWnd", door);
        _game.Advance(0.6);

        Assert.Contains(window, _game.Open());
        Assert.True(_game.Driver.IsVisible(CoinGame.PathOf(window, "_BtmPanel/title")));
    }

    [Fact]
    public void A_tool_tapped_without_gems_or_free_uses_opens_the_shop()
    {
        _game = SignedIn();
        // Spends the whole balance, and the next line removes the free hammers; with either one
        // left the tap would have a way to pay.
        MsgCenter.UseCoin(MsgCenter.GetCoin());
        BoardState.BoomNum = 0;
        _game.Click("MenuWnd", "_Start");
        _game.Advance(2);
        _game.Click("Number7351", "_Boom");
        _game.Advance(0.6);

        Assert.Contains("ShopWnd", _game.Open());
    }

    [Fact]
    public void The_shop_video_pays_the_amount_of_the_tap_and_a_shop_closed_empty_handed_offers_free_gems_only_with_a_video_ready()
    {
        _game = SignedIn();
        MsgCenter.Send(MsgID.OpenShop);
        _game.Advance(0.6);
        // The amount is changed between the tap and the end of the video. The tap's 110 must be
        // paid, 100 + 110 = 210, while the button already shows the new 500.
        CoinMgr.VideoCoins = 110;
        _game.Click("ShopWnd", "_Shop/_FreeBtn/_Mbtn");
        CoinMgr.VideoCoins = 500;
        _game.Advance(4);
        Assert.Equal(210, _game.Coins);
        Assert.Equal("+500", _game.Driver.Text(CoinGame.PathOf("ShopWnd", "_Shop/_FreeBtn")));
        Assert.Equal("210", _game.Driver.Text(CoinGame.PathOf("ShopWnd", "_CoinBtn")));

        _game.Click("ShopWnd", "_BtmPanel/_CloseBtn");
        _game.Advance(1);
        // A video was taken on this visit, so closing the shop brings no offer; the next visit
        // takes nothing and does.
        Assert.DoesNotContain("FreeCoinsWnd", _game.Open());

        MsgCenter.Send(MsgID.OpenShop);
        _game.Advance(2);
        _game.Click("ShopWnd", "_BtmPanel/_CloseBtn");
        _game.Advance(1);
        Assert.Contains("FreeCoinsWnd", _game.Open());
        _game.Click("FreeCoinsWnd", "_BtmPanel/_CloseBtn");
        _game.Advance(1);

        // The fill rate is applied to the ad networks at start, so it needs the restart. One hour
        // later is still the same day, which keeps the check-in window out of the way.
        _game.Fill = 0;
        _game.Restart(Day.AddHours(1));
        MsgCenter.Send(MsgID.OpenShop);
        _game.Advance(0.6);
        _game.Click("ShopWnd", "_BtmPanel/_CloseBtn");
        _game.Advance(1);
        Assert.DoesNotContain("FreeCoinsWnd", _game.Open());
    }

    /// <summary>
    /// At 1249 the button is disabled and nothing moves. At 1500 a third is paid, 1500 / 3 = 500,
    /// on top of the 100 coins already held.
    /// </summary>
    [Theory]
    [InlineData(1249, false, 100)]
    [InlineData(1500, true, 600)]
    public void The_piggy_bank_pays_a_third_from_the_threshold_and_is_empty_afterwards(int saved, bool enabled, int coins)
    {
        _game = SignedIn();
        PigBank.SetSaved(saved);
        MsgCenter.Send(MsgID.OpenPig);
        _game.Advance(2);
        Assert.Equal(enabled, _game.Driver.Find(CoinGame.PathOf("PigWnd", "_LookAds")).Enabled);

        // TryClick, because in the first case the button is disabled and the tap is expected to do
        // nothing.
        _game.Driver.TryClick(CoinGame.PathOf("PigWnd", "_LookAds"));
        _game.Advance(5);
        Assert.Equal(coins, _game.Coins);
        Assert.Equal(enabled ? 0 : saved, PigBank.Saved);
        Assert.Equal(enabled, !_game.Open().Contains("PigWnd"));
    }

    [Fact]
    public void Seven_days_of_check_ins_walk_the_cycle_and_a_missed_day_starts_it_again()
    {
        _game = new CoinGame(Day);
        // Balances after each claim, from a start of 100. Days 1, 5 and 8 add no coins because
        // they pay tools; day 2 adds 100, day 3 adds 150 and day 7 adds 300.
        int[] coinsAfter = [100, 200, 350, 550, 550, 750, 1050, 1050];
        for (var day = 0; day < 8; day++)
        {
            // The constructor has already booted day 0; only later days need a new launch.
            if (day > 0)
            {
                _game.Restart(Day.AddDays(day));
            }

            Assert.Contains("SignWnd", _game.Open());
            Assert.Equal(day % 7 == 0 ? "Today" : "Day 1", _game.Driver.Text(CoinGame.PathOf("SignWnd", day % 7 == 0 ? "_Item0/_DayLabel" : "_Item0/_DayLabel")));
            _game.Click("SignWnd", "_ClaimBtn");
            _game.Advance(4);
            Assert.Equal(CoinMgr.DayKey(Day.AddDays(day)), PlayerPrefsMgr.GetInt(CoinMgr.SignDayKey, 0));
            // The stored index counts from 0 and wraps after seven claims: the eighth claim, day =
            // 7, stores 0 again.
            Assert.Equal(day % 7, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));
            Assert.Equal(coinsAfter[day], _game.Coins);
        }

        // Day 1 twice (hammers) and day 5 (swaps) and day 7 (one of each) on top of three of each at the start.
        Assert.Equal(3 + 1 + 1 + 1, BoardState.BoomNum);
        Assert.Equal(3 + 1 + 1, BoardState.ExchangeNum);

        // The same day again: no window of its own, and a claim does nothing.
        _game.Restart(Day.AddDays(7).AddHours(3));
        Assert.DoesNotContain("SignWnd", _game.Open());
        MsgCenter.Send(MsgID.OpenSignWnd);
        _game.Advance(0.6);
        Assert.False(_game.Driver.Find(CoinGame.PathOf("SignWnd", "_ClaimBtn")).Enabled);

        // A day missed after day 2 of the new cycle.
        _game.Restart(Day.AddDays(9));
        _game.Click("SignWnd", "_ClaimBtn");
        _game.Advance(4);
        // The last claim was on Day + 7, so Day + 8 passed without one, and the index is 0 instead
        // of moving on to 1.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));
    }

    [Fact]
    public void New_Years_Eve_and_New_Years_Day_are_consecutive_and_a_doubled_claim_pays_twice()
    {
        // Only ten hours lie between the two launches, but the calendar day and the year both
        // change; the second slot must still be today's.
        _game = new CoinGame(new DateTime(2024, 12, 31, 22, 0, 0));
        _game.Click("SignWnd", "_ClaimBtn");
        _game.Advance(4);

        _game.Restart(new DateTime(2025, 1, 1, 8, 0, 0));
        Assert.Equal("Today", _game.Driver.Text(CoinGame.PathOf("SignWnd", "_Item1/_DayLabel")));
        _game.Click("SignWnd", "_LookAds");
        _game.Advance(6);
        // 100 at the start, nothing in coins on day 1, then day 2's 100 paid twice for the video:
        // 300.
        Assert.Equal(300, _game.Coins);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));
    }

    [Fact]
    public void A_program_stopped_while_the_reward_flies_keeps_the_reward()
    {
        _game = new CoinGame(Day);
        _game.Click("SignWnd", "_ClaimBtn");
        // No time is advanced after the claim, so the reward animation is cut off; the hammer must
        // already be stored, 3 + 1 = 4.
        _game.Restart(Day.AddDays(1));
        Assert.Equal(4, BoardState.BoomNum);
        _game.Click("SignWnd", "_ClaimBtn");
        _game.Host.Step();
        // One frame after the claim the label must not show the final 200 yet, which proves that
        // the stop below happens while the coins are still on their way.
        Assert.NotEqual(200, Convert.ToInt32(_game.Driver.Text(CoinGame.PathOf("SignWnd", "_CoinBtn")), System.Globalization.CultureInfo.InvariantCulture));

        _game.Restart(Day.AddDays(1).AddHours(1));
        Assert.Equal(200, _game.Coins);
        // The day must be stored along with the reward, or the restart would let the player claim
        // it twice.
        Assert.False(MsgCenter.Send(MsgID.IsSignDay)!.BoolValue);
    }

    // A later launch whose check-in is already done, so the menu stands alone.
    private static CoinGame SignedIn()
    {
        var game = new CoinGame(Day);
        game.Click("SignWnd", "_ClaimBtn");
        game.Advance(4);
        return game;
    }
}
