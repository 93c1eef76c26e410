using System.Globalization;
using System.Numerics;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Time;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Flights;

/// <summary>Small shared pieces of the reward windows: time texts, coloured texts, the cheer and the reward flights.</summary>
public static class MetaUtils
{
    public const string CheerSound = "通用-欢呼";

    /// <summary>Scale, extra icons and sideways pull of every reward flight.</summary>
    public const float FlyScale = 1.6f;
    public const int CoinExtra = 8;
    public const int FlySide = 150;

    /// <summary>How far above the top edge the confetti starts.</summary>
    public const float ConfettiHeight = -500;

    /// <summary>"mm:ss", with hours in front from one hour on; zero or less with the flag gives "00:00:00".</summary>
    public static string FormatTime(int seconds, bool forceHours)
    {
        if (seconds <= 0)
        {
            return forceHours ? "00:00:00" : "00:00";
        }

        var h = seconds / 3600;
        var m = seconds % 3600 / 60;
        var s = seconds % 60;
        var hours = h == 0 ? "" : h < 10 ? "0" + h.ToString(CultureInfo.InvariantCulture) + ":" : h.ToString(CultureInfo.InvariantCulture) + ":";
        return hours + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The text in a colour, and at a size unless the size is negative, in rich-text markup.</summary>
    public static string ColorText(string text, string color, int size) =>
        size < 0
            ? "[color=" + color + "]" + text + "[/color]"
            : "[size=" + size.ToString(CultureInfo.InvariantCulture) + "][color=" + color + "]" + text + "[/color][/size]";

    /// <summary>Cheer (when asked) and confetti from both top corners (none with reduced motion).</summary>
    public static void Celebrate(bool withSound)
    {
        if (withSound)
        {
            MsgCenter.PlayClipSound(CheerSound);
        }

        if (ReducedMotion.IsOn)
        {
            return;
        }

        var width = WndMgr.Instance?.Root.Width ?? 0;
        Victory_Left.Show(new Vector2(0, ConfettiHeight), Vector2.One);
        Victory_Right.Show(new Vector2(width, ConfettiHeight), Vector2.One);
    }

    /// <summary>Count icons of an item of the package "Game" fly to the target; the callback comes with the last.</summary>
    public static void FlyProps(UiObject? targetImage, Vector2 target, string item, Vector2 start, int count, Action? callback) =>
        Fly(start, target, callback, targetImage, "ui://Game/" + item, count - 1);

    /// <summary>Nine coins fly to the target; the callback, and so the grant, comes with the ninth.</summary>
    public static void FlyCoins(UiObject? targetImage, Vector2 target, Vector2 start, Action? callback) =>
        Fly(start, target, callback, targetImage, "", CoinExtra);

    // Without a flight manager to carry it, the grant must not be lost: it comes at once.
    private static void Fly(Vector2 start, Vector2 target, Action? callback, UiObject? image, string url, int num)
    {
        var flight = MsgCbVec2Img.Get(MsgID.PlayLoopBeizer, start, target, callback, image, FlyScale, url, num, FlySide);
        if (MsgRouter.Send(flight) == null)
        {
            EngineHost.Log.Warning("no flight manager: the reward is granted without its flight");
            callback?.Invoke();
        }
    }
}
