namespace Twofold.Engine.Host;

/// <summary>The device around the game: screen, system language, sleep control, quitting.</summary>
public interface IPlatform
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The system language as a language name such as "English" or "ChineseSimplified".</summary>
    string SystemLanguage { get; }

    bool KeepScreenOn { get; set; }

    /// <summary>The folder where the game may keep files of its own (downloaded pictures); it exists.</summary>
    string DataFolder { get; }

    void Quit();
}
