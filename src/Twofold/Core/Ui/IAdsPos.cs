namespace Twofold.Core.Ui;

/// <summary>The banner placement a window asks for.</summary>
public interface IAdsPos
{
    /// <summary>Value used by a window that leaves the banner to the window below it.</summary>
    const byte Inherit = 255;

    /// <summary>The banner mask: 1 top, 2 medium rectangle at the top, 4 bottom, 8 medium rectangle at the bottom.</summary>
    byte GetAdsPos();
}
