using Twofold.Engine.Host;
using Twofold.Engine.Sdk;

namespace Twofold.Platform.Native;

/// <summary>
/// The platform SDKs the game runs on. A host installs them before the game starts; when none
/// did, the stand-ins are built on first use from the shipped settings, keeping their data in memory.
/// </summary>
public static class PlatformSdks
{
    private static SdkSet? _current;

    static PlatformSdks()
    {
        EngineHost.Resetting += static () => _current = null;
    }

    public static SdkSet Current => _current ??= new StandInSdks(new StandInOptions { Settings = Settings.Load() }).Set;

    public static void Install(SdkSet sdks) => _current = sdks;
}
