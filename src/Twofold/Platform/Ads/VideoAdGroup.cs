using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>A primary rewarded ad, with (for the first group) the mediation rewarded video as fallback.</summary>
public sealed class VideoAdGroup
{
    public VideoAdGroup(IPrimaryAds sdk, IReadOnlyList<string> ids)
    {
        Primary = new VideoAds(sdk, ids);
    }

    public VideoAds Primary { get; }

    public MedVideoAdSlot? Fallback { get; private set; }

    public int Poll()
    {
        var result = Primary.Poll();
        return result != -1 ? result : Fallback?.Poll() ?? -1;
    }

    /// <summary>When the ready video loaded (above 0), the earlier the longer it has waited; 0 or −1 when none is ready.</summary>
    public int ReadyStamp() =>
        Primary._LoadStamp > 0 ? Primary._LoadStamp : Fallback?._LoadStamp ?? Primary._LoadStamp;

    public void Show()
    {
        if (Primary._LoadStamp > 0)
        {
            Primary.Show();
        }
        else if (Fallback is { _LoadStamp: > 0 })
        {
            Fallback.Show();
        }
    }

    public void AddMediation(IMediationAds sdk) => Fallback = new MedVideoAdSlot(sdk, []);
}
