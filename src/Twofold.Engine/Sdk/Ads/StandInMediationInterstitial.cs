/*
 * Keeps at most one interstitial ready and plays it through an AdShowing. Load schedules the fill
 * result; Show uses up the ready ad, hands it to the presenter and schedules its countdown.
 * _readyAt links the two: it holds the load time, or NaN when there is no ad. Show loads no
 * successor, so the caller must call Load again.
 */
namespace Twofold.Engine.Sdk.Ads;

internal sealed class StandInMediationInterstitial : IMediationInterstitial
{
    private readonly StandInMediationAds _sdk;
    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private bool _loading;
    private double _readyAt = double.NaN;

    public StandInMediationInterstitial(StandInMediationAds sdk, StandInClock clock, SdkScreens screens)
    {
        _sdk = sdk;
        _clock = clock;
        _screens = screens;
    }

    public event Action? Ready;

    public event Action<AdError>? LoadFailed;

    public event Action? Opened;

    public event Action<AdError>? ShowFailed;

    public event Action? Closed;

    /// <summary>
    /// Turns false by itself once the ad is older than the lifetime; no event announces it, but
    /// Load then accepts a new request.
    /// </summary>
    public bool IsReady => !double.IsNaN(_readyAt) && StandInClock.Now - _readyAt <= _sdk.Network.Lifetime;

    public void Load()
    {
        if (!_sdk.IsStarted)
        {
            _clock.After(0, () => LoadFailed?.Invoke(StandInMediationAds.NotStarted));
            return;
        }

        // A call while an ad is loading or ready does nothing and raises no event of its own.
        if (_loading || IsReady)
        {
            return;
        }

        _loading = true;
        var filled = _sdk.Network.DecideFill("mediation-interstitial");
        _clock.After(_sdk.Network.NextLatency(), () =>
        {
            // Cleared before the events, so a LoadFailed handler can call Load again straight
            // away.
            _loading = false;
            if (filled)
            {
                _readyAt = StandInClock.Now;
                Ready?.Invoke();
            }
            else
            {
                LoadFailed?.Invoke(AdError.NoFill);
            }
        });
    }

    public void Show()
    {
        var network = _sdk.Network;
        if (!IsReady || network.TakeShowFailure())
        {
            // IsReady is read again when the clock runs this, so the error follows the state at
            // that time. A simulated failure does not use up the ad.
            _clock.After(0, () => ShowFailed?.Invoke(IsReady ? AdError.ShowFailed : StandInMediationAds.NothingLoaded));
            return;
        }

        // Used up before presenting, so another Show fails while Load can already fetch the next
        // ad.
        _readyAt = double.NaN;
        var silent = network.TakeSilentShow();
        var showing = new AdShowing(
            FullScreenFormat.Interstitial,
            "mediation",
            string.Empty,
            network.InterstitialSeconds,
            countdownDone: static () => { },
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
                _sdk.ReportImpression("interstitial", network.FullScreenMicros);
            });
        }
    }
}
