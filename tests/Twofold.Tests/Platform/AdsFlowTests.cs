using Twofold.Core.Bus;
using Twofold.Engine.Sdk.Ads;
using Twofold.Platform.Ads;

namespace Twofold.Tests.Platform;

public sealed class AdsFlowTests : PlatformFixture
{
    private readonly List<string> _tips = [];
    private readonly List<bool> _answers = [];
    /// <summary>
    /// Assigned by the factory that the constructor hands to Hub, hence the null! until then.
    /// </summary>
    private AdsMgr _ads = null!;

    public AdsFlowTests()
    {
        // The launch count is passed as a function, so a test can still set LaunchCount after the
        // manager has been built.
        Hub(() => _ads = new AdsMgr(() => LaunchCount, _tips.Add));
    }

    private int LaunchCount { get; set; }

    [Fact]
    public void With_no_ad_ready_a_video_request_shows_the_tip_and_answers_false_at_once()
    {
        Assert.Equal(0, MsgCenter.Send(MsgID.HasVideo)!.IntValue);

        var result = MsgCenter.Send(MsgID.ShowVideo, _answers.Add);

        // The return value is 1 although the callback got false, so it does not tell whether an ad
        // was watched. Callers have to go by the callback.
        Assert.Equal(1, result!.IntValue);
        Assert.Equal([false], _answers);
        Assert.Equal(["The ad isn't ready yet. Please check your connection."], _tips);
        Assert.DoesNotContain(Sent.Messages, m => m.StartsWith("CompleteTask", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_video_answers_true_once_and_reports_the_two_ad_tasks()
    {
        StartAds();
        Assert.Equal(1, MsgCenter.Send(MsgID.HasVideo)!.IntValue);

        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        // Nothing is answered while the video runs. The result comes within the ad's length plus
        // half a second.
        Assert.Empty(_answers);
        Host.Advance(Sdks.PrimaryAds.Network.RewardedSeconds + 0.5);

        Assert.Equal([true], _answers);
        Assert.Equal(
            ["CompleteTask Daily_Ads 1 True", "CompleteTask LJ_LookAds 1 True"],
            Sent.Messages.Where(m => m.StartsWith("CompleteTask", StringComparison.Ordinal)));
        // Watching a video sets its countdown back to the full value. Up to 600 milliseconds may
        // have run off it since.
        Assert.InRange(_ads._VideoCountdown, AdsMgr.TeaCountdown - 600, AdsMgr.TeaCountdown);
        Assert.Empty(_tips);
    }

    [Fact]
    public void A_video_closed_before_its_end_answers_false_and_earns_nothing()
    {
        StartAds();
        Sdks.AutoAds.Watch = AdWatch.CloseEarly;
        Sdks.AutoAds.CloseEarlyAfter = 3;

        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        // Waits out the full length although the viewer leaves after 3 seconds, so a second, late
        // answer would be caught.
        Host.Advance(Sdks.PrimaryAds.Network.RewardedSeconds + 0.5);

        Assert.Equal([false], _answers);
        Assert.DoesNotContain(Sent.Messages, m => m.StartsWith("CompleteTask", StringComparison.Ordinal));
    }

    [Fact]
    public void Of_two_ready_videos_the_one_loaded_earlier_is_shown()
    {
        var first = AdsData._VideoIDs1[0];
        var second = AdsData._VideoIDs2[0];
        // The first identifier fails at the start, so the second video loads earlier. Mediation is
        // switched off to keep it from supplying a video of its own.
        Sdks.PrimaryAds.Network.SetUnit(first, false);
        Sdks.MediationAds.Network.FillRate = 0;
        StartAds();
        Sdks.PrimaryAds.Network.SetUnit(first, true);
        Host.Advance(25);
        // Guards the set-up: a larger stamp means a later load, so the second video must hold the
        // smaller one.
        Assert.True(MvUtilsAds.inst!._VideoAds1!.ReadyStamp() > MvUtilsAds.inst._VideoAds2!.ReadyStamp());

        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);

        Assert.Equal(second, Assert.Single(Sdks.AutoAds.Shown).UnitId);
    }

    [Fact]
    public void Interstitials_are_paced_fifteen_seconds_apart_and_every_request_restarts_the_break()
    {
        StartAds();
        // The pacing gap also applies to the first request of a run, so it has to pass before an
        // ad can show.
        Host.Advance(20);

        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);
        Host.Advance(10);
        var countdownBefore = _ads._InterCountdown;
        // Only 10 seconds after the first ad, so this request is refused and answered false.
        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);

        Assert.Single(Sdks.AutoAds.Shown);
        Assert.Equal([true, false], _answers);
        Assert.True(countdownBefore < AdsMgr.TeaCountdown);
        // The refused request has put the countdown back to its full value as well.
        Assert.Equal(AdsMgr.TeaCountdown, _ads._InterCountdown);

        // 10 + 6 = 16 seconds since the ad that was shown. Had the refused request restarted the
        // pacing gap, only 6 would count and this one would fail.
        Host.Advance(6);
        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);
        Assert.Equal(2, Sdks.AutoAds.Shown.Count);
    }

    [Fact]
    public void The_tea_time_countdown_holds_at_its_last_ten_seconds_until_an_interstitial_loads()
    {
        var unit = AdsData._IntersIDs[0];
        Sdks.PrimaryAds.Network.SetUnit(unit, false);
        Sdks.MediationAds.Network.FillRate = 0;
        StartAds();

        // With the 4 seconds of StartAds, 899 seconds have passed. No interstitial can load, so
        // the countdown stops within its last 10,000 milliseconds.
        Run(895);

        // The message answers 99999 during the hold, while the field keeps the real remainder that
        // is compared below.
        Assert.Equal(99999, MsgCenter.Send(MsgID.ShowTimeContinue)!.IntValue);
        var held = (_ads._VideoCountdown, _ads._InterCountdown);
        Assert.InRange(held._InterCountdown, 0, 10000);
        Run(60);
        Assert.Equal(held, (_ads._VideoCountdown, _ads._InterCountdown));

        Sdks.PrimaryAds.Network.SetUnit(unit, true);
        var waited = 0;
        // At most 1200 steps, so a load that never comes ends in a failed check and not in an
        // endless loop.
        while (!MvUtilsAds._CanLookInter && waited++ < 20 * 60)
        {
            Host.Step();
        }

        // The load arrives before the managers' tick of its frame, which already counts on.
        Assert.InRange(held._InterCountdown - MsgCenter.Send(MsgID.ShowTimeContinue)!.IntValue, 0, 16);
        Host.Advance(1);
        // One second takes 1000 milliseconds off. The margin of 40 covers frame rounding and the
        // part of a frame already counted above.
        Assert.InRange(held._InterCountdown - MsgCenter.Send(MsgID.ShowTimeContinue)!.IntValue, 960, 1040);
    }

    [Fact]
    public void Banner_masks_show_and_hide_in_order_and_an_unchanged_mask_does_nothing()
    {
        StartAds();
        // The number is a mask of banner places: here 4 brings the bottom banner, 8 the medium
        // rectangle at the bottom and 2 the top banner.
        MsgCenter.Send(MsgID.AdsPos, 4);
        Host.Advance(1.5);
        var bottom = Assert.Single(Sdks.AutoAds.VisibleBanners);
        Assert.Equal((AdPosition.Bottom, "primary"), (bottom.Position, bottom.Source));

        MsgCenter.Send(MsgID.AdsPos, 8);
        Host.Advance(1.5);
        var big = Assert.Single(Sdks.AutoAds.VisibleBanners);
        Assert.Equal((AdPosition.Bottom, AdSize.MediumRectangle), (big.Position, big.Size));
        Assert.Equal(8, _ads._BannerMask);

        MsgCenter.Send(MsgID.AdsPos, 8);
        Assert.Equal(1, MsgCenter.Send(MsgID.AdsPos, 2)!.IntValue);
        Host.Step();
        // Single also proves that the rectangle was hidden when the top banner came.
        Assert.Equal(AdPosition.Top, Assert.Single(Sdks.AutoAds.VisibleBanners).Position);
    }

    [Fact]
    public void The_mediation_banner_stands_in_while_the_primary_bottom_banner_fails()
    {
        Sdks.PrimaryAds.Network.SetUnit(AdsData._BtmBannerIDs[0], false);
        // Sent before the networks are linked, so the wish for a banner has to be kept until they
        // are.
        MsgCenter.Send(MsgID.AdsPos, 4);
        StartAds();
        Host.Advance(3);
        Assert.Equal("mediation", Assert.Single(Sdks.AutoAds.VisibleBanners).Source);

        Sdks.PrimaryAds.Network.SetUnit(AdsData._BtmBannerIDs[0], true);
        // Long enough for the failed primary banner to be tried again and load. Single then shows
        // that the mediation banner has made way.
        Host.Advance(16);

        Assert.Equal("primary", Assert.Single(Sdks.AutoAds.VisibleBanners).Source);
    }

    [Fact]
    public void Impressions_report_their_revenue_to_analytics_and_as_lifetime_value()
    {
        StartAds();
        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        Host.Advance(1);

        var micros = Sdks.PrimaryAds.Network.FullScreenMicros;
        // Micros are millionths. The value passes through float, and its text shows that: 8000
        // micros would read 0.00800000037997961 and not 0.008.
        Assert.Contains($"UpdateLtv {(double)(float)(micros / 1e6):R}", Sent.Messages);

        Host.Advance(20);
        // Shown directly on the mediation SDK, past the manager, so the two reports below stem
        // from the impression event alone.
        Sdks.MediationAds.RewardedVideo.Show();
        Host.Step(2);
        var line = Assert.Single(Sdks.AnalyticsLog.Lines, l => l.Contains("ad_impression", StringComparison.Ordinal));
        Assert.Contains("\"params\":{\"ad_platform\":\"ironSource\",\"ad_source\":\"stand-in\",\"ad_unit_name\":\"demo-rewarded_video\",\"ad_format\":\"rewarded_video\",\"currency\":\"USD\",\"value\":0.008}", line);
        Assert.Contains("UpdateLtv 0.008", Sent.Messages);
    }

    [Fact]
    public void Nothing_starts_without_a_network()
    {
        Sdks.Set.NetworkReachable = false;
        // One second longer than StartAds needs, so a missing link is down to the network and not
        // to too short a wait.
        Host.Advance(5);

        Assert.False(MvUtilsAds.inst!.isLinkAdsed);
        Assert.Empty(Sdks.PrimaryAds.Requests);
        Assert.Equal(0, MsgCenter.Send(MsgID.HasVideo)!.IntValue);
    }

    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(1500, 2, "UmengLog AddOpenAd 1")]
    public void After_many_launches_an_accepted_interstitial_brings_an_app_open_ad_along(int launches, int shown, string logged)
    {
        LaunchCount = launches;
        AllowAppOpenAds();
        StartAds();
        Host.Advance(12); // the first request of a run waits out the pacing gap too

        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);

        Assert.Equal(shown, Sdks.AutoAds.Shown.Count);
        // The interstitial is the last ad shown in both cases, so the app-open ad of the second
        // case came before it.
        Assert.Equal(FullScreenFormat.Interstitial, Sdks.AutoAds.Shown[^1].Format);
        Assert.Equal(logged, Sent.Messages.FirstOrDefault(m => m.Contains("AddOpenAd", StringComparison.Ordinal)) ?? string.Empty);
    }

    [Fact]
    public void After_many_launches_a_video_brings_an_app_open_ad_along_and_logs_the_counts()
    {
        LaunchCount = 1500;
        AllowAppOpenAds();
        StartAds();

        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);

        // No time has passed since the request, so both ads were shown within the Send call, the
        // app-open ad first.
        Assert.Equal([FullScreenFormat.AppOpen, FullScreenFormat.Rewarded], Sdks.AutoAds.Shown.Select(s => s.Format));
        Assert.Contains("UmengLog AddOpenAd_Video LogIn:1500_1", Sent.Messages);
    }

    [Fact]
    public void With_no_interstitial_loaded_an_app_open_ad_stands_in_and_the_request_still_answers_false()
    {
        // Neither source can fill an interstitial now. The app-open ad comes from the plug-in and
        // is still loaded by AllowAppOpenAds.
        Sdks.PrimaryAds.Network.SetUnit(AdsData._IntersIDs[0], false);
        Sdks.MediationAds.Network.FillRate = 0;
        AllowAppOpenAds();
        StartAds();
        Host.Advance(12);

        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);

        Assert.Equal(FullScreenFormat.AppOpen, Assert.Single(Sdks.AutoAds.Shown).Format);
        // The substitute does not count as the interstitial that was asked for, so the caller must
        // not treat the request as granted.
        Assert.Equal([false], _answers);
        Assert.Contains("UmengLog SwitchInterAds OpenAds", Sent.Messages);
    }

    [Fact]
    public void Coming_back_soon_after_leaving_shows_an_app_open_ad_and_no_interstitial()
    {
        AllowAppOpenAds();
        StartAds();
        Host.Advance(60);
        MvUtilsAds.isTouch = true;

        // Minimising the window is leaving the app.
        Twofold.Engine.Host.EngineHost.App.RaisePause(true);
        Assert.True(Sdks.MediationAds.IsPaused);
        // Ten seconds away is a short absence: the app-open ad shows despite the touch. The 30
        // seconds of the next test count as long.
        Host.Advance(10);
        Twofold.Engine.Host.EngineHost.App.RaisePause(false);

        Assert.False(Sdks.MediationAds.IsPaused);
        Assert.Equal(FullScreenFormat.AppOpen, Assert.Single(Sdks.AutoAds.Shown).Format);
        Assert.Equal(1, Sdks.Plugin.Badge);
    }

    [Theory]
    [InlineData(true, FullScreenFormat.Interstitial)]
    [InlineData(false, FullScreenFormat.AppOpen)]
    public void Coming_back_long_after_leaving_shows_an_interstitial_only_after_a_touch(bool touched, FullScreenFormat expected)
    {
        AllowAppOpenAds();
        StartAds();
        Host.Advance(60);
        MvUtilsAds.isTouch = touched;

        MvUtilsAds.inst!.OnApplicationFocus(false);
        Host.Advance(30);
        MvUtilsAds.inst.OnApplicationFocus(true);

        Assert.Equal(expected, Assert.Single(Sdks.AutoAds.Shown).Format);
    }

    [Fact]
    public void Coming_back_while_a_video_is_pending_shows_nothing()
    {
        AllowAppOpenAds();
        StartAds();
        Host.Advance(60);
        // The failed show gives no answer, so the callback stays set. That marks the video as
        // pending and holds back the ads on return.
        Sdks.PrimaryAds.Network.FailNextShow = true;
        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        Host.Step();
        Assert.NotNull(MvUtilsAds.inst!._CallBack);

        MvUtilsAds.inst.OnApplicationFocus(false);
        Host.Advance(30);
        MvUtilsAds.inst.OnApplicationFocus(true);

        Assert.Empty(Sdks.AutoAds.Shown);
        Assert.Empty(_answers);
    }

    // The launch counter is past the three launches without app-open ads, and one is loaded.
    private void AllowAppOpenAds()
    {
        Twofold.Core.Store.PlayerPrefsMgr.SetInt(Twofold.Platform.Native.DesktopUtils.OpenScreenNumKey, 10);
        // With false the stored launch count is read but not raised.
        Twofold.Platform.Native.SDKUtils.inst!.SetAbOpen(false);
        // The ad takes time to arrive, which the StartAds call that follows in each test provides.
        Sdks.Plugin.ReLoadOpenAds();
    }

    private void StartAds()
    {
        // Links the networks and gives the first loads time to finish. The check below stops a
        // test here if the link is missing, before its own checks mislead.
        Host.Advance(4);
        Assert.True(MvUtilsAds.inst!.isLinkAdsed);
    }

    // Long stretches in half-second frames keep the test quick.
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.5)
        {
            Host.Frame(0.5);
        }
    }
}
