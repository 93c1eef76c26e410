using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Sdk.Analytics;
using Twofold.Engine.Sdk.GameServices;
using Twofold.Engine.Sdk.Native;

namespace Twofold.Engine.Sdk;

/// <summary>
/// Every stand-in SDK, built from the settings ("standIn.*" for the pretend networks), typed so a
/// test can script them; <see cref="Set"/> is what the game is given.
/// </summary>
public sealed class StandInSdks
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string GameServicesFile = "game-services.json";

    public StandInSdks(StandInOptions options)
    {
        var settings = options.Settings;
        var folder = options.DataFolder;
        // The clock comes first since the screens and most SDKs take it; its constructor also
        // registers it with the engine's frame loop, so every instance of this class adds another
        // frame callback.
        Clock = new StandInClock();
        Screens = new SdkScreens(Clock);
        // The cast holds because SdkScreens has just put an AutoAdPresenter there. If Screens.Ads
        // is replaced later, AutoAds still refers to this first presenter.
        AutoAds = (AutoAdPresenter)Screens.Ads;

        PrimaryAds = new StandInPrimaryAds(Clock, Screens, NetworkFrom(settings, options.Seed));
        // The neighbouring seed gives the second network its own random sequence: with the default
        // seed 7 the two get 7 and 8.
        MediationAds = new StandInMediationAds(Clock, Screens, NetworkFrom(settings, options.Seed + 1));
        Plugin = new StandInPlugin(Clock, PrimaryAds, PluginFrom(settings), folder, options.Clipboard, options.Links);
        GameServices = new LocalGameServices(
            Clock,
            Screens,
            folder == null ? null : Path.Combine(folder, GameServicesFile),
            options.PlayerName,
            settings.GetString("gameServices.leaderboard"),
            settings.GetMap("gameServices.achievements"))
        {
            SignInSeconds = settings.GetNumber("standIn.signInSeconds", 1.5),
        };
        // Both analytics SDKs write to this one log, so events and revenue share a file; without a
        // folder it gets no path.
        AnalyticsLog = new JsonLinesLog(folder == null ? null : Path.Combine(folder, AnalyticsFile));
        EventAnalytics = new StandInEventAnalytics(AnalyticsLog);
        RevenueAnalytics = new StandInRevenueAnalytics(AnalyticsLog);
        Set = new SdkSet
        {
            PrimaryAds = PrimaryAds,
            MediationAds = MediationAds,
            Plugin = Plugin,
            GameServices = GameServices,
            EventAnalytics = EventAnalytics,
            RevenueAnalytics = RevenueAnalytics,
            Screens = Screens,
        };
    }

    public StandInClock Clock { get; }

    public SdkScreens Screens { get; }

    /// <summary>The presenter the screens start with, which plays the player's part.</summary>
    public AutoAdPresenter AutoAds { get; }

    public StandInPrimaryAds PrimaryAds { get; }

    public StandInMediationAds MediationAds { get; }

    public StandInPlugin Plugin { get; }

    public LocalGameServices GameServices { get; }

    public JsonLinesLog AnalyticsLog { get; }

    public StandInEventAnalytics EventAnalytics { get; }

    public StandInRevenueAnalytics RevenueAnalytics { get; }

    public SdkSet Set { get; }

    /// <summary>
    /// Both ad networks read the same keys and differ only in seed. The fill rate is clamped, so a
    /// setting of 1.7 acts as 1.
    /// </summary>
    private static AdNetwork NetworkFrom(Settings settings, int seed) => new(seed)
    {
        FillRate = Math.Clamp(settings.GetNumber("standIn.fillRate", 0.8), 0, 1),
        MinLatency = settings.GetNumber("standIn.minLatency", 1),
        MaxLatency = settings.GetNumber("standIn.maxLatency", 3),
        Lifetime = settings.GetNumber("standIn.lifetime", 3600),
        InterstitialSeconds = settings.GetNumber("standIn.interstitialSeconds", 5),
        RewardedSeconds = settings.GetNumber("standIn.rewardedSeconds", 15),
    };

    private static PluginSettings PluginFrom(Settings settings)
    {
        // A fresh instance supplies the fallbacks, so those defaults are defined in PluginSettings
        // alone. The version code's cast drops any fraction: 12.9 becomes 12.
        var defaults = new PluginSettings();
        return new PluginSettings
        {
            PackageName = settings.GetString("package.name", defaults.PackageName),
            VersionCode = (int)settings.GetNumber("package.versionCode", 0),
            StoreUrl = settings.GetString("links.store", defaults.StoreUrl),
            VideoChannelUrl = settings.GetString("links.videoChannel", defaults.VideoChannelUrl),
            Consent = settings.GetString("ads.consent", defaults.Consent),
            AppOpenUnit = settings.GetString("ads.appOpen"),
            AnalyticsAppKey = settings.GetString("analytics.appKey"),
            AnalyticsChannel = settings.GetString("analytics.channel"),
            LaunchAds = settings.GetBool("standIn.launchAds", defaults.LaunchAds),
        };
    }
}
