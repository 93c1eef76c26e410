namespace Twofold.Engine.Sdk.Ads;

/// <summary>The ad formats the mediation SDK is started for.</summary>
[Flags]
public enum MediationFormats
{
    None = 0,
    RewardedVideo = 1,
    Interstitial = 2,
    Banner = 4,
}
