using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Tests.Platform;

public sealed class NativeBridgeTests : PlatformFixture
{
    public NativeBridgeTests()
    {
        Hub();
    }

    private static ISDKUtils Bridge => SDKUtils.inst!;

    [Fact]
    public void The_start_signal_goes_out_once_with_the_notch_answer_or_the_fallback()
    {
        Host.Platform.ScreenWidth = 1080;
        Host.Platform.ScreenHeight = 2340;
        Host.Advance(0.5);
        // The fallback inset of 0 went out during the first half second. This answer of 80 comes
        // too late and sends no second signal.
        Bridge.GetFitHeight("0|0|80");

        var signal = Assert.Single(StartSignals);
        Assert.Equal([1080, 2340, 0], signal);
        Assert.True(Host.Log.Contains("高度适配:0|0|0"));
    }

    [Theory]
    [InlineData("a|b|80", 80)]
    [InlineData("a|b|x", 0)]
    [InlineData("only", 0)]
    public void The_notch_answer_gives_the_top_inset_when_it_comes_first(string answer, int inset)
    {
        // Replaces the fixture's host so that the answer can come before InitScreen. The inset is
        // the third field: "a|b|80" gives 80, while "x" or a missing field gives 0.
        EngineHost.Reset();
        _ = new HeadlessHost();
        var signals = new List<int[]>();
        var utils = new DesktopUtils(signals.Add);

        utils.GetFitHeight(answer);
        utils.InitScreen(0);

        Assert.Equal(inset, Assert.Single(signals)[2]);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("abc||", "abc")]
    [InlineData("|def|", "def")]
    [InlineData("||ghi", "ghi")]
    [InlineData("||", "")]
    [InlineData("x", "x")]
    public void The_device_id_is_the_first_non_empty_of_the_first_two_fields_else_the_third(string answer, string expected)
    {
        Assert.Equal(expected, DesktopUtils.GetDeviceIdFrom(answer));
    }

    [Fact]
    public void The_desktop_device_id_is_stable_and_the_platform_level_arrives_on_the_first_frame()
    {
        // -1 stands for a level that is not known yet.
        Assert.Equal(-1, Bridge._VersionNum);
        Host.Step(2);

        Assert.Equal(34, Bridge._VersionNum);
        Assert.Matches("^[0-9a-f]{32}$", Bridge.GetDeviceID());
        Assert.Equal(Bridge.GetDeviceID(), Bridge.GetDeviceID());
        Assert.Equal("com.twofold.puzzle", Bridge.GetPkgName());
        Assert.True(Bridge.GetBundleVersionCode() > 0);
    }

    [Fact]
    public void A_badge_is_set_only_once_the_platform_level_is_known_and_only_when_it_changes()
    {
        // The number is remembered although nothing reaches the plug-in. That is why the same
        // number after the level is known counts as unchanged and the badge stays 0.
        Bridge.SetBadger(1);
        Assert.Equal(0, Sdks.Plugin.Badge);

        Host.Step(2);
        Bridge.SetBadger(1);
        Assert.Equal(0, Sdks.Plugin.Badge); // the number was already 1

        Bridge.SetBadger(3);
        Assert.Equal(3, Sdks.Plugin.Badge);
        Assert.True(Host.Log.Contains("badge 3: 👉👉"));
    }

    [Fact]
    public void App_open_revenue_in_micros_becomes_lifetime_value_in_single_precision()
    {
        // 123456 millionths become 0.123456, rounded to single precision before the text is made.
        // The second call has no readable number, so it sends no value and logs a warning.
        Bridge.OpenAdsPaid("123456|USD|PRECISE");
        Bridge.OpenAdsPaid("not a number|USD|PRECISE");

        Assert.Equal([$"UpdateLtv {(double)0.123456f:R}"], Sent.Messages.Where(m => m.StartsWith("UpdateLtv", StringComparison.Ordinal)));
        Assert.True(Host.Log.Contains("not understood", LogLevel.Warning));
    }

    [Fact]
    public void Links_go_to_the_browser_through_the_plug_in()
    {
        Bridge.JumpAppStore();
        Bridge.JumpYoutubeURL("twofold");
        // The empty last argument adds nothing to the link.
        Bridge.SendEmail("help@example.org", "Hi", "Text", "");

        Assert.Equal(
            ["https://store.twofold.example/details?id=com.twofold.puzzle", "https://video.twofold.example/twofold", "mailto:help@example.org?subject=Hi&body=Text"],
            Links.Opened.Select(u => u.OriginalString));
    }
}
