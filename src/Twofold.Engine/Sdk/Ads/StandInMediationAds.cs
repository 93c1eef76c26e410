/*
 * Ties the three format objects to one ad network and one start-up state. Each format holds this
 * object and reads its settings from it when needed. Init schedules the start, and the formats
 * send their impressions back through ReportImpression, which raises ImpressionDataReady.
 */
namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// The mediation SDK's stand-in. Loads before it has started fail; once started it keeps a
/// rewarded video loaded by itself, and every impression reports its revenue.
/// </summary>
public sealed class StandInMediationAds : IMediationAds
{
    public const string NetworkName = "stand-in";

    /// <summary>
    /// Goes to LoadFailed when the banner or interstitial is loaded too early.
    /// </summary>
    internal static readonly AdError NotStarted = new(508, "The SDK has not started.");
    /// <summary>
    /// Goes to ShowFailed of the interstitial and the rewarded video when there is nothing to show.
    /// </summary>
    internal static readonly AdError NothingLoaded = new(509, "No ad is loaded.");

    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly StandInMediationBanner _banner;
    private readonly StandInMediationInterstitial _interstitial;
    private readonly StandInMediationRewardedVideo _rewardedVideo;
    private readonly StandInClock _clock;
    /// <summary>
    /// Set at the call, whereas IsStarted waits for InitSeconds. A second Init in that gap is
    /// therefore ignored too, with its key and formats.
    /// </summary>
    private bool _initCalled;

    public StandInMediationAds(StandInClock clock, SdkScreens screens, AdNetwork network)
    {
        _clock = clock;
        Network = network;
        _banner = new StandInMediationBanner(this, clock, screens);
        _interstitial = new StandInMediationInterstitial(this, clock, screens);
        _rewardedVideo = new StandInMediationRewardedVideo(this, clock, screens);
    }

    public event Action? InitializationCompleted;

    public event Action<ImpressionData>? ImpressionDataReady;

    public AdNetwork Network { get; }

    /// <summary>Seconds from <see cref="Init"/> to the completion event.</summary>
    public double InitSeconds { get; set; } = 1;

    /// <summary>Seconds before the rewarded video is loaded again after a failed load.</summary>
    public double RewardedRetrySeconds { get; set; } = 10;

    public bool IsStarted { get; private set; }

    public string? AppKey { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public IMediationBanner Banner => _banner;

    public IMediationInterstitial Interstitial => _interstitial;

    public IMediationRewardedVideo RewardedVideo => _rewardedVideo;

    /// <summary>
    /// A repeated key replaces the earlier value; keys that differ in case are separate.
    /// </summary>
    public void SetMetaData(string key, string value) => _metaData[key] = value;

    public void Init(string appKey, MediationFormats formats)
    {
        if (_initCalled)
        {
            return;
        }

        _initCalled = true;
        AppKey = appKey;
        _clock.After(InitSeconds, () =>
        {
            // Set before the event, so a handler can load a banner or interstitial at once.
            IsStarted = true;
            InitializationCompleted?.Invoke();
            // The other two flags change nothing here: banners and interstitials load when asked.
            if (formats.HasFlag(MediationFormats.RewardedVideo))
            {
                _rewardedVideo.LoadNext();
            }
        });
    }

    public void OnApplicationPause(bool paused) => IsPaused = paused;

    /// <summary>
    /// Micro-units become whole units: 2,500 gives 0.0025. The double divisor matters, as integer
    /// division would give 0.
    /// </summary>
    internal void ReportImpression(string adUnit, long micros) =>
        ImpressionDataReady?.Invoke(new ImpressionData(NetworkName, "demo-" + adUnit, adUnit, micros / 1_000_000.0));
}
