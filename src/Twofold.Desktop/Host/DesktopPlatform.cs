using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// The device as the game sees it on the desktop: the screen is the window's letterboxed
/// portrait area in pixels, the system language comes from the user's locale (or --lang),
/// and quitting goes through the window's own close path.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    public DesktopPlatform(string systemLanguage, string dataFolder)
    {
        SystemLanguage = systemLanguage;
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    public int ScreenWidth { get; private set; } = 720;

    public int ScreenHeight { get; private set; } = 1280;

    public string SystemLanguage { get; }

    /// <summary>Remembered only: the desktop leaves screen blanking to the system's settings.</summary>
    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The window's portrait area changed size.</summary>
    public void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
