namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// The presenter without a screen: it plays the player's part as a test scripts it and keeps
/// what was shown for the test to read.
/// </summary>
public sealed class AutoAdPresenter : IAdPresenter
{
    private readonly StandInClock _clock;
    private readonly List<BannerShowing> _banners = [];
    private readonly List<AdShowing> _shown = [];

    public AutoAdPresenter(StandInClock clock)
    {
        _clock = clock;
    }

    public AdWatch Watch { get; set; } = AdWatch.ToEnd;

    /// <summary>Seconds after opening at which <see cref="AdWatch.CloseEarly"/> closes an ad.</summary>
    public double CloseEarlyAfter { get; set; } = 1;

    /// <summary>Every full-screen ad presented, oldest first.</summary>
    public IReadOnlyList<AdShowing> Shown => _shown;

    /// <summary>The full-screen ad still open, if any.</summary>
    public AdShowing? Current => _shown.Count > 0 && !_shown[^1].IsClosed ? _shown[^1] : null;

    public IReadOnlyList<BannerShowing> VisibleBanners => _banners.FindAll(static b => b.Visible && !b.Destroyed);

    public void Present(AdShowing showing)
    {
        _shown.Add(showing);
        switch (Watch)
        {
            case AdWatch.ToEnd:
                showing.CountdownFinished += showing.Close;
                break;
            case AdWatch.CloseEarly:
                _clock.After(CloseEarlyAfter, showing.Close);
                break;
        }
    }

    public void UpdateBanner(BannerShowing banner)
    {
        if (banner.Destroyed)
        {
            _banners.Remove(banner);
        }
        else if (!_banners.Contains(banner))
        {
            _banners.Add(banner);
        }
    }
}
