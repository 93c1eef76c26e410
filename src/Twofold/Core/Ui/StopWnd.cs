#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.Host;

namespace Twofold.Core.Ui;

/// <summary>
/// The rest screen shown when the player has left the game alone: a tile and "tap to go on";
/// from one second after opening a tap anywhere closes it.
/// </summary>
public sealed class StopWnd : BaseWnd
{
    public const byte AdsMask = 6;

    /// <summary>Seconds before a tap closes the screen, so the tap that woke it does not.</summary>
    public const float TapDelay = 1f;

    /// <summary>Up to this level the screen shows the best tile ever made rather than the board's.</summary>
    public const int SmallLevel = 10;

    /// <summary>The engine time in seconds when the window opened.</summary>
    public float OpenedAt { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "StopWnd";

    public override byte GetAdsPos() => AdsMask;

    // Without a frame it still keeps its tile and text clear of the banners.
    protected override bool KeepsClearOfBanners => true;

    public override bool OnOpen()
    {
        OpenedAt = (float)EngineHost.Time.Time;
        var view = View!;
        NumberLook.ShowNumber(view.GetChild("_Block"), BoardState.MaxNum > SmallLevel ? BoardState.MaxNum : BoardState.MaxNumber);
        Root!.Tweens.DelayedCall(TapDelay).SetTarget(view).OnComplete(() =>
        {
            if (!view.IsDisposed)
            {
                view.Click += _ => Close();
            }
        });
        return base.OnOpen();
    }

    public override void ChangeLge() => View!.GetChild("_Title")!._MText = "点击继续";

    // The back key resumes as a tap would, once taps are taken.
    protected override void OnBack()
    {
        if (EngineHost.Time.Time - OpenedAt >= TapDelay)
        {
            Close();
        }
    }

    public override void Close()
    {
        if (!Closing && IsOpen())
        {
            var seconds = (int)((float)EngineHost.Time.Time - OpenedAt);
            MsgCenter.UmengLog("OpenStopTime", "离线时间:" + seconds.ToString(CultureInfo.InvariantCulture));
        }

        base.Close();
    }

    public override bool OnClose()
    {
        MsgCenter.ShowInterstitial(static _ => { });
        return base.OnClose();
    }
}
