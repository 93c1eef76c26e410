namespace Twofold.Engine.Sdk.Native;

/// <summary>What the plug-in stand-in answers about the app and where its links go.</summary>
public sealed record PluginSettings
{
    public string PackageName { get; init; } = "com.twofold.puzzle";

    /// <summary>The version code; 0 takes it from the game's assembly version.</summary>
    public int VersionCode { get; init; }

    /// <summary>The store page, {0} the package name (and any query after it).</summary>
    public string StoreUrl { get; init; } = "https://store.twofold.example/details?id={0}";

    /// <summary>The video channel page, {0} the channel handle.</summary>
    public string VideoChannelUrl { get; init; } = "https://video.twofold.example/{0}";

    /// <summary>The answer to the consent request; empty: the request is never answered.</summary>
    public string Consent { get; init; } = "PERSONALIZED";

    public string AnalyticsAppKey { get; init; } = string.Empty;

    public string AnalyticsChannel { get; init; } = string.Empty;

    /// <summary>The platform level the desktop answers; every feature gated on a level is available.</summary>
    public int PlatformLevel { get; init; } = 34;

    /// <summary>The app-open ad unit.</summary>
    public string AppOpenUnit { get; init; } = string.Empty;

    /// <summary>Whether an app-open ad may come up at launch once the plug-in is allowed to show them.</summary>
    public bool LaunchAds { get; init; } = true;
}
