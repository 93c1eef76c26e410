/*
 * Opens the coin windows one after another in a test app, takes a picture of each and checks that
 * it is showing. Window size, language and saved coins are set first, so each window opens with
 * them. The local function Shoot does the round for one window and closes it, so that it does not
 * lie over the next picture.
 */
using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Meta.Shop;
using Twofold.Meta.Wheel;
using Twofold.Tests.Board.Windows;

namespace Twofold.Tests.Pictures;

/// <summary>Pictures of the coin windows as a player sees them, on a phone-shaped and a wide window, in long and right-to-left languages.</summary>
public sealed class CoinWindowPictureTests
{
    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("German", 540, 960)]
    [InlineData("Arabic", 540, 960)]
    [InlineData("Japanese", 1280, 800)]
    public void Each_coin_window_draws_whole_on_the_screen(string language, int width, int height)
    {
        using var app = new GameWindowsApp(stageOne: [() => new RotateMgr()]);
        var root = app.App.Root;
        root.SetWindowSize(width, height);
        AppParam.offxy = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        LanguageMgr.SetLanguage(language);
        PigBank.SetSaved(1500);
        app.VideoWatched = false;
        var tag = $"{language}-{width}x{height}";

        // The seconds let the window settle before the optional step runs. That step must pass any
        // further time it needs itself, because the picture follows at once.
        void Shoot(MsgID open, string window, double seconds, Action? then = null)
        {
            MsgCenter.Send(open);
            app.Host.Advance(seconds);
            then?.Invoke();
            // Last takes the newest window of that name, in case an older one is still in the
            // list.
            var wnd = app.App.Windows.Windows.OfType<BaseWnd>().Last(w => w._WndName == window);
            Assert.True(wnd.IsShowing(), window);
            Shots.Take(root, $"coins-{window}-{tag}");
            wnd.Close();
            app.Host.Advance(0.6);
        }

        Shoot(MsgID.OpenShop, "ShopWnd", 0.6);
        Shoot(MsgID.OpenSignWnd, "SignWnd", 0.6);
        Shoot(MsgID.OpenPig, "PigWnd", 2);
        Shoot(MsgID.OpenOnlineWnd, "OnlineRewardWnd", 0.6);
        Shoot(MsgID.OpenFreeCoins, "FreeCoinsWnd", 0.8);
        // The second stretch of three seconds, after the click on a gift, puts the picture after
        // the choice.
        Shoot(MsgID.OpenFreeGift, "FreeGiftWnd", 3, () =>
        {
            app.Click("FreeGiftWnd", "_GiftGroup/1");
            app.Host.Advance(3);
        });
        Shoot(MsgID.OpenRotateWnd, "RotateWnd", 2.2, () =>
        {
            app.Click("RotateWnd", "_Spin");
            app.Host.Advance(0.8);
        });
        // This message needs arguments that Shoot cannot pass, so it is sent by hand; the window
        // stays open until the app is disposed.
        MsgCenter.Send(MsgID.RotateRewardWnd, 1, 150, () => { });
        app.Host.Advance(0.8);
        Shots.Take(root, $"coins-RewardWnd-{tag}");
    }
}
