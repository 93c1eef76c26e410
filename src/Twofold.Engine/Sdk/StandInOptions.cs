using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Native;

namespace Twofold.Engine.Sdk;

/// <summary>How to build the stand-in SDKs.</summary>
public sealed record StandInOptions
{
    /// <summary>Where the analytics lines, the game-services profile and the device id are kept; null keeps them in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the pretend ad networks (never the game's own random generator).</summary>
    public int Seed { get; init; } = 7;

    public Settings Settings { get; init; } = Settings.Empty;

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    /// <summary>The name of the local game-services player.</summary>
    public string PlayerName { get; init; } = "Player";

    /// <summary>The desktop: files in the data folder, the system clipboard and browser, the user's name.</summary>
    public static StandInOptions Desktop(string dataFolder, Settings settings) => new()
    {
        DataFolder = dataFolder,
        Seed = Environment.TickCount,
        Settings = settings,
        Clipboard = new SystemClipboard(),
        Links = new SystemLinkOpener(),
        PlayerName = string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName,
    };
}
