/*
 * Checks the primary ad SDK: loads, full-screen shows, banners and initialisation. A load answers
 * by callback with either an ad or an error once the network's latency has passed, and an ad then
 * raises its events while host time moves on. LoadAd and Record split that path for the tests, the
 * first fetching an ad and the second collecting its events in order. AutoAds stands for the
 * viewer and keeps what was put on the screen.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Engine.Tests.Sdk;

public sealed class PrimaryAdsTests : SdkFixture
{
    [Fact]
    public void A_load_answers_after_the_network_latency_with_an_ad_or_no_fill()
    {
        var network = Sdks.PrimaryAds.Network;
        // Replaces the fixture's fixed latency, so each load may take a different time.
        network.MinLatency = 1;
        network.MaxLatency = 3;
        network.QueueLoads(true, false);
        var answers = new List<(double At, IFullScreenAd? Ad, AdError? Error)>();

        Sdks.PrimaryAds.Load(FullScreenFormat.Interstitial, "unit-a", (ad, error) => answers.Add((Host.Clock.RealTime, ad, error)));
        Sdks.PrimaryAds.Load(FullScreenFormat.Interstitial, "unit-b", (ad, error) => answers.Add((Host.Clock.RealTime, ad, error)));
        Host.Advance(0.9);
        Assert.Empty(answers);
        // Brings the total to 3.1 seconds, just past the longest latency.
        Host.Advance(2.2);

        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.InRange(a.At, 1, 3.1));
        // Which load answers first is not fixed, so the answers are picked by content. The
        // outcomes are used in the order of the Load calls, which gives the fill to unit-a.
        var filled = Assert.Single(answers, a => a.Ad != null);
        Assert.Equal("unit-a", filled.Ad!.UnitId);
        Assert.Equal(AdError.NoFill, Assert.Single(answers, a => a.Ad == null).Error);
    }

    [Fact]
    public void An_empty_unit_fails_at_once_without_asking_the_network()
    {
        AdError? error = null;
        Sdks.PrimaryAds.Load(FullScreenFormat.Rewarded, string.Empty, (_, e) => error = e);
        // One step is far shorter than the one-second latency, so the error cannot have waited for
        // the network.
        Host.Step();
        Assert.Equal(1, error?.Code);
    }

    /// <summary>
    /// Both cases are paid, because the impression comes early; only the full watch adds the
    /// reward, and it does so before the close.
    /// </summary>
    [Theory]
    [InlineData(AdWatch.ToEnd, "opened impression paid reward closed")]
    [InlineData(AdWatch.CloseEarly, "opened impression paid closed")]
    public void A_rewarded_ad_sends_its_events_in_order_and_rewards_only_a_watched_ad(AdWatch watch, string expected)
    {
        Sdks.AutoAds.Watch = watch;
        Sdks.AutoAds.CloseEarlyAfter = 2;
        var ad = LoadAd(FullScreenFormat.Rewarded);
        var events = Record(ad);

        ad.Show(_ => events.Add("reward"));
        Host.Advance(Sdks.PrimaryAds.Network.RewardedSeconds + 0.5);

        Assert.Equal(expected, string.Join(' ', events));
        Assert.False(ad.CanShow);
    }

    [Fact]
    public void An_ad_shows_once_and_a_second_show_fails()
    {
        var ad = LoadAd(FullScreenFormat.Interstitial);
        var events = Record(ad);
        ad.Show(null);
        Host.Advance(6);

        // The ad has closed by now, so the failure is due to its having been used, not to its
        // still being open.
        ad.Show(null);
        Host.Step();

        Assert.Equal("opened impression paid closed failed:5", string.Join(' ', events));
    }

    [Fact]
    public void An_ad_left_waiting_past_its_lifetime_expires_and_fails_to_show()
    {
        Sdks.PrimaryAds.Network.Lifetime = 60;
        var ad = LoadAd(FullScreenFormat.Interstitial);
        var events = Record(ad);

        Host.Advance(61);
        Assert.False(ad.CanShow);
        ad.Show(null);
        Host.Step();

        // Code 4 marks an expired ad, where an ad already shown gives 5.
        Assert.Equal(["failed:4"], events);
        Assert.Empty(Sdks.AutoAds.Shown);
    }

    [Fact]
    public void A_silent_show_is_on_the_screen_but_sends_no_event()
    {
        // Applies to the next show, so it must be set before Show is called.
        Sdks.PrimaryAds.Network.SilentNextShow = true;
        var ad = LoadAd(FullScreenFormat.Interstitial);
        var events = Record(ad);

        ad.Show(null);
        Host.Advance(10);

        Assert.Empty(events);
        // Even without events the ad still leaves the screen on its own.
        Assert.True(Assert.Single(Sdks.AutoAds.Shown).IsClosed);
    }

    [Fact]
    public void A_banner_shows_once_loaded_until_hidden_and_pays_on_its_first_impression()
    {
        // Payments are added up, so a second payment for the same banner would show in the final
        // comparison.
        var paid = 0L;
        var banner = Sdks.PrimaryAds.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.Paid += micros => paid += micros;
        banner.Load();
        Assert.Empty(Sdks.AutoAds.VisibleBanners);

        Host.Advance(1.1);
        var strip = Assert.Single(Sdks.AutoAds.VisibleBanners);
        Assert.Equal(AdPosition.Bottom, strip.Position);

        banner.Hide();
        Assert.Empty(Sdks.AutoAds.VisibleBanners);
        // The position is changed while the banner is hidden, and must hold when it is shown
        // again.
        banner.SetPosition(AdPosition.Top);
        banner.Show();
        Assert.Equal(AdPosition.Top, Assert.Single(Sdks.AutoAds.VisibleBanners).Position);

        banner.Destroy();
        Assert.Empty(Sdks.AutoAds.VisibleBanners);
        Assert.Equal(Sdks.PrimaryAds.Network.BannerMicros, paid);
    }

    [Fact]
    public void Initialising_completes_later_and_adaptive_banners_stay_within_their_heights()
    {
        var done = false;
        Sdks.PrimaryAds.Initialize(() => done = true);
        Assert.False(done);
        Host.Advance(Sdks.PrimaryAds.InitializeSeconds + 0.05);
        Assert.True(done);

        // A width of 360 gives a height between the limits, while 100 ends at the lower limit of
        // 50 and 2000 at the upper limit of 90.
        Assert.Equal(new AdSize(360, 54), Sdks.PrimaryAds.AnchoredAdaptiveBannerSize(360));
        Assert.Equal(50, Sdks.PrimaryAds.AnchoredAdaptiveBannerSize(100).Height);
        Assert.Equal(90, Sdks.PrimaryAds.AnchoredAdaptiveBannerSize(2000).Height);
    }

    /// <summary>
    /// Relies on the fixture's one-second latency and full fill rate. If no ad arrived, the final
    /// assertion fails here rather than later in the test.
    /// </summary>
    private IFullScreenAd LoadAd(FullScreenFormat format)
    {
        IFullScreenAd? loaded = null;
        Sdks.PrimaryAds.Load(format, "unit", (ad, _) => loaded = ad);
        Host.Advance(1.1);
        return Assert.IsAssignableFrom<IFullScreenAd>(loaded);
    }

    /// <summary>
    /// The returned list keeps growing as events fire, so call this before Show.
    /// </summary>
    private static List<string> Record(IFullScreenAd ad)
    {
        var events = new List<string>();
        ad.Opened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += _ => events.Add("paid");
        ad.FailedToShow += e => events.Add("failed:" + e.Code);
        ad.Closed += () => events.Add("closed");
        return events;
    }
}
