#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Shop;

/// <summary>
/// Where the player goes for gems: a free button pays the video reward as it stood at the tap.
/// A shop closed without a grant offers the free coins window when a video is ready.
/// </summary>
public sealed class ShopWnd : BaseWnd
{
    public const string WindowName = "ShopWnd";
    public const string MenuName = "ShopMenuWnd";

    private readonly string _wndName;
    private UiComponent? _freeBtn;

    public ShopWnd(string wndName = WindowName)
    {
        _wndName = wndName;
    }

    public override string _PkgName => "Game";

    public override string _WndName => _wndName;

    /// <summary>Coins were granted during this opening.</summary>
    public bool Granted { get; private set; }

    public override bool OnOpen()
    {
        var shop = View!.GetChild("_Shop") as UiComponent;
        _freeBtn = shop?.GetChild("_FreeBtn") as UiComponent;
        if (_freeBtn?.GetChild("_Mbtn") is { } watch)
        {
            watch.Click += _ => OnFree();
        }

        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("商店！[大]");
        if (_freeBtn == null)
        {
            return;
        }

        ShowReward();
        _freeBtn.GetChild("_Desc")?._MText = "获取免费钻石";
        _freeBtn.GetChild("_Mbtn")?._MText = "免费[大]";
    }

    public override bool OnClose()
    {
        var granted = Granted;
        Granted = false;
        _freeBtn = null;
        base.OnClose();
        if (!granted && MsgCenter.HasVideo())
        {
            MsgCenter.Send(MsgID.OpenFreeCoins, EngineHost.Random.Range(0, 3));
        }

        return true;
    }

    private void ShowReward()
    {
        if (_freeBtn is IHasText text)
        {
            text.Text = "+" + CoinMgr.VideoCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The amount is fixed at the tap: the board may change the video reward while the video plays.
    private void OnFree()
    {
        var amount = CoinMgr.VideoCoins;
        MsgCenter.ShowVideo(watched =>
        {
            if (!watched)
            {
                return;
            }

            RewardGrant.Coins(amount);
            Granted = true;
            if (!IsOpen())
            {
                RewardGrant.ShowBalance();
                return;
            }

            var start = _freeBtn?.GetChild("_Image")?.GlobalCenter ?? CoinIconPos;
            RewardFlight.Coins(this, start, ShowReward);
        });
    }
}
