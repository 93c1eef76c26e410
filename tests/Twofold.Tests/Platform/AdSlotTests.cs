using Twofold.Engine.Sdk.Ads;
using Twofold.Platform.Ads;

namespace Twofold.Tests.Platform;

public sealed class AdSlotTests : PlatformFixture
{
    public AdSlotTests()
    {
        Hub();
    }

    [Fact]
    public void A_failed_load_falls_through_to_the_next_identifier()
    {
        // Makes loads of this one identifier fail, so a request for "good" can only come from
        // falling through.
        Sdks.PrimaryAds.Network.SetUnit("bad", false);
        var slot = new VideoAds(Sdks.PrimaryAds, ["bad", "good"]);

        Poll(slot, 3);

        Assert.Equal(["Rewarded:bad", "Rewarded:good"], Sdks.PrimaryAds.Requests);
        Assert.Equal(AdState.DONE, slot._State);
        Assert.True(slot._LoadStamp > 0);
    }

    [Fact]
    public void When_every_identifier_fails_the_slot_waits_its_interval_from_the_start_of_the_attempt()
    {
        Sdks.PrimaryAds.Network.FillRate = 0;
        var slot = new InterAdSlot(Sdks.PrimaryAds, ["a", "b"]);

        Poll(slot, 3);
        Assert.Equal(AdState.NONE, slot._State);
        Assert.Equal(2, Sdks.PrimaryAds.Requests.Count);

        // 3 + 11.5 = 14.5 seconds after the start there is still no new request, and one second
        // later there is. The interval therefore ends between 14.5 and 15.5 seconds, and the list
        // starts again at "a".
        Poll(slot, 11.5);
        Assert.Equal(2, Sdks.PrimaryAds.Requests.Count);
        Poll(slot, 1);
        Assert.Equal(["Interstitial:a", "Interstitial:b", "Interstitial:a"], Sdks.PrimaryAds.Requests);
    }

    [Fact]
    public void An_interstitial_that_waited_more_than_3000_seconds_is_dropped_reported_and_reloaded()
    {
        var group = new InterAdGroup(Sdks.PrimaryAds, ["inter"]);
        PollFrames(() => group.Poll(), 3);
        Assert.True(group.IsLoaded());

        // The age counts from the load, which came during the first 3 seconds. After 3002 seconds
        // the ad is not yet over the limit, and after 3004 it is.
        PollFrames(() => group.Poll(), 2999);
        Assert.True(group.IsLoaded());
        Assert.DoesNotContain("UmengLog CleanAds Interstitial", Sent.Messages);
        PollFrames(() => group.Poll(), 2);
        Assert.Contains("UmengLog CleanAds Interstitial", Sent.Messages);
        Assert.False(group.IsLoaded());

        PollFrames(() => group.Poll(), 3);
        Assert.Equal(2, Sdks.PrimaryAds.Requests.Count);
        Assert.True(group.IsLoaded());
    }

    [Fact]
    public void An_interstitial_whose_sdk_sends_no_event_succeeds_at_the_63rd_poll_after_its_show()
    {
        var slot = new InterAdSlot(Sdks.PrimaryAds, ["inter"]);
        Poll(slot, 1.5);
        Sdks.PrimaryAds.Network.SilentNextShow = true;
        slot.Show();

        var results = new List<int>();
        for (var i = 0; i < 70; i++)
        {
            Host.Step();
            results.Add(slot.Poll());
        }

        // Index 62 is the 63rd poll. The 7 polls after it show that success is not reported twice.
        Assert.Equal(62, results.IndexOf(1));
        Assert.Equal(1, results.Count(r => r == 1));
        Assert.Equal(AdState.NONE, slot._State);
    }

    [Fact]
    public void An_interstitial_reports_success_as_soon_as_it_opens()
    {
        var slot = new InterAdSlot(Sdks.PrimaryAds, ["inter"]);
        Poll(slot, 1.5);
        slot.Show();

        Host.Step();
        Assert.Equal(1, slot.Poll());
        // Opening ends the watch for a silent SDK and clears the load stamp, so the used ad no
        // longer counts as loaded.
        Assert.True(slot._ShowWatch < 0);
        Assert.Equal(-1, slot._LoadStamp);
    }

    [Theory]
    [InlineData(AdWatch.ToEnd, 1)]
    [InlineData(AdWatch.CloseEarly, 0)]
    public void A_rewarded_interstitial_reports_the_reward_or_its_absence(AdWatch watch, int expected)
    {
        Sdks.AutoAds.Watch = watch;
        var slot = new InterstitialVideoAds(Sdks.PrimaryAds, ["rewarded-inter"]);
        Poll(slot, 1.5);
        slot.Show();

        var results = new List<int>();
        // Runs one second past the full length, so a reward at the end and an early close both
        // fall inside the loop.
        for (var t = 0.0; t < Sdks.PrimaryAds.Network.RewardedSeconds + 1; t += 1.0 / 60)
        {
            Host.Step();
            results.Add(slot.Poll());
        }

        // Dropping the -1 polls must leave exactly one result, so a repeated answer fails too.
        Assert.Equal([expected], results.Where(r => r != -1));
    }

    [Fact]
    public void A_rewarded_interstitial_with_an_empty_identifier_never_loads()
    {
        var slot = new InterstitialVideoAds(Sdks.PrimaryAds, [string.Empty]);
        Poll(slot, 45);

        // The slot stays in LOAD and does not fall back to NONE as it does after failed requests.
        Assert.Equal(AdState.LOAD, slot._State);
        Assert.Empty(Sdks.PrimaryAds.Requests);
    }

    [Fact]
    public void A_banner_group_without_identifiers_never_loads_and_only_records_the_wish()
    {
        var group = new BannerAdGroup(Sdks.PrimaryAds, AdPosition.Top, AdSize.Banner, [], false);
        group.Show();
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            group.Tick();
        }

        Assert.True(group.Primary._WantShow);
        Assert.Empty(Sdks.AutoAds.VisibleBanners);
    }

    private void Poll(AdSlot slot, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            Host.Step();
            slot.Poll();
        }
    }

    // Long waits in one-second frames.
    private void PollFrames(Func<int> poll, int seconds)
    {
        // One poll per second: 2999 seconds take 2999 polls where sixtieths would take about
        // 180,000.
        for (var i = 0; i < seconds; i++)
        {
            Host.Frame(1);
            poll();
        }
    }
}
