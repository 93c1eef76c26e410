/*
 * Plays the lucky wheel, its prize window and the online reward in the fully booted game. The
 * constructor gets the daily check-in out of the way, so each case starts at the menu with a
 * profile of its own. The tests open windows by message or click, advance the clock through spins,
 * flights and videos, and compare the coins and tools before and after. Helpers fetch the live
 * window objects, whose sector, prize and motion tell which random result has to be paid.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Rewards;
using Twofold.Meta.Wheel;

namespace Twofold.Tests.Meta.Windows;

/// <summary>The lucky wheel, its prize window and the online reward in the whole game.</summary>
public sealed class WheelAppTests : IDisposable
{
    private const string Disc = "_Rotate/_Background/rotate";
    private static readonly DateTime Day = new(2024, 3, 4, 10, 0, 0);

    private readonly CoinGame _game;

    public WheelAppTests()
    {
        _game = new CoinGame(Day);
        _game.Click("SignWnd", "_ClaimBtn");
        _game.Advance(4);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_free_spin_lands_inside_the_sector_it_pays_and_is_spent_only_by_the_claim_then_the_video_spin_follows()
    {
        MsgCenter.Send(MsgID.OpenRotateWnd);
        _game.Advance(0.3);
        Assert.Equal(RotateWnd.FreePage, Mode());
        _game.Click("RotateWnd", "_BtmPanel/_CloseBtn");
        _game.Advance(1);
        // Closing the window without spinning must not cost the free spin.
        Assert.True(MsgCenter.Send(MsgID.FreeLuckySpin)!.BoolValue);

        MsgCenter.Send(MsgID.OpenRotateWnd);
        _game.Advance(2);
        var disc = _game.Driver.Find(CoinGame.PathOf("RotateWnd", Disc));
        var before = disc.Rotation;
        _game.Advance(0.5);
        // The disc turns slowly by itself before the spin; half a second must move it between 50
        // and 160 degrees.
        Assert.InRange(disc.Rotation - before, 50, 160);
        _game.Click("RotateWnd", "_Spin");
        // The page changes on the click itself, before the wheel has come to a halt.
        Assert.Equal(RotateWnd.RunOutPage, Mode());
        _game.Advance(6);

        Assert.Equal(RotateWnd.ResultPage, Mode());
        var wheel = Wheel();
        Assert.Equal(wheel.Sector, WheelSectors.SectorOf(disc.Rotation));
        // An angle that is already a resting place maps to itself, so this shows that the disc
        // stopped clear of the sector's edges.
        Assert.Equal(disc.Rotation, WheelSectors.RestingPlace(disc.Rotation), 3);
        // The wheel has stopped but the prize is unclaimed, so the free spin still counts as
        // available.
        Assert.True(MsgCenter.Send(MsgID.FreeLuckySpin)!.BoolValue);

        var coins = _game.Coins;
        var tools = BoardState.BoomNum + BoardState.ExchangeNum;
        _game.Click("RotateWnd", "_Claim");
        // A second tap right after the first; the exact sums below would be off if it paid again.
        _game.Driver.TryClick(CoinGame.PathOf("RotateWnd", "_Claim"));
        Assert.False(MsgCenter.Send(MsgID.FreeLuckySpin)!.BoolValue);
        _game.Advance(6);
        var prize = WheelSectors.Prizes[wheel.Sector];
        // The sector is random, so both outcomes are covered: either the coins or the tools grow
        // by the prize, and the other stays as it was.
        Assert.Equal(WheelSectors.PaysTools(wheel.Sector) ? coins : coins + prize, _game.Coins);
        Assert.Equal(WheelSectors.PaysTools(wheel.Sector) ? tools + prize : tools, BoardState.BoomNum + BoardState.ExchangeNum);
        Assert.DoesNotContain("RotateWnd", _game.Open());

        MsgCenter.Send(MsgID.OpenRotateWnd);
        _game.Advance(1);
        Assert.Equal(RotateWnd.PaidPage, Mode());
        _game.Click("RotateWnd", "_LookAdsBtn");
        _game.Advance(3);
        // After three seconds the video has ended and the wheel is running; it may be braking
        // still or have reached its result.
        Assert.True(Wheel().Motion.Stopping || Mode() == RotateWnd.ResultPage);
    }

    /// <summary>
    /// Sector 2 pays two tools and the others pay coins.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(1, 150, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 120, 0)]
    [InlineData(4, 110, 0)]
    [InlineData(5, 125, 0)]
    public void Each_sector_pays_its_prize_into_the_store_even_when_the_program_stops_mid_flight(int sector, int coins, int tools)
    {
        var before = _game.Coins;
        var toolsBefore = BoardState.BoomNum + BoardState.ExchangeNum;
        MsgCenter.Send(MsgID.RotateRewardWnd, sector, WheelSectors.Prizes[sector], () => { });
        _game.Advance(0.5);

        // Half a second is too short for the prize to land, so the amounts after the restart show
        // that it was stored when the window opened and not when the flight ended.
        _game.Restart(Day.AddHours(1));
        Assert.Equal(before + coins, _game.Coins);
        Assert.Equal(toolsBefore + tools, BoardState.BoomNum + BoardState.ExchangeNum);
    }

    [Fact]
    public void The_online_reward_waits_ten_minutes_then_a_video_wins_a_prize_granted_at_once_and_restarts_the_countdown()
    {
        _game.Click("MenuWnd", "_Online");
        _game.Advance(0.6);
        Assert.False(_game.Driver.Find(CoinGame.PathOf("OnlineRewardWnd", "_LookAdsBtn")).Enabled);
        _game.Click("OnlineRewardWnd", "_ClaimBtn");
        _game.Advance(1);

        // Remaining is read at this moment, and the extra second carries the clock past zero.
        _game.Advance(OnlineTimer.Remaining + 1);
        if (_game.Open().Contains("StopWnd"))
        {
            // Ten idle minutes dim the screen to the rest window; a tap brings the menu back.
            _game.Click("StopWnd", "");
            _game.Advance(4);
        }

        Assert.Equal("Claim", _game.Driver.Text(CoinGame.PathOf("MenuWnd", "_Online")));
        var coins = _game.Coins;
        var tools = BoardState.BoomNum + BoardState.ExchangeNum;
        _game.Click("MenuWnd", "_Online");
        _game.Advance(0.6);
        _game.Click("OnlineRewardWnd", "_LookAdsBtn");
        _game.Advance(3);
        var window = (OnlineRewardWnd)WndOf("OnlineRewardWnd");
        Assert.True(window.Granted);
        // The countdown starts again at 600 seconds when the prize is granted; the three seconds
        // advanced above may have used up a little of it.
        Assert.InRange(OnlineTimer.Remaining, 590, 600);
        // Prize 2 is a sum of 80 to 180 coins, and any other prize is a single tool with
        // PrizeCoins at 0.
        Assert.Equal(window.Prize == 2 ? coins + window.PrizeCoins : coins, _game.Coins);
        Assert.Equal(window.Prize == 2 ? tools : tools + 1, BoardState.BoomNum + BoardState.ExchangeNum);
        Assert.InRange(window.PrizeCoins, window.Prize == 2 ? 80 : 0, window.Prize == 2 ? 180 : 0);
    }

    private RotateWnd Wheel() => (RotateWnd)WndOf("RotateWnd");

    /// <summary>
    /// Takes the last window of that name and throws when there is none, so the window must have
    /// been opened before.
    /// </summary>
    private static Twofold.Core.Ui.BaseWnd WndOf(string name) =>
        Twofold.Core.Ui.WndMgr.Instance!.Windows.OfType<Twofold.Core.Ui.BaseWnd>().Last(w => w._WndName == name);

    private int Mode() => _game.Driver.PageIndex(CoinGame.PathOf("RotateWnd"), "_Mode");
}
