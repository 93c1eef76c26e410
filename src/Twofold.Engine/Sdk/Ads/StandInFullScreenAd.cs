/*
 * Takes one loaded ad through its single showing. Show either schedules FailedToShow or builds an
 * AdShowing, whose countdown the clock finishes and whose closing comes from the presenter. The
 * network decides whether a showing fails or stays silent.
 */
namespace Twofold.Engine.Sdk.Ads;

/// <summary>A full-screen ad of a stand-in SDK: it shows once, through the screens' ad presenter.</summary>
internal sealed class StandInFullScreenAd : IFullScreenAd
{
    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private readonly AdNetwork _network;
    private readonly string _source;
    /// <summary>
    /// Creation counts as the moment of loading, so the ad must be built when its load completes,
    /// not when it is requested.
    /// </summary>
    private readonly double _loadedAt;
    private bool _shown;
    private bool _destroyed;

    public StandInFullScreenAd(StandInClock clock, SdkScreens screens, AdNetwork network, string source, FullScreenFormat format, string unitId)
    {
        _clock = clock;
        _screens = screens;
        _network = network;
        _source = source;
        Format = format;
        UnitId = unitId;
        _loadedAt = StandInClock.Now;
    }

    public event Action? Opened;

    public event Action? ImpressionRecorded;

    public event Action<long>? Paid;

    public event Action<AdError>? FailedToShow;

    public event Action? Closed;

    public FullScreenFormat Format { get; }

    public string UnitId { get; }

    public bool CanShow => !_shown && !_destroyed && !IsExpired;

    /// <summary>
    /// An ad whose age equals the lifetime exactly can still be shown.
    /// </summary>
    private bool IsExpired => StandInClock.Now - _loadedAt > _network.Lifetime;

    public void Show(Action<AdReward>? earned)
    {
        // An ad that cannot be shown fails before TakeShowFailure is called.
        if (!CanShow || _network.TakeShowFailure())
        {
            // The order picks the error: a shown ad that has also expired reports AlreadyShown. A
            // simulated failure leaves _shown false, so the ad can be tried again.
            var error = _shown ? AdError.AlreadyShown : IsExpired ? AdError.Expired : AdError.ShowFailed;
            _clock.After(0, () => FailedToShow?.Invoke(error));
            return;
        }

        // Set before the presenter is called, so a second Show during the showing fails.
        _shown = true;
        // A silent showing still reaches the presenter, but raises no event and gives no reward.
        var silent = _network.TakeSilentShow();
        var rewarded = Format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial;
        var showing = new AdShowing(
            Format,
            _source,
            UnitId,
            _network.SecondsOf(Format),
            countdownDone: () =>
            {
                if (!silent && rewarded)
                {
                    earned?.Invoke(new AdReward("reward", 1));
                }
            },
            closed: () =>
            {
                if (!silent)
                {
                    Closed?.Invoke();
                }
            });
        _clock.After(showing.Seconds, showing.FinishCountdown);
        _screens.Ads.Present(showing);
        if (!silent)
        {
            _clock.After(0, () =>
            {
                Opened?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(_network.FullScreenMicros);
            });
        }
    }

    /// <summary>
    /// Only blocks later calls to Show; a showing already under way keeps its callbacks.
    /// </summary>
    public void Destroy() => _destroyed = true;
}
