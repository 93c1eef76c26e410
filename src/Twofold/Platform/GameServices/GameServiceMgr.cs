using Twofold.Core.App;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Platform.GameServices;

/// <summary>Creates the game-services component and keeps it as the one the game calls.</summary>
public sealed class GameServiceMgr : IMgr
{
    static GameServiceMgr()
    {
        EngineHost.Resetting += static () => Instance = null;
    }

    public static GameServiceMgr? Instance { get; private set; }

    public UserSDK Sdk { get; private set; } = new();

    public void InitMgr()
    {
        Instance = this;
        Sdk = new GoogleSDK(PlatformSdks.Current.GameServices);
    }
}
