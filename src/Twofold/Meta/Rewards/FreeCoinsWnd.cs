/*
 * Ties a video reward to a moving multiplier. OnOpen builds a MultiplierBar, which updates its own
 * Value as its tween runs, and OnUpdate copies that value to the video button when it changes.
 * Once a watched video ends, the callback in OnLook stops the bar, grants the value and only then
 * starts the coin flight, whose landing closes the window. Claimed limits one opening to one
 * payout.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Rewards;

/// <summary>Free gems for a video: 30 times the multiplier under the sweeping pointer when the video ends.</summary>
public sealed class FreeCoinsWnd : BaseWnd
{
    public const int BaseAmount = 30;
    public const string OpenSound = "通用-礼包奖励1";

    private MultiplierBar? _bar;
    /// <summary>
    /// The bar's value is 0 or more, so −1 makes the first OnUpdate write the label even while the
    /// bar still reads 0.
    /// </summary>
    private int _shown = -1;

    public override string _PkgName => "Game";

    public override string _WndName => "FreeCoinsWnd";

    public bool Claimed { get; private set; }

    public MultiplierBar? Bar => _bar;

    public override bool OnOpen()
    {
        Claimed = false;
        _shown = -1;
        var view = View!;
        EffectUtil.AttachBlockEffects(view);
        MsgCenter.PlayClipSound(OpenSound);
        _bar = new MultiplierBar(view, view.GetChild("_CoinLab")!, BaseAmount);
        view.GetChild("_LookAdsBtn")!.Click += _ => OnLook();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("免费钻石！[大]");
        View!.GetChild("_DescLab")!.MTextFormat("观看广告{0}获取免费钻石", ",");
    }

    public override void OnUpdate(int ms)
    {
        if (_bar == null || _bar.Value == _shown || View?.GetChild("_LookAdsBtn") is not IHasText look)
        {
            return;
        }

        _shown = _bar.Value;
        look.Text = "+" + _shown.ToString(CultureInfo.InvariantCulture);
    }

    public override bool OnClose()
    {
        _bar?.Stop();
        _bar = null;
        return base.OnClose();
    }

    private void OnLook() => MsgCenter.ShowVideo(watched =>
    {
        // OnClose clears _bar, so a video that ends after it grants nothing.
        if (!watched || Claimed || _bar == null)
        {
            return;
        }

        Claimed = true;
        // Stopping the sweep first freezes Value: with the pointer in the middle zone the grant is
        // 5 × 30 = 150.
        _bar.Stop();
        RewardGrant.Coins(_bar.Value);
        if (!IsOpen())
        {
            RewardGrant.ShowBalance();
            return;
        }

        BlockInput();
        RewardFlight.Coins(this, AppParam.offxy, Close);
    });
}
