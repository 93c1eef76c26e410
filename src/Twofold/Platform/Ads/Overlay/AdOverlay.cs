/*
 * Puts full-screen ads and banners on the overlay layer that OverlayLayer.Of finds or makes under
 * the UI root. A full-screen ad gets a view that removes itself when its showing closes, so no
 * reference is kept here. A banner's strip stays in a dictionary keyed by its showing:
 * UpdateBanner creates, re-places or disposes it, and a check on root updates re-places the strips
 * after the layer changes size.
 */
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.UI.Objects;

namespace Twofold.Platform.Ads.Overlay;

/// <summary>Shows the stand-in SDKs' ads on the overlay layer of a UI root.</summary>
public sealed class AdOverlay : IAdPresenter
{
    private readonly UiRoot _root;
    private readonly Dictionary<BannerShowing, BannerStrip> _banners = [];
    private float _placedWidth;
    private float _placedHeight;

    public AdOverlay(UiRoot root)
    {
        _root = root;
        root.AddUpdate(FollowRoot);
    }

    public void Present(AdShowing showing) => _ = new AdScreenView(_root, OverlayLayer.Of(_root), showing);

    public void UpdateBanner(BannerShowing banner)
    {
        var layer = OverlayLayer.Of(_root);
        if (banner.Destroyed)
        {
            if (_banners.Remove(banner, out var gone))
            {
                layer.RemoveChild(gone, dispose: true);
            }

            return;
        }

        if (!_banners.TryGetValue(banner, out var strip))
        {
            strip = new BannerStrip(layer, banner);
            _banners.Add(banner, strip);
        }

        strip.Place(layer);
    }

    // Strips keep to their edges when the window changes size.
    private void FollowRoot()
    {
        if (_banners.Count == 0)
        {
            return;
        }

        var layer = OverlayLayer.Of(_root);
        // The remembered size changes only while a banner exists, so the first check after one
        // appears may simply repeat its placement.
        if (_placedWidth == layer.Width && _placedHeight == layer.Height)
        {
            return;
        }

        _placedWidth = layer.Width;
        _placedHeight = layer.Height;
        foreach (var strip in _banners.Values)
        {
            strip.Place(layer);
        }
    }
}
