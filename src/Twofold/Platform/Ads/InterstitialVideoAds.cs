using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// The primary rewarded interstitial: success when the reward was earned before the ad closed,
/// failure when it closed without one. An empty identifier starts no load (the slot stays LOAD).
/// </summary>
public sealed class InterstitialVideoAds : PrimaryFullScreenSlot
{
    public InterstitialVideoAds(IPrimaryAds sdk, IReadOnlyList<string> ids)
        : base(sdk, FullScreenFormat.RewardedInterstitial, ids, "InterstitialVideoAds")
    {
    }

    public override float RetryInterval => 20;

    public override void Show()
    {
        if (_LoadStamp > 0)
        {
            VideoAds.ShowRewarded(this, Ad);
        }
    }

    public override int Poll()
    {
        CleanAds();
        return base.Poll();
    }

    protected override void StartLoad()
    {
        if (CurrentId.Length == 0)
        {
            _State = AdState.LOAD;
            return;
        }

        base.StartLoad();
    }

    protected override void Subscribe(IFullScreenAd ad)
    {
        ad.Opened += () => Spent(ad);
        ad.FailedToShow += _ => Spent(ad);
    }
}
