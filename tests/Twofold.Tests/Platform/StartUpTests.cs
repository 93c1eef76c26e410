/*
 * Boots the game on a headless host with its own SDK set, runs some frames and checks that
 * start-up ran once and put both SDK screens in place.
 */
using Twofold.Core.App;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads.Overlay;
using Twofold.Platform.GameServices.Overlay;
using Twofold.Platform.Native;

namespace Twofold.Tests.Platform;

public sealed class StartUpTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkiaTextService _text;

    public StartUpTests()
    {
        // The parameters are static, so values left by an earlier test could otherwise satisfy the
        // size check below.
        AppParam.Reset();
        _text = new SkiaTextService(_host.Resources);
    }

    public void Dispose()
    {
        EngineHost.Reset();
        _text.Dispose();
    }

    [Fact]
    public void The_bridge_of_the_start_scene_starts_the_game_once_and_puts_the_sdk_screens_on_its_ui()
    {
        var sdks = new StandInSdks(new StandInOptions());
        GameBoot.Start(_host, _text, new BootOptions { Sdks = () => sdks.Set });
        _host.Step(10);

        Assert.Equal((720, 1280), (AppParam._ScreenWidth, AppParam._ScreenHeight));
        // The screen size is logged during start-up, so a second start would leave a second line.
        Assert.Equal(1, _host.Log.Count("720,1280"));
        Assert.IsType<AdOverlay>(sdks.Screens.Ads);
        Assert.IsType<ServicesOverlay>(sdks.Screens.Services);
    }
}
