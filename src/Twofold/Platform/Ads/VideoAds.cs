using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// The primary rewarded ad. It reports success when the player has earned the reward and failure
/// when the ad closes without it; an ad that fails to show reports nothing. The next ad starts
/// loading as soon as one opens.
/// </summary>
public sealed class VideoAds : PrimaryFullScreenSlot
{
    public VideoAds(IPrimaryAds sdk, IReadOnlyList<string> ids)
        : base(sdk, FullScreenFormat.Rewarded, ids, "VideoAds")
    {
    }

    public override float RetryInterval => 20;

    public override void Show() => ShowRewarded(this, Ad);

    public override int Poll()
    {
        CleanAds();
        return base.Poll();
    }

    internal static void ShowRewarded(AdSlot slot, IFullScreenAd? ad)
    {
        if (ad == null)
        {
            return;
        }

        var earned = false;
        ad.Closed += () =>
        {
            if (!earned)
            {
                slot.Finish(AdState.CLOSE);
            }
        };
        ad.Show(_ =>
        {
            earned = true;
            slot.Finish(AdState.SHOW);
        });
    }

    protected override void Subscribe(IFullScreenAd ad)
    {
        ad.Opened += () => Spent(ad);
        ad.FailedToShow += _ => Spent(ad);
    }
}
