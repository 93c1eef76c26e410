/*
 * Checks the mediation SDK from its start to the end of a shown ad. The constructor subscribes to
 * the SDK's events and writes them to one list, so the tests can compare their order across
 * formats. Init must run before anything loads; after it, rewarded videos load by themselves while
 * an interstitial waits for a Load call.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Engine.Tests.Sdk;

public sealed class MediationAdsTests : SdkFixture
{
    private readonly List<string> _events = [];

    /// <summary>
    /// The fixture's constructor runs first, so the SDK exists here, and the handlers are in place
    /// before a test can call Init.
    /// </summary>
    public MediationAdsTests()
    {
        var sdk = Sdks.MediationAds;
        sdk.InitializationCompleted += () => _events.Add("started");
        sdk.ImpressionDataReady += d => _events.Add("impression:" + d.AdUnit);
        sdk.RewardedVideo.Available += () => _events.Add("available");
        sdk.RewardedVideo.Unavailable += () => _events.Add("unavailable");
        sdk.RewardedVideo.Opened += () => _events.Add("opened");
        sdk.RewardedVideo.Rewarded += () => _events.Add("rewarded");
        sdk.RewardedVideo.Closed += () => _events.Add("closed");
        sdk.Interstitial.LoadFailed += e => _events.Add("inter failed:" + e.Code);
        sdk.Interstitial.Ready += () => _events.Add("inter ready");
    }

    [Fact]
    public void Nothing_loads_before_the_sdk_has_started()
    {
        Sdks.MediationAds.Interstitial.Load();
        Host.Step();
        Assert.Equal(["inter failed:508"], _events);
    }

    [Fact]
    public void Once_started_a_rewarded_video_loads_by_itself_and_reloads_while_one_plays()
    {
        Sdks.MediationAds.Init("1f2e3d4c5", MediationFormats.RewardedVideo | MediationFormats.Interstitial);
        // Covers the SDK's start and then one second of load latency. The interstitial format is
        // also enabled, yet it reports nothing, since no one asked it to load.
        Host.Advance(2.1);
        Assert.Equal(["started", "available"], _events);

        _events.Clear();
        Sdks.MediationAds.RewardedVideo.Show();
        Assert.False(Sdks.MediationAds.RewardedVideo.IsAvailable);
        Host.Advance(Sdks.MediationAds.Network.RewardedSeconds + 0.1);

        // The next video loads while this one is still playing, so "available" comes before
        // "rewarded" and "closed".
        Assert.Equal(["opened", "unavailable", "impression:rewarded_video", "available", "rewarded", "closed"], _events);
        Assert.True(Sdks.MediationAds.RewardedVideo.IsAvailable);
    }

    [Fact]
    public void A_failed_rewarded_load_says_unavailable_and_tries_again_later()
    {
        // Queued before Init, because the first load begins without a further call.
        Sdks.MediationAds.Network.QueueLoads(false);
        Sdks.MediationAds.Init("1f2e3d4c5", MediationFormats.RewardedVideo);
        Host.Advance(2.1);
        Assert.Equal(["started", "unavailable"], _events);

        // The extra second is the latency of the new load after the retry wait.
        Host.Advance(Sdks.MediationAds.RewardedRetrySeconds + 1);
        Assert.Equal("available", _events[^1]);
    }

    [Fact]
    public void The_interstitial_is_ready_once_loaded_and_spent_by_its_show()
    {
        Sdks.MediationAds.Init("1f2e3d4c5", MediationFormats.Interstitial);
        Host.Advance(1.1);
        Sdks.MediationAds.Interstitial.Load();
        Host.Advance(1.1);
        Assert.True(Sdks.MediationAds.Interstitial.IsReady);

        Sdks.MediationAds.Interstitial.Show();

        // No time passes after Show, so the ad is spent at once and not when it closes.
        Assert.False(Sdks.MediationAds.Interstitial.IsReady);
        Assert.Equal(["started", "inter ready"], _events);
    }

    [Fact]
    public void Init_keeps_the_app_key_and_metadata_and_runs_once()
    {
        Sdks.MediationAds.SetMetaData("Pangle_COPPA", "0");
        Sdks.MediationAds.Init("1f2e3d4c5", MediationFormats.Banner);
        Sdks.MediationAds.Init("other", MediationFormats.Banner);
        // Long enough for a second start to show up, if the repeated Init had caused one.
        Host.Advance(3);

        Assert.Equal("1f2e3d4c5", Sdks.MediationAds.AppKey);
        Assert.Equal("0", Sdks.MediationAds.MetaData["Pangle_COPPA"]);
        Assert.Equal(["started"], _events);
    }
}
