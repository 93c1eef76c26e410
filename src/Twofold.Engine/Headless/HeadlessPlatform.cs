using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

public sealed class HeadlessPlatform : IPlatform
{
    public int ScreenWidth { get; set; } = 720;

    public int ScreenHeight { get; set; } = 1280;

    public string SystemLanguage { get; set; } = "English";

    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
