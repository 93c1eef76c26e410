#pragma warning disable IDE1006 // field names shared with the ad groups and the other platforms
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// The primary interstitial. Any end of a showing (opened, closed, failed to show) counts as
/// success; an SDK that sends nothing at all is given up on about 63 polls after the show.
/// </summary>
public sealed class InterAdSlot : PrimaryFullScreenSlot
{
    public InterAdSlot(IPrimaryAds sdk, IReadOnlyList<string> ids)
        : base(sdk, FullScreenFormat.Interstitial, ids, "Interstitial")
    {
    }

    /// <summary>−1, or the countdown (16 per poll) of the wait for the SDK after a show.</summary>
    public int _ShowWatch { get; private set; } = -1;

    public override void Show()
    {
        _ShowWatch = 2000;
        _LoadStamp = -1;
        Ad?.Show(null);
    }

    public override int Poll()
    {
        var before = _ShowWatch;
        var result = base.Poll();
        _ShowWatch -= 16;
        if (result == -1 && before >= 17 && before <= 1015)
        {
            _State = AdState.NONE;
            _ShowWatch = -1;
            _LoadStamp = -1;
            result = 1;
        }

        CleanAds();
        return result;
    }

    protected override void Subscribe(IFullScreenAd ad)
    {
        ad.Opened += () => Finished(ad);
        ad.Closed += () => Finished(ad);
        ad.FailedToShow += _ => Finished(ad);
    }

    private void Finished(IFullScreenAd ad)
    {
        Finish(AdState.SHOW);
        _ShowWatch = -1;
        _LoadStamp = -1;
        Spent(ad);
    }
}
