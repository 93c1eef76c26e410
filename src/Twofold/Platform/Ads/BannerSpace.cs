using Twofold.Engine.Sdk.Ads;
using Twofold.Platform.Ads.Overlay;

namespace Twofold.Platform.Ads;

/// <summary>
/// The room, in UI units, that the banners of a mask take at the top and bottom edges of the
/// screen, whether or not they have loaded yet, so that a window laid out clear of them does not
/// jump when one arrives. Without the ad façade no banner can show.
/// </summary>
public static class BannerSpace
{
    public static float Top(byte mask)
    {
        if (MvUtilsAds.inst is not { } ads)
        {
            return 0;
        }

        var top = (mask & 1) != 0 ? Units(ads._TopAds?.Primary.Size ?? ads.AdaptiveBannerSize()) : 0;
        return (mask & 2) != 0 ? Math.Max(top, Units(AdSize.MediumRectangle)) : top;
    }

    public static float Bottom(byte mask)
    {
        if (MvUtilsAds.inst is not { } ads)
        {
            return 0;
        }

        // The mediation banner stands in at the bottom while the primary one is missing.
        var bottom = (mask & 4) != 0 ? Math.Max(Units(ads._BtmAds?.Primary.Size ?? ads.AdaptiveBannerSize()), Units(AdSize.Banner)) : 0;
        return (mask & 8) != 0 ? Math.Max(bottom, Units(AdSize.MediumRectangle)) : bottom;
    }

    private static float Units(AdSize size) => size.Height * BannerStrip.UnitsPerDp;
}
