using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Sdk.Analytics;
using Twofold.Engine.Sdk.GameServices;
using Twofold.Engine.Sdk.Native;

namespace Twofold.Engine.Sdk;

/// <summary>The platform SDKs the game talks to, and the screens their stand-ins draw on.</summary>
public sealed class SdkSet
{
    public required IPrimaryAds PrimaryAds { get; init; }

    public required IMediationAds MediationAds { get; init; }

    public required INativePlugin Plugin { get; init; }

    public required IGameServices GameServices { get; init; }

    public required IEventAnalytics EventAnalytics { get; init; }

    public required IRevenueAnalytics RevenueAnalytics { get; init; }

    public required SdkScreens Screens { get; init; }

    /// <summary>Whether the network can be reached; the ads start only then.</summary>
    public bool NetworkReachable { get; set; } = true;
}
