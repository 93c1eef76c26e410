using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

public sealed class HeadlessPlatform : IPlatform
{
    private string? _dataFolder;

    public int ScreenWidth { get; set; } = 720;

    public int ScreenHeight { get; set; } = 1280;

    public string SystemLanguage { get; set; } = "English";

    public bool KeepScreenOn { get; set; }

    /// <summary>A folder of this host's own under the temporary folder unless a test names one.</summary>
    public string DataFolder
    {
        get => _dataFolder ??= Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "twofold-headless-" + Guid.NewGuid().ToString("N"))).FullName;
        set => _dataFolder = value;
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
