using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>The primary interstitial with the mediation interstitial as fallback.</summary>
public sealed class InterAdGroup
{
    public InterAdGroup(IPrimaryAds sdk, IReadOnlyList<string> ids)
    {
        Primary = new InterAdSlot(sdk, ids);
    }

    public InterAdSlot Primary { get; }

    public MedInterAdSlot? Fallback { get; private set; }

    /// <summary>The primary's result; the fallback is polled only in frames the primary has none.</summary>
    public int Poll()
    {
        var result = Primary.Poll();
        return result != -1 ? result : Fallback?.Poll() ?? -1;
    }

    public bool IsLoaded() => IsPrimaryLoaded() || Fallback is { IsReady: true };

    public bool IsPrimaryLoaded()
    {
        Primary.CleanAds();
        return Primary._State == AdState.DONE;
    }

    public void Show()
    {
        if (IsPrimaryLoaded())
        {
            Primary.Show();
        }
        else if (Fallback is { IsReady: true })
        {
            Fallback.Show();
        }
    }

    public void AddMediation(IMediationAds sdk, IReadOnlyList<string> ids) => Fallback = new MedInterAdSlot(sdk, ids);
}
