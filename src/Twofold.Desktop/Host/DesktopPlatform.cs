using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// The device as the game sees it on the desktop: a portrait screen of the design size (the
/// window scales it to whatever size the player gives the window), the system language, and
/// quitting through the window's own close path.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public DesktopPlatform(string systemLanguage)
    {
        SystemLanguage = systemLanguage;
    }

    public int ScreenWidth => DesignWidth;

    public int ScreenHeight => DesignHeight;

    public string SystemLanguage { get; }

    /// <summary>Remembered only: the desktop leaves screen blanking to the system's settings.</summary>
    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
