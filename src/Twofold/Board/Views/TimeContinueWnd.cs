#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The tea-time break after a timed interstitial: a small coin reward, paid once on close.</summary>
public sealed class TimeContinueWnd : BaseWnd
{
    public const string TeaKey = "Tea";
    public const int Reward = 10;

    /// <summary>Seconds before the window shows its reward and takes a tap.</summary>
    public const float ShowDelay = 1f;

    private bool _tappable;

    public bool Paid { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "TimeContinueWnd";

    public override bool OnOpen()
    {
        Paid = false;
        _tappable = false;
        var count = PlayerPrefsMgr.GetInt(TeaKey, 0) + 1;
        PlayerPrefsMgr.SetInt(TeaKey, count);
        MsgCenter.UmengLog(TeaKey, "喝茶时间" + count.ToString(CultureInfo.InvariantCulture));
        var view = View!;
        Root!.Tweens.DelayedCall(ShowDelay).SetTarget(view).OnComplete(() =>
        {
            if (view.IsDisposed)
            {
                return;
            }

            view.GetTransition("show")?.Play(null);
            view.Click += _ => Close();
            _tappable = true;
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        view.GetChild("title")?._MText = "喝茶时间！";
        view.GetChild("_RewardLab")?._MText = "您的奖励:";
        view.GetChild("_DescLab2")?._MText = "点击继续";
        if (view.GetChild("_CoinLab") is IHasText coins)
        {
            coins.Text = "+" + Reward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The first close flies the coins and pays; the window goes when they have landed.</summary>
    // The back key takes the reward as a tap would, once the reward shows.
    protected override void OnBack()
    {
        if (_tappable)
        {
            Close();
        }
    }

    public override void Close()
    {
        if (Paid || !IsOpen())
        {
            base.Close();
            return;
        }

        Paid = true;
        BlockInput();
        var start = View!.GetChild("icon")?.GlobalCenter ?? CoinIconPos;
        CoinFlight.Fly(start, CoinIconPos, CoinIcon, 9, () =>
        {
            MsgCenter.InCome(Reward);
            base.Close();
        });
    }

    public override bool OnClose()
    {
        MsgCenter.ShowInterstitial(static _ => { });
        return base.OnClose();
    }
}
