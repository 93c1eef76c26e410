/*
 * Builds a full-screen ad card once, in the constructor, and then keeps it in step with an
 * AdShowing. Refresh runs on root updates and reads the showing's countdown; Remove runs on its
 * Closed event. The close button only calls the showing's Close, so the view leaves the layer
 * through Closed and not through the button's own handler.
 */
using Twofold.Core.Locale;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Platform.Ads.Overlay;

/// <summary>
/// A full-screen demo ad: a card in the ad's colour that says plainly it is a demo, its countdown
/// with a progress bar, and a close button. It takes every touch while it is up.
/// </summary>
internal sealed class AdScreenView : UiComponent
{
    public const string ViewName = "AdScreen";
    public const float CardWidth = 560;
    public const float CardHeight = 780;

    private const float BarWidth = CardWidth - 120;

    private readonly UiRoot _root;
    private readonly AdShowing _showing;
    private readonly Action _refresh;
    private readonly UiText _countdown;
    private readonly UiText _hint;
    private readonly UiGraph _barFill;
    private readonly UiButton _close;
    /// <summary>
    /// Last whole second written to the countdown; −1 differs from any count of zero or more, so
    /// the first Refresh writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _endShown;

    public AdScreenView(UiRoot root, UiComponent layer, AdShowing showing)
    {
        _root = root;
        _showing = showing;
        Name = ViewName;
        Opaque = true;
        SortingOrder = 10;
        // The view joins the layer before its parts are built, because OverlayParts.Label takes
        // the text service from its parent's root. The card is added before it is filled for the
        // same reason.
        layer.AddChild(this);
        SetSize(layer.Width, layer.Height);

        OverlayParts.Box(this, "_Backdrop", 0, 0, Width, Height, OverlayParts.Backdrop);
        var card = AddChild(new UiComponent { Name = "_Card" });
        card.SetPosition((Width - CardWidth) / 2, (Height - CardHeight) / 2);
        card.SetSize(CardWidth, CardHeight);
        OverlayParts.Box(card, "bg", 0, 0, CardWidth, CardHeight, AccentOf(showing.Format), 32);
        OverlayParts.Box(card, "_BadgeBg", 28, 28, 240, 52, OverlayParts.Gold, 26);
        OverlayParts.Label(card, "_Badge", 28, 28, 240, 52, 20, OverlayParts.Ink, bold: true)._MText = "演示广告";
        OverlayParts.Label(card, "_Title", 20, 98, CardWidth - 40, 120, 40, Color32.White, bold: true)._MText = TitleOf(showing.Format);
        OverlayParts.Tiles(card, CardWidth / 2, 236, 112);
        OverlayParts.Label(card, "_Note", 40, 376, CardWidth - 80, 136, 26, OverlayParts.Faint)._MText = "这是演示广告，不会播放真实内容";
        _countdown = OverlayParts.Label(card, "_Countdown", 20, 530, CardWidth - 40, 56, 34, Color32.White, bold: true);
        _hint = OverlayParts.Label(card, "_Hint", 20, 590, CardWidth - 40, 44, 24, OverlayParts.Faint);
        OverlayParts.Box(card, "_BarTrack", 60, 676, BarWidth, 14, new Color32(255, 255, 255, 64), 7);
        // Starts with no width; Refresh widens it over the track up to BarWidth, 560 − 120 = 440.
        _barFill = OverlayParts.Box(card, "_Bar", 60, 676, 0, 14, OverlayParts.Gold, 7);

        _close = OverlayParts.Button(this, "_Close", Width - 210, 40, 170, 64, new Color32(255, 255, 255, 46), Color32.White, showing.Close);
        _close._MText = "关闭";
        if (showing.IsRewarded)
        {
            _hint._MText = "现在关闭将得不到奖励";
        }

        _refresh = Refresh;
        // The delegate is kept in a field so that Remove can hand the same one to RemoveUpdate.
        root.AddUpdate(_refresh);
        showing.Closed += Remove;
        // Fills in the countdown and bar at once, without waiting for the next root update.
        Refresh();
    }

    private void Refresh()
    {
        if (_showing.CountdownDone)
        {
            // The end state is applied once; later updates leave the texts and colours alone.
            if (!_endShown)
            {
                _endShown = true;
                _countdown._MText = _showing.IsRewarded ? "已获得奖励" : "广告已结束";
                _hint.Visible = false;
                _barFill.SetSize(BarWidth, _barFill.Height);
                // OverlayParts.Button names its background "bg"; if that name changed there, the
                // recolouring here would be skipped without an error.
                if (_close.GetChild("bg") is UiGraph bg)
                {
                    bg.Color = OverlayParts.Gold;
                }

                _close.TitleColor = OverlayParts.Ink;
            }

            return;
        }

        // Rounded up, so 4.2 seconds left shows 5 and 0.3 shows 1. The text is rewritten only when
        // this whole number changes, while the bar moves on each call.
        var left = (int)Math.Ceiling(_showing.SecondsLeft);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            _countdown.MTextFormat(_showing.IsRewarded ? "{0}秒后获得奖励" : "{0}秒后结束", left);
        }

        // With Seconds at 5 and SecondsLeft at 2, done is 1 − 2/5 = 0.6 and the bar is 264 of 440
        // wide. A length of zero or less counts as complete, which avoids dividing by it.
        var done = _showing.Seconds <= 0 ? 1 : 1 - (_showing.SecondsLeft / _showing.Seconds);
        _barFill.SetSize(BarWidth * (float)Math.Clamp(done, 0, 1), _barFill.Height);
    }

    private void Remove()
    {
        // Updates stop before the view is disposed; otherwise the root would keep the view alive
        // through the delegate and Refresh would go on writing to disposed parts.
        _root.RemoveUpdate(_refresh);
        Parent?.RemoveChild(this, dispose: true);
    }

    private static Color32 AccentOf(FullScreenFormat format) => format switch
    {
        FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial => new Color32(91, 76, 219),
        FullScreenFormat.AppOpen => new Color32(224, 122, 46),
        _ => new Color32(30, 150, 136),
    };

    private static string TitleOf(FullScreenFormat format) => format switch
    {
        FullScreenFormat.Rewarded => "奖励视频",
        FullScreenFormat.RewardedInterstitial => "奖励插屏广告",
        FullScreenFormat.AppOpen => "开屏广告",
        _ => "插屏广告",
    };
}
