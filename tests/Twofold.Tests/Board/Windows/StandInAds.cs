using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Platform.Ads;
using Twofold.Platform.Native;

namespace Twofold.Tests.Board.Windows;

/// <summary>The stand-in ad SDKs, answering within half a second, and the ad manager on top of them.</summary>
internal static class StandInAds
{
    public static StandInSdks Install(double primaryFill = 1)
    {
        var sdks = new StandInSdks(new StandInOptions { Settings = Settings.Load() });
        foreach (var network in new[] { sdks.PrimaryAds.Network, sdks.MediationAds.Network })
        {
            network.MinLatency = network.MaxLatency = 0.5;
            network.FillRate = 1;
        }

        sdks.PrimaryAds.Network.FillRate = primaryFill;
        PlatformSdks.Install(sdks.Set);
        new AdsMgr(() => 0, _ => { }).InitMgr();
        return sdks;
    }
}
