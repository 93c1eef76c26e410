using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The last ten seconds before a timed interstitial, counted down on the game screen's panel
/// "_TimeCom"; at zero the interstitial and then the tea-time reward follow.
/// </summary>
public sealed class TeaTimeCountdown
{
    public const int Steps = 10;
    public const string Text = "即将进入下午茶时间({0})";

    /// <summary>What the ad manager answers when no interstitial can come.</summary>
    public const int NoInterstitial = 99999;

    private readonly UiComponent _screen;
    private readonly UiObject? _panel;
    private readonly UiProgressBar? _bar;
    private readonly Func<bool> _onTop;

    /// <summary>Binds "_TimeCom" with its bar "_Bar" and the transition "ShowTimeContinue"; counts only while the screen is on top.</summary>
    public TeaTimeCountdown(UiComponent screen, Func<bool> onTop)
    {
        _screen = screen;
        _onTop = onTop;
        _panel = screen.GetChild("_TimeCom");
        _bar = (_panel as UiComponent)?.GetChild("_Bar") as UiProgressBar;
        _bar?.Max = Steps;
    }

    /// <summary>The whole second shown last.</summary>
    public int LastSecond { get; private set; }

    public void OnUpdate()
    {
        var a = MsgCenter.Send(MsgID.ShowTimeContinue)?.IntValue ?? NoInterstitial;
        var s = a / 1000;
        if (s == LastSecond || !_onTop())
        {
            return;
        }

        if (a <= 9999 && LastSecond > 9)
        {
            _screen.GetTransition("ShowTimeContinue")?.Play(null);
        }
        else if (a > 10999)
        {
            _panel?.Visible = false;
        }

        LastSecond = s;
        if (a > 9999)
        {
            return;
        }

        _bar?.TweenValue(Steps - s, 0.3f);
        _panel?.MTextFormat(Text, s);
        MsgCenter.PlayClipSound("7351-倒计时");
        if (s == 0)
        {
            _panel?.Visible = false;
            MsgCenter.ShowInterstitial(static _ => MsgCenter.Send(MsgID.Num7351OpenTeatime));
        }
    }
}
