/*
 * Wraps the rewarded-interstitial slot for the façade, which polls it each frame.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>The primary rewarded interstitial, without a fallback.</summary>
public sealed class InterVideoAdGroup
{
    public InterVideoAdGroup(IPrimaryAds sdk, IReadOnlyList<string> ids)
    {
        Slot = new InterstitialVideoAds(sdk, ids);
    }

    public InterstitialVideoAds Slot { get; }

    public int Poll() => Slot.Poll();

    public bool IsReady() => Slot._LoadStamp > 0;

    public void Show()
    {
        // Without a ready ad nothing is shown and no callback answered, so OnShowInterVideo checks
        // IsReady itself.
        if (IsReady())
        {
            Slot.Show();
        }
    }
}
