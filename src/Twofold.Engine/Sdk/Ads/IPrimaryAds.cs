namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// The primary ad SDK: ads by ad-unit identifier. Every callback and event arrives on the main
/// thread at a later frame than the call that caused it.
/// </summary>
public interface IPrimaryAds
{
    /// <summary>Starts the SDK; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    /// <summary>The user-consent flag handed to the SDK's mediation adapter.</summary>
    void SetAdapterConsent(bool consent);

    /// <summary>Screen pixels per density-independent unit.</summary>
    float DeviceScale { get; }

    /// <summary>The anchored adaptive banner size for a width, in the current orientation.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>Loads a full-screen ad: the ad, or null and the error.</summary>
    void Load(FullScreenFormat format, string unitId, Action<IFullScreenAd?, AdError?> done);
}
