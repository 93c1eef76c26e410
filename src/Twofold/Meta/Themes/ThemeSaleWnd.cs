/*
 * Offers one theme and holds the caller's callback until the window closes. SetUp, called after
 * Open, stores the callback and shows price and picture; a purchase or a watched video sets Way
 * and calls Close, and OnClose runs the callback only for those two ways.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Themes;

/// <summary>
/// The offer of one theme: buy it with coins or take it for a video. The window only reports the
/// way it was left; the caller's callback records the unlock.
/// </summary>
public sealed class ThemeSaleWnd : BaseWnd
{
    /// <summary>
    /// Used when the theme table has no row for the key.
    /// </summary>
    public const int DefaultPrice = 300;

    private Action? _callback;

    public override string _PkgName => "Game";

    public override string _WndName => "ThemeSaleWnd";

    public ThemeUnlockWay Way { get; private set; }

    public int Key { get; private set; }

    public int Price { get; private set; } = DefaultPrice;

    public override bool OnOpen()
    {
        View!.GetChild("_UseCoin")!.Click += _ => Buy();
        View.GetChild("_LookAds")!.Click += _ => MsgCenter.ShowVideo(ok =>
        {
            // A video that ends after the window was closed counts for nothing here.
            if (ok && IsOpen())
            {
                Way = ThemeUnlockWay.VIDEO;
                Close();
            }
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("主题！");
        View!.GetChild("_LookAds")!._MText = "免费[大]";
    }

    public void SetUp(int key, Action? callback)
    {
        _callback = callback;
        Way = ThemeUnlockWay.NONE;
        Key = key;
        Price = ThemeTable.GetRow(key)?.Coin ?? DefaultPrice;
        if (!IsOpen())
        {
            return;
        }

        if (View!.GetChild("_UseCoin") is UiLabel coin)
        {
            coin.Title = Price.ToString(CultureInfo.InvariantCulture);
        }

        ThemeIcon.Show(View.GetChild("_Icon"), key);
    }

    public override bool OnClose()
    {
        // Both values are taken and cleared before the callback runs last, so a callback that sets
        // this window up again keeps its new state.
        var callback = _callback;
        var way = Way;
        _callback = null;
        Way = ThemeUnlockWay.NONE;
        base.OnClose();
        if (way is ThemeUnlockWay.BUY or ThemeUnlockWay.VIDEO)
        {
            callback?.Invoke();
        }

        return true;
    }

    private void Buy()
    {
        // Holding exactly the price is enough. With less, the shop opens and this window stays
        // with Way unchanged.
        if (MsgCenter.GetCoin() < Price)
        {
            MsgCenter.Send(MsgID.OpenShop);
            return;
        }

        MsgCenter.UseCoin(Price);
        // Set before Close, because OnClose decides by it.
        Way = ThemeUnlockWay.BUY;
        Close();
    }
}
