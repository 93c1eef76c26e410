using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Ads;

/// <summary>The primary ad SDK's stand-in: ads from a pretend network, shown through the screens.</summary>
public sealed class StandInPrimaryAds : IPrimaryAds
{
    /// <summary>Density-independent width of the phone screen the desktop window stands for.</summary>
    public const float ReferenceWidth = 360;

    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private readonly List<string> _requests = [];

    public StandInPrimaryAds(StandInClock clock, SdkScreens screens, AdNetwork network)
    {
        _clock = clock;
        _screens = screens;
        Network = network;
    }

    internal static AdError InvalidUnit { get; } = new(1, "Invalid ad unit id.");

    public AdNetwork Network { get; }

    /// <summary>Seconds the SDK takes to start.</summary>
    public double InitializeSeconds { get; set; } = 0.5;

    public bool IsInitialized { get; private set; }

    public bool? AdapterConsent { get; private set; }

    /// <summary>Every full-screen load asked for, as "format:unit", oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public float DeviceScale => Math.Max(1f, EngineHost.Platform.ScreenWidth / ReferenceWidth);

    public void Initialize(Action completed) => _clock.After(InitializeSeconds, () =>
    {
        IsInitialized = true;
        completed();
    });

    public void SetAdapterConsent(bool consent) => AdapterConsent = consent;

    // Adaptive banners are about 15 % of the width tall, within the heights the format allows.
    public AdSize AnchoredAdaptiveBannerSize(int width)
    {
        var w = Math.Max(1, width);
        return new AdSize(w, Math.Clamp((int)Math.Round(w * 0.15), 50, 90));
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        new StandInBannerView(_clock, _screens, Network, unitId, size, position);

    public void Load(FullScreenFormat format, string unitId, Action<IFullScreenAd?, AdError?> done)
    {
        _requests.Add(format + ":" + unitId);
        if (string.IsNullOrEmpty(unitId))
        {
            _clock.After(0, () => done(null, InvalidUnit));
            return;
        }

        var filled = Network.DecideFill(unitId);
        _clock.After(Network.NextLatency(), () =>
        {
            if (filled)
            {
                done(new StandInFullScreenAd(_clock, _screens, Network, format == FullScreenFormat.AppOpen ? "app-open" : "primary", format, unitId), null);
            }
            else
            {
                done(null, AdError.NoFill);
            }
        });
    }
}
