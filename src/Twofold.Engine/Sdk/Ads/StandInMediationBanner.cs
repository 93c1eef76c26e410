/*
 * Holds at most one mediation banner and passes its state to the ad presenter. Load replaces the
 * current banner and schedules the result, Display and Hide record a wish, and Refresh turns both
 * into visibility. The generation counter ties each scheduled result to its own load.
 */
namespace Twofold.Engine.Sdk.Ads;

internal sealed class StandInMediationBanner : IMediationBanner
{
    private readonly StandInMediationAds _sdk;
    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private BannerShowing? _showing;
    private bool _loaded;
    /// <summary>
    /// Neither Load nor Destroy resets this, so after Hide a newly loaded banner stays hidden until
    /// Display.
    /// </summary>
    private bool _hidden;
    private int _generation;

    public StandInMediationBanner(StandInMediationAds sdk, StandInClock clock, SdkScreens screens)
    {
        _sdk = sdk;
        _clock = clock;
        _screens = screens;
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public void Load(AdSize size, AdPosition position)
    {
        if (!_sdk.IsStarted)
        {
            _clock.After(0, () => LoadFailed?.Invoke(StandInMediationAds.NotStarted));
            return;
        }

        // Removes the old banner from the presenter and clears _loaded, so the new one cannot show
        // before its own load ends.
        Destroy();
        // Destroy raises the counter as well: the first load holds 2, the second 4, and the first
        // result is then dropped because 2 is not 4.
        var generation = ++_generation;
        var showing = new BannerShowing("mediation", string.Empty, size, position);
        _showing = showing;
        var filled = _sdk.Network.DecideFill("mediation-banner");
        _clock.After(_sdk.Network.NextLatency(), () =>
        {
            if (generation != _generation)
            {
                return;
            }

            if (!filled)
            {
                LoadFailed?.Invoke(AdError.NoFill);
                return;
            }

            _loaded = true;
            Loaded?.Invoke();
            Refresh();
        });
    }

    public void Display()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        _generation++;
        _loaded = false;
        // Without a banner the presenter is told nothing, so repeated calls do no harm.
        if (_showing is { Destroyed: false } showing)
        {
            showing.Destroyed = true;
            showing.Visible = false;
            _screens.Ads.UpdateBanner(showing);
        }

        _showing = null;
    }

    private void Refresh()
    {
        if (_showing is not { } showing)
        {
            return;
        }

        var visible = _loaded && !_hidden;
        if (visible == showing.Visible)
        {
            return;
        }

        showing.Visible = visible;
        _screens.Ads.UpdateBanner(showing);
        // Each change from hidden to visible reports another impression.
        if (visible)
        {
            _sdk.ReportImpression("banner", _sdk.Network.BannerMicros);
        }
    }
}
