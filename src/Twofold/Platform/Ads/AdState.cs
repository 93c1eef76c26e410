#pragma warning disable IDE1006 // state names shared with the ad slots' logs and the other platforms
namespace Twofold.Platform.Ads;

/// <summary>The state of an ad slot, and the outcome of its last shown ad.</summary>
public enum AdState
{
    /// <summary>Nothing loaded; a reload is due.</summary>
    NONE = 0,

    /// <summary>A load is running.</summary>
    LOAD = 1,

    /// <summary>An ad is loaded and ready.</summary>
    DONE = 2,

    /// <summary>The shown ad finished with success.</summary>
    SHOW = 3,

    /// <summary>The shown ad finished without success.</summary>
    CLOSE = 4,
}
