using Twofold.Engine.UI.Objects;
using Twofold.Platform.GameServices.Overlay;
using Twofold.Platform.Native;

namespace Twofold.Platform.Ads.Overlay;

/// <summary>
/// The layer above the whole UI where the platform's own screens appear: banners, full-screen
/// ads and the game services' screens. It covers the root and lets touches through where it
/// shows nothing.
/// </summary>
public static class OverlayLayer
{
    public const string LayerName = "PlatformOverlay";

    /// <summary>Above every window and effect of the game.</summary>
    public const int LayerOrder = int.MaxValue;

    /// <summary>Puts the ad and game-services screens of the installed SDKs on this UI root.</summary>
    public static void Install(UiRoot root)
    {
        var screens = PlatformSdks.Current.Screens;
        screens.Ads = new AdOverlay(root);
        screens.Services = new ServicesOverlay(root);
    }

    /// <summary>The layer of a root, made on first use.</summary>
    public static UiComponent Of(UiRoot root)
    {
        if (root.GetChild(LayerName) is UiComponent layer)
        {
            return layer;
        }

        return Make(root);
    }

    // Apart from the lookup, so that the lookup every frame makes no closure.
    private static UiComponent Make(UiRoot root)
    {
        var layer = root.AddChild(new UiComponent { Name = LayerName, SortingOrder = LayerOrder });
        layer.SetSize(root.Width, root.Height);
        root.AddUpdate(() =>
        {
            if (layer.Width != root.Width || layer.Height != root.Height)
            {
                layer.SetSize(root.Width, root.Height);
            }
        });
        return layer;
    }
}
