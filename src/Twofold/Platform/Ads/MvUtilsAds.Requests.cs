#pragma warning disable IDE1006 // names shared with the ad façade of the other platforms
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>The static operations the ad manager calls; they act on the one instance.</summary>
public sealed partial class MvUtilsAds
{
    /// <summary>Whether a rewarded video of either group is ready.</summary>
    public static bool CanLookVideo =>
        inst != null && (inst._VideoAds1?.ReadyStamp() > 0 || inst._VideoAds2?.ReadyStamp() > 0);

    public static bool _CanLookInter => inst?._InterAds?.IsLoaded() ?? false;

    public static bool InterAdsIsLoaded => _CanLookInter;

    /// <summary>Whether a rewarded interstitial is ready; true while there is no façade at all.</summary>
    public static bool _CanLookInterVideo => inst == null || (inst._InterVideoAds?.IsReady() ?? false);

    /// <summary>
    /// Shows the rewarded video that is ready, the one loaded earlier when both are (the first
    /// group on a tie); answers false at once when none is.
    /// </summary>
    public static void OnShowVideo(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        var first = inst._VideoAds1?.ReadyStamp() ?? -1;
        var second = inst._VideoAds2?.ReadyStamp() ?? -1;
        if (first <= 0 && second <= 0)
        {
            CallBack(false);
        }
        else if (first > 0 && (second <= 0 || first <= second))
        {
            inst._VideoAds1!.Show();
        }
        else
        {
            inst._VideoAds2!.Show();
        }
    }

    public static void OnShowInterstitial(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        if (inst._InterAds?.IsLoaded() == true)
        {
            inst._InterAds.Show();
        }
        else
        {
            CallBack(false);
        }
    }

    public static void OnShowInterVideo(Action<bool>? callback)
    {
        if (inst == null)
        {
            callback?.Invoke(false);
            return;
        }

        inst._CallBack = callback;
        if (inst._InterVideoAds?.IsReady() == true)
        {
            inst._InterVideoAds.Show();
        }
        else
        {
            CallBack(false);
        }
    }

    /// <summary>Answers the pending callback once; it is cleared first, so the callback may ask for the next ad.</summary>
    public static void CallBack(bool status)
    {
        if (inst?._CallBack is not { } callback)
        {
            return;
        }

        inst._CallBack = null;
        callback(status);
    }

    public static void OnShowTopBanner()
    {
        _BannerShowTop = true;
        inst?._TopAds?.Show();
    }

    public static void OnShowBannerBtm()
    {
        _BannerShowBtm = true;
        inst?._BtmAds?.Show();
    }

    public static void OnShowBigBanner(AdPosition position)
    {
        _BannerShowBig = true;
        inst?._BigAds?.SetPosition(position);
        inst?._BigAds?.Show();
    }

    public static void TopBannerDestory()
    {
        _BannerShowTop = false;
        inst?._TopAds?.Hide();
    }

    public static void BtmBannerDestory()
    {
        _BannerShowBtm = false;
        inst?._BtmAds?.Hide();
    }

    public static void BigBannerDestory()
    {
        _BannerShowBig = false;
        inst?._BigAds?.Hide();
    }
}
