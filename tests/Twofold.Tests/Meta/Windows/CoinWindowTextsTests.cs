/*
 * Checks, once for every language, that the texts of the coin, wheel and gift windows are
 * translated and fit their controls. Visit opens a window by its message, waits for it to settle,
 * has Look measure it and closes it before the next one opens. Look adds its findings to one
 * shared list that is asserted only at the end, so a single run names all the overflows of that
 * language.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Meta.Shop;
using Twofold.Meta.Wheel;
using Twofold.Tests.Board.Windows;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Meta.Windows;

public sealed class CoinWindowTextsTests
{
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_coin_window_shows_translated_texts_that_fit_their_controls(string language)
    {
        using var app = new GameWindowsApp(stageOne: [() => new RotateMgr()]);
        app.VideoWatched = false;
        LanguageMgr.SetLanguage(language);
        // A bank this full has its payout button enabled, so the window is measured in that state.
        PigBank.SetSaved(1500);
        var problems = new List<string>();

        void Look(string window)
        {
            // Requires an open window of that name and takes the last one; if the message opened
            // nothing, Last throws and the test stops here.
            var wnd = app.App.Windows.Windows.OfType<BaseWnd>().Last(w => w.IsOpen() && w._WndName == window);
            problems.AddRange(TextFit.Overflows(wnd.View!).Select(p => window + ": " + p));
        }

        // The optional step runs before the measuring, so a window can first be brought to the
        // state whose texts matter, such as a gift already picked.
        void Visit(Action open, string window, double seconds = 0.6, Action? then = null)
        {
            open();
            app.Host.Advance(seconds);
            then?.Invoke();
            Look(window);
            var wnd = app.App.Windows.Windows.OfType<BaseWnd>().Last(w => w._WndName == window);
            wnd.Close();
            app.Host.Advance(0.6);
        }

        Visit(() => MsgCenter.Send(MsgID.OpenShop), "ShopWnd");
        Visit(() => MsgCenter.Send(MsgID.OpenShop, 1), "ShopMenuWnd");
        Visit(() => MsgCenter.Send(MsgID.OpenPig), "PigWnd", 2);
        Visit(() => MsgCenter.Send(MsgID.OpenSignWnd), "SignWnd");
        Visit(() => MsgCenter.Send(MsgID.OpenOnlineWnd), "OnlineRewardWnd");
        Visit(() => MsgCenter.Send(MsgID.OpenFreeCoins), "FreeCoinsWnd", 1);
        Visit(() => MsgCenter.Send(MsgID.OpenFreeGift, 0, 0, () => { }), "FreeGiftWnd", 3, () =>
        {
            app.Click("FreeGiftWnd", "_GiftGroup/1");
            app.Host.Advance(3);
        });
        Visit(() => MsgCenter.Send(MsgID.OpenRotateWnd), "RotateWnd", 1);
        Visit(() => MsgCenter.Send(MsgID.RotateRewardWnd, 2, 6, () => { }), "RewardWnd", 0.6);

        // A missing translation could still fit its control, so it is caught through the log
        // instead.
        Assert.DoesNotContain(app.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
