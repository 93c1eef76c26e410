using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;

namespace Twofold.Engine.Tests.Sdk;

/// <summary>A headless host with the stand-ins on a fixed one-second latency.</summary>
public abstract class SdkFixture : IDisposable
{
    protected SdkFixture(string? dataFolder = null)
    {
        Host = new HeadlessHost();
        Sdks = new StandInSdks(new StandInOptions { DataFolder = dataFolder });
        foreach (var network in new[] { Sdks.PrimaryAds.Network, Sdks.MediationAds.Network })
        {
            network.MinLatency = 1;
            network.MaxLatency = 1;
            // Loads are filled unless a test queues another outcome or sets a unit rule.
            network.FillRate = 1;
        }
    }

    protected HeadlessHost Host { get; }

    protected StandInSdks Sdks { get; }

    public virtual void Dispose() => EngineHost.Reset();
}
