using Twofold.Core.Locale;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Rewards;

/// <summary>
/// Ten minutes of play until the online reward, counted from the program's start (never stored)
/// and again after each claim.
/// </summary>
public static class OnlineTimer
{
    public const int Period = 600;

    /// <summary>Seconds between two button refreshes.</summary>
    public const double RefreshGap = 0.5;

    private static bool _started;
    private static int _readyAt;
    private static double _lastRefresh = double.NegativeInfinity;

    static OnlineTimer()
    {
        EngineHost.Resetting += static () =>
        {
            _started = false;
            _readyAt = 0;
            _lastRefresh = double.NegativeInfinity;
        };
    }

    /// <summary>The run time in whole seconds at which the reward becomes available.</summary>
    public static int ReadyAt
    {
        get
        {
            if (!_started)
            {
                Restart();
            }

            return _readyAt;
        }
    }

    public static int Remaining => ReadyAt - Now;

    public static bool IsReady => Remaining <= 0;

    public static string RemainingText => MetaUtils.FormatTime(Remaining, false);

    private static int Now => (int)EngineHost.Time.RealTime;

    public static void Restart()
    {
        _started = true;
        _readyAt = Now + Period;
    }

    /// <summary>Shows "claim" and page 1 when ready, else the time left and page 0; at most twice a second.</summary>
    public static void RefreshButton(UiObject button, Controller? mode)
    {
        var now = EngineHost.Time.RealTime;
        if (now - _lastRefresh < RefreshGap)
        {
            return;
        }

        _lastRefresh = now;
        if (IsReady)
        {
            button._MText = "领取";
            mode?.Select(1, true);
        }
        else
        {
            if (button is IHasText text)
            {
                text.Text = RemainingText;
            }

            mode?.Select(0, true);
        }
    }
}
