/*
 * Drives one BannerShowing from load to destruction and tells the ad presenter of its changes.
 * Load schedules its result on the clock, while Show and Hide only record a wish. Refresh combines
 * that wish with the loaded and destroyed states, and acts only when the resulting visibility
 * differs from the current one.
 */
namespace Twofold.Engine.Sdk.Ads;

/// <summary>A banner of the stand-in primary SDK: once loaded it shows until hidden, like the real one.</summary>
internal sealed class StandInBannerView : IBannerView
{
    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private readonly AdNetwork _network;
    private readonly BannerShowing _showing;
    private bool _loading;
    private bool _loaded;
    private bool _hidden;
    /// <summary>
    /// Set when the banner first becomes visible, so hiding and showing it again raises no second
    /// Paid.
    /// </summary>
    private bool _paid;

    public StandInBannerView(StandInClock clock, SdkScreens screens, AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        _clock = clock;
        _screens = screens;
        _network = network;
        _showing = new BannerShowing("primary", unitId, size, position);
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<long>? Paid;

    public void Load()
    {
        if (_showing.Destroyed || _loading)
        {
            return;
        }

        _loading = true;
        var unit = _showing.UnitId;
        // Decided when the load is asked for, not when the latency ends. An empty unit id is never
        // put to the network and fails with InvalidUnit.
        var filled = unit.Length > 0 && _network.DecideFill(unit);
        _clock.After(_network.NextLatency(), () =>
        {
            _loading = false;
            // Destroy may have run during the latency; neither event is raised then.
            if (_showing.Destroyed)
            {
                return;
            }

            if (!filled)
            {
                LoadFailed?.Invoke(unit.Length == 0 ? StandInPrimaryAds.InvalidUnit : AdError.NoFill);
                return;
            }

            _loaded = true;
            // Raised before Refresh, so a handler that calls Hide keeps the banner from appearing
            // at all.
            Loaded?.Invoke();
            Refresh();
        });
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void SetPosition(AdPosition position)
    {
        if (_showing.Position != position)
        {
            _showing.Position = position;
            _screens.Ads.UpdateBanner(_showing);
        }
    }

    public void Destroy()
    {
        if (_showing.Destroyed)
        {
            return;
        }

        _showing.Destroyed = true;
        _showing.Visible = false;
        _screens.Ads.UpdateBanner(_showing);
    }

    private void Refresh()
    {
        // Show before the load ends gives false here, equal to the current state, so nothing is
        // sent; the Refresh after loading gives true.
        var visible = _loaded && !_hidden && !_showing.Destroyed;
        if (visible == _showing.Visible)
        {
            return;
        }

        _showing.Visible = visible;
        _screens.Ads.UpdateBanner(_showing);
        if (visible && !_paid)
        {
            _paid = true;
            Paid?.Invoke(_network.BannerMicros);
        }
    }
}
