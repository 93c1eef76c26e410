/*
 * Tells loaders and showings which of the four full-screen kinds is meant.
 */
namespace Twofold.Engine.Sdk.Ads;

public enum FullScreenFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
