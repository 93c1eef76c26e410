#pragma warning disable IDE1006 // field names shared with the window framework's layout code
using System.Numerics;
using Twofold.Engine.Host;

namespace Twofold.Core.App;

/// <summary>Screen and layout parameters that windows are placed by.</summary>
public static class AppParam
{
    public const int _CoinTopLayer = 8;

    static AppParam()
    {
        EngineHost.Resetting += Reset;
    }

    public static int _DefultScreenWidth;
    public static int _DefultScreenHeight;
    public static int _DefultTopHeight;
    public static int _ScreenWidth;
    public static int _ScreenHeight;

    /// <summary>The centre of the usable screen in UI units; every window is placed there.</summary>
    public static Vector2 offxy;

    /// <summary>The setting that names the privacy-policy page.</summary>
    public const string PrivacySetting = "links.privacy";

    /// <summary>The privacy-policy page opened by the settings.</summary>
    public static string _PrivacyURL = string.Empty;

    /// <summary>The UI toolkit's current content scale factor (screen pixels per UI unit).</summary>
    public static float ContentScaleFactor { get; set; } = 1f;

    public static int GUIBaseWidth => (int)(_ScreenWidth / ContentScaleFactor);

    public static int GUIBaseHeight => (int)(_ScreenHeight / ContentScaleFactor);

    internal static void Reset()
    {
        _DefultScreenWidth = _DefultScreenHeight = _DefultTopHeight = 0;
        _ScreenWidth = _ScreenHeight = 0;
        offxy = Vector2.Zero;
        _PrivacyURL = string.Empty;
        ContentScaleFactor = 1f;
    }
}
