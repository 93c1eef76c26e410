using Twofold.Engine.Sdk.Ads;

namespace Twofold.Engine.Sdk.Native;

/// <summary>The plug-in's app-open ads: one loaded at a time from the primary SDK, reloaded after each showing.</summary>
internal sealed class StandInAppOpenAds
{
    /// <summary>A launch ad that takes longer than this to load is not shown.</summary>
    public const double LaunchWindow = 4;

    private readonly IPrimaryAds _ads;
    private readonly string _unit;
    private IFullScreenAd? _ad;
    private bool _loading;
    private double _launchUntil = double.NegativeInfinity;

    public StandInAppOpenAds(IPrimaryAds ads, string unit)
    {
        _ads = ads;
        _unit = unit;
    }

    public event Action<string>? Paid;

    public bool IsAvailable => _ad is { CanShow: true };

    public void Reload()
    {
        if (_loading || IsAvailable || _unit.Length == 0)
        {
            return;
        }

        _loading = true;
        _ads.Load(FullScreenFormat.AppOpen, _unit, (ad, _) =>
        {
            _loading = false;
            _ad = ad;
            if (ad != null && StandInClock.Now <= _launchUntil)
            {
                _launchUntil = double.NegativeInfinity;
                Show();
            }
        });
    }

    public void Show()
    {
        if (_ad is not { CanShow: true } ad)
        {
            return;
        }

        _ad = null;
        ad.Paid += micros => Paid?.Invoke($"{micros}|USD|PRECISE");
        ad.Closed += Reload;
        ad.FailedToShow += _ => Reload();
        ad.Show(null);
    }

    /// <summary>Shows an ad at launch: the one loaded, or one that arrives within <see cref="LaunchWindow"/>.</summary>
    public void AtLaunch()
    {
        if (IsAvailable)
        {
            Show();
            return;
        }

        _launchUntil = StandInClock.Now + LaunchWindow;
        Reload();
    }
}
