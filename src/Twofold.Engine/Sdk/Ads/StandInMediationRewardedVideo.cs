/*
 * Keeps a rewarded video in stock without being asked. LoadNext first runs when the SDK has
 * started, Show uses up the video and calls it again, and a failed load schedules a retry.
 * _loading and _available are never true together, so at most one video is loading or waiting.
 */
namespace Twofold.Engine.Sdk.Ads;

internal sealed class StandInMediationRewardedVideo : IMediationRewardedVideo
{
    private readonly StandInMediationAds _sdk;
    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private bool _loading;
    private bool _available;

    public StandInMediationRewardedVideo(StandInMediationAds sdk, StandInClock clock, SdkScreens screens)
    {
        _sdk = sdk;
        _clock = clock;
        _screens = screens;
    }

    public event Action? Available;

    public event Action? Unavailable;

    public event Action? Opened;

    public event Action<AdError>? ShowFailed;

    public event Action? Rewarded;

    public event Action? Closed;

    public bool IsAvailable => _available;

    public void Show()
    {
        var network = _sdk.Network;
        if (!_available || network.TakeShowFailure())
        {
            // _available is read when the clock runs this, not when Show was called.
            _clock.After(0, () => ShowFailed?.Invoke(_available ? AdError.ShowFailed : StandInMediationAds.NothingLoaded));
            return;
        }

        // Must be cleared before LoadNext below, which returns at once while a video is available.
        _available = false;
        var silent = network.TakeSilentShow();
        var showing = new AdShowing(
            FullScreenFormat.Rewarded,
            "mediation",
            string.Empty,
            network.RewardedSeconds,
            countdownDone: () =>
            {
                // The reward depends on the countdown ending, not on the ad being closed.
                if (!silent)
                {
                    Rewarded?.Invoke();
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
        // A silent showing raises no Unavailable either, although IsAvailable is already false.
        if (!silent)
        {
            _clock.After(0, () =>
            {
                Opened?.Invoke();
                Unavailable?.Invoke();
                _sdk.ReportImpression("rewarded_video", network.FullScreenMicros);
            });
        }

        // The next video loads while this one plays.
        LoadNext();
    }

    internal void LoadNext()
    {
        if (_loading || _available)
        {
            return;
        }

        _loading = true;
        var filled = _sdk.Network.DecideFill("mediation-rewarded");
        _clock.After(_sdk.Network.NextLatency(), () =>
        {
            // Cleared before the events and the retry, since LoadNext does nothing while it is
            // set.
            _loading = false;
            if (filled)
            {
                _available = true;
                Available?.Invoke();
            }
            else
            {
                Unavailable?.Invoke();
                // Retries go on until a load is filled, with Unavailable raised after each
                // failure. With the default of 10, the next load begins ten seconds after this one
                // failed.
                _clock.After(_sdk.RewardedRetrySeconds, LoadNext);
            }
        });
    }
}
