/*
 * Checks the plugin's device, link, consent and launch-ad functions. Links and copied text go to a
 * recording opener and a memory clipboard, which the tests read instead of touching the system.
 * Answers come through callbacks on the fixture's clock, so a test has to step or advance the host
 * before it looks. Launch ads use the same primary ad SDK, which is why its network and AutoAds
 * can be used to follow them.
 */
using Twofold.Engine.Sdk;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Sdk.Native;

namespace Twofold.Engine.Tests.Sdk;

public sealed class StandInPluginTests : SdkFixture
{
    private readonly RecordingLinkOpener _links = new();
    private readonly MemoryClipboard _clipboard = new();

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    public void Only_web_and_mail_addresses_may_be_opened(string address, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(new Uri(address)));
        // The opener must apply the policy itself and return false for a refused address.
        Assert.Equal(allowed, _links.Open(new Uri(address)));
    }

    [Fact]
    public void Store_video_and_mail_links_are_built_from_the_settings_and_escaped()
    {
        var plugin = Create(new PluginSettings { PackageName = "com.twofold.puzzle" });

        plugin.JumpAppStore();
        plugin.JumpAppStoreUrl("com.other.game&referrer=utm_source%3Dtwofold");
        // Only the id is taken from a market address and placed in the configured store's address.
        plugin.JumpAppStoreUrl("market://details?id=com.third");
        plugin.JumpAppStoreUrl("https://example.org/promo");
        // An address that is neither web nor market is treated as a package name, so it ends up as
        // the id of a store page and never as a link of its own.
        plugin.JumpAppStoreUrl("javascript:alert(1)");
        plugin.JumpYoutubeUrl("@twofold");
        Assert.True(plugin.OpenUrl("https://twofold.example/privacy"));
        Assert.False(plugin.OpenUrl("file:///etc/passwd"));
        // A relative address has no scheme to check and is refused.
        Assert.False(plugin.OpenUrl("privacy"));
        plugin.SendEmail("help@example.org", "Feedback & ideas", "Hello\n--\nv1.0 | en", "No mail program");
        // A question mark in the recipient would add mail fields of its own, here a bcc, so
        // nothing is opened.
        plugin.SendEmail("x@example.org?bcc=all@example.org", "t", "c", "");

        // Eleven calls leave eight links, as the two refused OpenUrl calls and the last mail add
        // none. OriginalString is compared because it shows the escaping exactly as it was built.
        Assert.Equal(
            [
                "https://store.twofold.example/details?id=com.twofold.puzzle",
                "https://store.twofold.example/details?id=com.other.game&referrer=utm_source%3Dtwofold",
                "https://store.twofold.example/details?id=com.third",
                "https://example.org/promo",
                "https://store.twofold.example/details?id=javascript:alert(1)",
                "https://video.twofold.example/%40twofold",
                "https://twofold.example/privacy",
                "mailto:help@example.org?subject=Feedback%20%26%20ideas&body=Hello%0A--%0Av1.0%20%7C%20en",
            ],
            _links.Opened.Select(u => u.OriginalString));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "twofold-device-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new StandInPlugin(Sdks.Clock, Sdks.PrimaryAds, new PluginSettings(), folder, _clipboard, _links).GetDeviceId();
            // A new instance on the same folder can repeat the id only by reading what the first
            // one stored.
            var second = new StandInPlugin(Sdks.Clock, Sdks.PrimaryAds, new PluginSettings(), folder, _clipboard, _links).GetDeviceId();

            Assert.Matches("^[0-9a-f]{32}\\|\\|$", first);
            Assert.Equal(first, second);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Consent_is_answered_later_from_the_settings_and_an_empty_setting_never_answers()
    {
        var answers = new List<string>();
        Create(new PluginSettings()).RequestConsentInfoUpdate("pub-0000000000000000", true, "https://example.org/privacy", answers.Add);
        // Both requests answer into the same list, so the single entry at the end shows that this
        // one stayed silent.
        Create(new PluginSettings { Consent = string.Empty }).RequestConsentInfoUpdate("pub", true, "", answers.Add);
        Host.Step();
        Assert.Empty(answers);

        Host.Advance(1);

        Assert.Equal(["PERSONALIZED"], answers);
    }

    [Fact]
    public void A_launch_ad_shows_once_allowed_and_reports_its_revenue_in_micros()
    {
        var plugin = Create(new PluginSettings { AppOpenUnit = "open" });
        var paid = new List<string>();
        plugin.OpenAdPaid += paid.Add;

        // The first argument withholds permission, and two seconds would have been enough to load
        // and show an ad.
        plugin.SetAdOpen(false, true);
        Host.Advance(2);
        Assert.Empty(Sdks.AutoAds.Shown);

        plugin.SetAdOpen(true, true);
        Host.Advance(1.1);

        var shown = Assert.Single(Sdks.AutoAds.Shown);
        Assert.Equal(FullScreenFormat.AppOpen, shown.Format);
        // The text joins micros, currency and precision with bars.
        Assert.Equal([$"{Sdks.PrimaryAds.Network.FullScreenMicros}|USD|PRECISE"], paid);
        Assert.False(plugin.IsOpenAdAvailable());

        // Closed, it loads the next one by itself.
        Host.Advance(Sdks.PrimaryAds.Network.InterstitialSeconds + 1.1);
        // The wait covers the rest of the show and then one second of load latency.
        Assert.True(plugin.IsOpenAdAvailable());
    }

    [Fact]
    public void Device_functions_answer_without_a_device()
    {
        var plugin = Create(new PluginSettings { AnalyticsAppKey = "key", AnalyticsChannel = "desktop" });
        string? level = null;
        string? notch = null;
        plugin.GetAndroidVersion(v => level = v);
        plugin.GetNotchHeight(v => notch = v);
        plugin.CopyTextToClipboard("code", "ABC123");
        plugin.SetVibrator(30, 128);
        // The two callbacks are answered on the clock, so both values are still null before this
        // step.
        Host.Step();

        Assert.Equal("34", level);
        Assert.Equal("0|0|0", notch);
        Assert.Equal("ABC123", _clipboard.Text);
        Assert.Equal([(30L, 128)], plugin.Vibrations);
        Assert.True(Host.Log.Contains("vibrate 30 ms"));
        Assert.False(plugin.CheckAppInstalled("com.other.game"));
        Assert.EndsWith("|key|desktop", plugin.GetAnalyticsInfo());
        Assert.True(plugin.GetFreeDiskSpace() > 0);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "DE")]
    [InlineData("pt_BR", "BR")]
    [InlineData("C", "")]
    [InlineData(null, "")]
    public void The_country_falls_back_to_the_locale_variables(string? lang, string expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // The invariant culture names no country, which forces the lookup on to the variables. The
        // old culture is put back afterwards, so other code on this thread is not affected.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // Only LANG is answered, so any other variable counts as unset. From de_DE.UTF-8 the
            // part between the underscore and the dot is taken, and "C" has no such part.
            Assert.Equal(expected, SystemRegion.CountryCode(name => name == "LANG" ? lang : null));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// No data folder is given, and each plugin shares the test's clipboard and link recorder.
    /// </summary>
    private StandInPlugin Create(PluginSettings settings) =>
        new(Sdks.Clock, Sdks.PrimaryAds, settings, null, _clipboard, _links);
}
