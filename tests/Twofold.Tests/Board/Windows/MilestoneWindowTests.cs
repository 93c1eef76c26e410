/*
 * Follows what happens when a merge makes a milestone tile: the coin reward or the offer to
 * double, then the notices about added and removed tiles. Tests lay out a small board, start the
 * sequence or open a window directly, and advance the clock through flights and animations.
 * MilestoneRecord decides between the first-time reward and the later double, so the constructor
 * clears it. BoardState.MilestonePending stays true until the player's choice has been carried
 * out, which several tests check.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board.Windows;

public sealed class MilestoneWindowTests : IDisposable
{
    private BoardWindowsStandIn _windows = null!;
    private readonly GameWindowsApp _app;

    public MilestoneWindowTests()
    {
        _app = new GameWindowsApp(stageOne: [() => _windows = new BoardWindowsStandIn()]);
        var layer = new UiComponent { Name = "tiles" };
        _app.App.Root.AddChild(layer);
        UIBlock._Root = layer;
        // The record is static and would otherwise carry counts over from another test, turning a
        // first milestone into a second.
        MilestoneRecord.Clear();
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Removed_tiles_are_marked_at_a_corner_and_keep_their_numbers_in_sight()
    {
        _app.App.Root.Packages.Load("UI/Game");
        var loop = (UiComponent)_app.App.Root.Packages.CreateObject("Game", "BlockLoop")!;
        // Page 3 is the one the removal window ends on, with the marks visible.
        loop.GetController("_Mode")!.Select(3, false);

        for (var i = 0; i < 3; i++)
        {
            var item = loop.GetChild("_Item" + i)!;
            var centre = item.Position + new System.Numerics.Vector2(item.Width / 2, item.Height / 2);
            // Children with a higher index are drawn on top, so only those after the item can hide
            // its number.
            for (var above = loop.GetChildIndex(item) + 1; above < loop.ChildCount; above++)
            {
                var cover = loop.GetChildAt(above);
                // A shape with alpha below 128 lets the number show through and does not count as
                // a cover.
                var translucent = cover is UiGraph { Color.A: < 128 };
                var covers = cover.IsDisplayed && !translucent && new Twofold.Engine.UI.UiRect(cover.X, cover.Y, cover.Width, cover.Height).Contains(centre);
                Assert.False(covers, $"{cover.Name} hides the number of {item.Name}");
            }
        }

        Assert.True(loop.GetChild("mark0")!.IsDisplayed);
        loop.Dispose();
    }

    [Fact]
    public void A_first_milestone_pays_after_the_coins_land_then_announces_the_new_spawn_and_the_removal()
    {
        // 10 was the largest before the merge that made 11; a 1 is on the board.
        var top = Board(10, 1, 2, 11);
        // Level 11 has no count yet, so the sequence leads to the reward window and not to the
        // double.
        _windows.Sequence.OpenNewBlock(top.Id, 11);
        Assert.Contains("通用-欢呼", _app.Sounds);
        Assert.True(BoardState.MilestonePending);

        _app.Host.Advance(2.1);
        var reward = _windows.NewBlock;
        Assert.True(reward.IsOpen());
        Assert.Equal("+35", _app.Text("NewBlockWnd", "_CoinLab"));
        Assert.Equal([8, 9, 10, 11], reward.Row!.Levels);
        _app.Host.Advance(2);
        // The row moves on by one place after a while, from 8-11 to 9-12, which brings the next
        // goal into view.
        Assert.Equal([9, 10, 11, 12], reward.Row!.Levels);
        Assert.Equal(1, reward.Row.Mode);

        _app.Click("NewBlockWnd", "_Claim");
        _app.Host.Advance(0.5);
        // Claiming does not pay at once: the coins fly first, and the income message is sent when
        // they land. 100 + 35 then gives 135.
        Assert.Empty(_app.Probe.Of(MsgID.InCome));
        _app.Host.Advance(3);
        Assert.Equal([35], _app.Probe.Of(MsgID.InCome).Cast<int>());
        Assert.Equal(135, _app.Coins);
        Assert.False(reward.IsOpen());
        Assert.False(BoardState.MilestonePending);

        // Row 11 widens the spawn range: the added-block window, then the removal of the 1.
        var added = _windows.AddBlock;
        Assert.True(added.IsOpen());
        // Both notices use the same DisBlockWnd view, so the text and the window object tell them
        // apart.
        Assert.Equal("New tile in play", _app.Text("DisBlockWnd", "_DescLab"));
        Assert.Equal([4, 5, 6, 7], added.Row!.Levels);
        _app.Host.Advance(1.5);
        Assert.Equal(2, added.Row.Mode);
        _app.Click("DisBlockWnd", "_BtmPanel/_CloseBtn");
        _app.Host.Advance(0.6);

        var removed = _windows.DisBlock;
        Assert.True(removed.IsOpen());
        Assert.Equal("Small tiles cleared", _app.Text("DisBlockWnd", "_DescLab"));
        // The row ends with the removed level and the one above it. Nothing exists below level 1,
        // so the first two slots hold 0 and stay empty.
        Assert.Equal([0, 0, 1, 2], removed.Row!.Levels);
        Assert.False(_app.Driver.IsVisible("WndLayer/DisBlockWnd/_Loop/_Item0/_Block"));
        _app.Host.Advance(1.5);
        Assert.Equal(3, removed.Row.Mode);
        Assert.False(_app.Driver.IsVisible("WndLayer/DisBlockWnd/_Loop/mark0"), "a removal mark over an empty slot");
        // Slot 2 holds the removed 1 and gets a mark; an empty slot such as 0 must not.
        Assert.True(_app.Driver.IsVisible("WndLayer/DisBlockWnd/_Loop/mark2"));
        _app.Click("DisBlockWnd", "_BtmPanel/_CloseBtn");
        _app.Host.Advance(3);
        // The tiles go only after the notice is closed, so the board is checked after this last
        // wait.
        Assert.DoesNotContain(BoardState.Blocks.Values, t => t.Num <= 1);
        Assert.Equal(1, _app.Probe.Count(MsgID.Num7651OpenAddBlock));
        Assert.Equal(1, _app.Probe.Count(MsgID.Num7651OpenDisBlock));
    }

    [Fact]
    public void A_second_milestone_offers_the_double_for_gems_and_the_shop_when_short()
    {
        var top = Board(10, 3, 2, 11);
        // One earlier count makes this the second 11, which brings the offer to double.
        MilestoneRecord.Count(11);
        _windows.Sequence.OpenNewBlock(top.Id, 11);
        _app.Host.Advance(2.1);

        Assert.True(_windows.Double.IsOpen());
        Assert.Equal("240", _app.Text("BlockX2Wnd", "_UseCoin"));
        Assert.Equal("Merge 2K once more!", _app.Text("BlockX2Wnd", "_DescLab"));
        // Level 11 is 2 to the power of 11, 2048, shortened to 2K.
        Assert.Equal("2K", _app.Text("BlockX2Wnd", "_Block/_Block"));
        // 240 is more than the starting 100 coins, so the shop opens and the offer stays for
        // another try.
        _app.Click("BlockX2Wnd", "_UseCoin");
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenShop));
        _app.Host.Advance(0.6);
        Assert.True(_windows.Double.IsOpen());
        _app.CloseShop();

        MsgCenter.InCome(200);
        _app.Click("BlockX2Wnd", "_UseCoin");
        _app.Host.Advance(0.6);
        // 100 + 200 - 240 = 60. The coins are gone before the tile changes, so the milestone is
        // still pending here and ends once the tile has risen from 11 to 12.
        Assert.Equal(60, _app.Coins);
        Assert.True(BoardState.MilestonePending);
        _app.Host.Advance(1);
        Assert.Equal(12, top.Num);
        Assert.False(BoardState.MilestonePending);
        Assert.Equal(0, _app.Probe.Count(MsgID.ShowInterstitial));
    }

    [Fact]
    public void Refusing_the_double_ends_the_milestone_with_an_interstitial()
    {
        var top = Board(10, 3, 11);
        _windows.Double.Open();
        _windows.Double.Set(top.Id, 11);
        _app.Click("BlockX2Wnd", "_BtmPanel/_CloseBtn");
        // The flag is set by hand because the window was opened without the sequence. The close is
        // still running, so its end has to clear the flag.
        BoardState.MilestonePending = true;
        _app.Host.Advance(0.6);

        Assert.False(BoardState.MilestonePending);
        Assert.Equal(11, top.Num);
        Assert.Equal(1, _app.Probe.Count(MsgID.ShowInterstitial));
    }

    [Fact]
    public void The_back_key_still_pays_the_base_reward_once_and_a_video_pays_the_multiplied_one()
    {
        Board(8, 9);
        _windows.NewBlock.Open();
        _windows.NewBlock.SetValue(9);
        _app.Host.Advance(0.5);
        _app.Driver.Back();
        // The second press arrives while the first is still being handled and must not pay again.
        _app.Driver.Back();
        _app.Host.Advance(4);
        Assert.Equal([25], _app.Probe.Of(MsgID.InCome).Cast<int>());
        Assert.False(_windows.NewBlock.IsOpen());

        _windows.NewBlock.Open();
        _windows.NewBlock.SetValue(9);
        _app.Host.Advance(0.7);
        _app.Click("NewBlockWnd", "_LookAds");
        _app.Host.Advance(4);
        var paid = _app.Probe.Of(MsgID.InCome).Cast<int>().Last();
        // The base reward of 25 is multiplied by 2, 3 or 5, and the test accepts each of them.
        Assert.Contains(paid, new[] { 50, 75, 125 });
        Assert.Equal(2, _app.Probe.Count(MsgID.InCome));
    }

    // Tiles in cells 0, 1, … in the given order, so the board's previous largest is the one before the last.
    private static Tile Board(params int[] levels)
    {
        BoardState.ClearBoard();
        Tile last = null!;
        for (var i = 0; i < levels.Length; i++)
        {
            last = BoardState.NewBlock(i, levels[i], true);
        }

        // The maximum is refreshed only when all the tiles are placed, so it reflects the finished
        // board.
        BoardState.RefreshMax(true);
        return last;
    }
}
