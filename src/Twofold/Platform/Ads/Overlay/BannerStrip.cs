using Twofold.Core.Locale;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Platform.Ads.Overlay;

/// <summary>A demo banner: a strip at the top or bottom edge, or a medium rectangle, saying what it is.</summary>
internal sealed class BannerStrip : UiComponent
{
    public const string StripName = "AdBanner";

    /// <summary>Design units per density-independent unit: the 720-unit design is a 360-unit phone.</summary>
    public const float UnitsPerDp = 2;

    private readonly bool _edge;
    private readonly UiGraph _paper;
    private readonly UiComponent _ad;

    public BannerStrip(UiComponent layer, BannerShowing banner)
    {
        Banner = banner;
        Name = StripName;
        Opaque = true;
        layer.AddChild(this);
        var width = banner.Size.Width * UnitsPerDp;
        var height = banner.Size.Height * UnitsPerDp;
        SetSize(width, height);

        var big = height > 200;
        _edge = !big;

        // An edge banner's paper runs across the whole window; its ad keeps the banner's size in the middle.
        _paper = OverlayParts.Box(this, "bg", 0, 0, width, height, OverlayParts.Paper, big ? 16 : 0);
        _paper.LineWidth = 2;
        _paper.LineColor = new Color32(217, 210, 195);
        var ad = AddChild(new UiComponent { Name = "_Ad" });
        ad.SetSize(width, height);
        _ad = ad;
        if (big)
        {
            OverlayParts.Box(ad, "_BadgeBg", 20, 20, 200, 44, OverlayParts.Gold, 22);
            OverlayParts.Label(ad, "_Badge", 20, 20, 200, 44, 18, OverlayParts.Ink, bold: true)._MText = "演示广告";
            OverlayParts.Tiles(ad, width / 2, (height / 2) - 60, 100);
            OverlayParts.Label(ad, "_Text", 20, (height / 2) + 70, width - 40, 60, 30, OverlayParts.Ink, bold: true)._MText = "演示横幅广告";
        }
        else
        {
            var badgeHeight = Math.Min(44, height - 16);
            OverlayParts.Box(ad, "_BadgeBg", 16, (height - badgeHeight) / 2, 180, badgeHeight, OverlayParts.Gold, badgeHeight / 2);
            OverlayParts.Label(ad, "_Badge", 16, (height - badgeHeight) / 2, 180, badgeHeight, 18, OverlayParts.Ink, bold: true)._MText = "演示广告";
            OverlayParts.Label(ad, "_Text", 212, 0, width - 228, height, 28, OverlayParts.Ink, bold: true)._MText = "演示横幅广告";
        }

        Place(layer);
    }

    public BannerShowing Banner { get; }

    /// <summary>
    /// On its edge: the top banner at the top, the bottom one at the bottom; an edge banner spans
    /// the window's width, a medium rectangle is centred.
    /// </summary>
    public void Place(UiComponent layer)
    {
        var adWidth = _ad.Width;
        var width = _edge ? Math.Max(adWidth, layer.Width) : adWidth;
        SetSize(width, Height);
        _paper.SetSize(width, Height);
        _ad.SetPosition((width - adWidth) / 2, 0);
        var y = Banner.Position == AdPosition.Top ? 0 : layer.Height - Height;
        SetPosition((layer.Width - width) / 2, y);
        Visible = Banner.Visible;
    }
}
