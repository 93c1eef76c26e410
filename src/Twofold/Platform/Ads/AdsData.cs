#pragma warning disable IDE1006 // names fixed by the ad settings of every platform
using Twofold.Engine.Host;

namespace Twofold.Platform.Ads;

/// <summary>
/// The ad-unit identifiers by role, from the settings ("ads.*"). An empty list switches its role
/// off; several identifiers are tried in order when a load fails.
/// </summary>
public static class AdsData
{
    static AdsData()
    {
        EngineHost.Resetting += static () => Load(Settings.Empty);
    }

    /// <summary>The mediation SDK's bottom banner: one empty identifier lets the SDK pick the unit.</summary>
    public static string[] _IronSrouceBannerID { get; private set; } = [string.Empty];

    public static string[] _BannerIDs { get; private set; } = [];

    public static string[] _BtmBannerIDs { get; private set; } = [];

    public static string[] _BigBannerIDs { get; private set; } = [];

    public static string[] _VideoIDs1 { get; private set; } = [];

    public static string[] _VideoIDs2 { get; private set; } = [];

    public static string[] _IntersIDs { get; private set; } = [];

    public static string[] _IntersVideoIDs { get; private set; } = [];

    /// <summary>The publisher identifier the consent request carries.</summary>
    public static string PublisherId { get; private set; } = string.Empty;

    /// <summary>The mediation SDK's app key.</summary>
    public static string MediationAppKey { get; private set; } = string.Empty;

    public static void Load(Settings settings)
    {
        _IronSrouceBannerID = settings.GetStrings("ads.mediationBanner") is { Count: > 0 } mediation ? [.. mediation] : [string.Empty];
        _BannerIDs = [.. settings.GetStrings("ads.bannerTop")];
        _BtmBannerIDs = [.. settings.GetStrings("ads.bannerBottom")];
        _BigBannerIDs = [.. settings.GetStrings("ads.bannerBig")];
        _VideoIDs1 = [.. settings.GetStrings("ads.rewarded1")];
        _VideoIDs2 = [.. settings.GetStrings("ads.rewarded2")];
        _IntersIDs = [.. settings.GetStrings("ads.interstitial")];
        _IntersVideoIDs = [.. settings.GetStrings("ads.rewardedInterstitial")];
        PublisherId = settings.GetString("ads.publisherId");
        MediationAppKey = settings.GetString("ads.mediationAppKey");
    }
}
