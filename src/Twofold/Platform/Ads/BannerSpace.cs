using Twofold.Engine.Sdk.Ads;
using Twofold.Platform.Ads.Overlay;
using Twofold.Platform.Native;

namespace Twofold.Platform.Ads;

/// <summary>
/// The room, in UI units, that the banners of a mask take at the top and bottom edges of the
/// screen, whether or not they have loaded yet, so that a window laid out clear of them does not
/// jump when one arrives.
/// </summary>
public static class BannerSpace
{
    public static float Top(byte mask)
    {
        var top = (mask & 1) != 0 ? Units(EdgeBanner(MvUtilsAds.inst?._TopAds)) : 0;
        return (mask & 2) != 0 ? Math.Max(top, Units(AdSize.MediumRectangle)) : top;
    }

    public static float Bottom(byte mask)
    {
        // The mediation banner stands in at the bottom while the primary one is missing.
        var bottom = (mask & 4) != 0 ? Math.Max(Units(EdgeBanner(MvUtilsAds.inst?._BtmAds)), Units(AdSize.Banner)) : 0;
        return (mask & 8) != 0 ? Math.Max(bottom, Units(AdSize.MediumRectangle)) : bottom;
    }

    private static AdSize EdgeBanner(BannerAdGroup? group) =>
        group?.Primary.Size ?? MvUtilsAds.AdaptiveBannerSize(PlatformSdks.Current.PrimaryAds);

    private static float Units(AdSize size) => size.Height * BannerStrip.UnitsPerDp;
}
