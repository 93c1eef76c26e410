/*
 * Checks how the main script turns the start signal and later rotations into the usable screen
 * size, the UI scale and the UI offset held in AppParam. Each test builds the script over a
 * headless host, sends it a signal of width, height and top inset in pixels, and reads the static
 * results. A small bus listener counts the splash requests that the signal causes.
 */
using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Core.App;

public sealed class MainScriptTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MainScriptTests()
    {
        // AppParam is static, so values left by an earlier test are cleared before the script is
        // built.
        AppParam.Reset();
    }

    public void Dispose() => EngineHost.Reset();

    [Theory]
    [InlineData(1080, 2340, 80)]
    [InlineData(2340, 1080, 80)] // reported in landscape: taken as the portrait screen it is
    public void The_start_signal_fixes_the_usable_screen_and_opens_the_splash(int width, int height, int inset)
    {
        _host.Platform.ScreenWidth = 1080;
        _host.Platform.ScreenHeight = 2340;
        var main = Start();
        // Has to come after Start: a receiver joins the bus as it is constructed, and the router
        // must exist by then.
        var splash = new Listener(MsgID.OpenSplash);

        main.GameMain([width, height, inset]);

        Assert.Equal((1080, 2340, 80), (AppParam._DefultScreenWidth, AppParam._DefultScreenHeight, AppParam._DefultTopHeight));
        // The inset comes off the height: 2340 - 80 = 2260.
        Assert.Equal((1080, 2260), (AppParam._ScreenWidth, AppParam._ScreenHeight));

        // 1.5 pixels per UI unit: the usable 720 x 1506 units, centred below the 53.3-unit inset.
        Assert.Equal(1.5f, AppParam.ContentScaleFactor);
        // 1080 / 1.5 = 720, and 2260 / 1.5 = 1506.67 loses its fraction. The offset below is half
        // of each, 360 and 753, with the inset added to Y.
        Assert.Equal((720, 1506), (AppParam.GUIBaseWidth, AppParam.GUIBaseHeight));
        Assert.Equal(360f, AppParam.offxy.X);
        Assert.Equal(753f + (80 / 1.5f), AppParam.offxy.Y, 3);
        Assert.True(_host.Log.Contains("1080,2260"));
        Assert.Equal(1, splash.Heard);
    }

    [Fact]
    public void Start_up_keeps_the_screen_on_scales_the_ui_attaches_the_dimming_and_builds_the_hub()
    {
        var main = Start();

        Assert.Same(main, MainScript.iinst);
        Assert.True(_host.Platform.KeepScreenOn);
        Assert.Equal(ScreenOrientation.Portrait, MainScript._CurrentOrient);
        Assert.Equal(1f, main.Ui.ContentScale);
        Assert.NotNull(main._Root.Hub);
        Assert.False(_host.Log.Contains("tile font", LogLevel.Error));

        // One second past the idle limit, with no input in between, is enough to dim.
        _host.Advance(AutoBrightness.IdleLimit + 1);
        Assert.Equal(AutoBrightness.DimmedBrightness, Display.Brightness);
    }

    [Fact]
    public void A_short_start_signal_is_logged_and_changes_nothing()
    {
        var main = Start();
        var splash = new Listener(MsgID.OpenSplash);

        // One value where the signal needs three: the width must not be taken on its own.
        main.GameMain([720]);

        Assert.Equal(0, AppParam._ScreenWidth);
        Assert.Equal(0, splash.Heard);
        Assert.True(_host.Log.Contains("GameMain", LogLevel.Error));
    }

    [Fact]
    public void Rotating_to_landscape_uses_the_start_screen_turned_without_its_inset()
    {
        var main = Start();
        main.GameMain([720, 1280, 40]);

        _host.Platform.ScreenWidth = 1280;
        _host.Platform.ScreenHeight = 720;
        // The argument is the orientation being left, and the script ends up in the other one. The
        // inset now comes off the long side, which is the width: 1280 - 40 = 1240.
        MainScript.SetRotateScreen(ScreenOrientation.Portrait);

        Assert.Equal(ScreenOrientation.LandscapeLeft, MainScript._CurrentOrient);
        Assert.Equal((1240, 720), (AppParam._ScreenWidth, AppParam._ScreenHeight));

        _host.Platform.ScreenWidth = 720;
        _host.Platform.ScreenHeight = 1280;
        MainScript.SetRotateScreen(ScreenOrientation.LandscapeLeft);

        Assert.Equal(ScreenOrientation.Portrait, MainScript._CurrentOrient);
        Assert.Equal((720, 1240), (AppParam._ScreenWidth, AppParam._ScreenHeight));
        // At 720 pixels wide a unit is one pixel, so the centre is half of 720 and half of 1240,
        // moved down by the 40-pixel inset.
        Assert.Equal(new Vector2(360, 620 + 40), AppParam.offxy);
    }

    private static MainScript Start() => new(new UiRoot(new SkiaTextService(new FileResources(FileResources.FindAssets()))), HubPlan.Game);

    private sealed class Listener : MsgReceiver
    {
        public Listener(MsgID id)
        {
            // The null answer makes this a pure observer; only the count matters.
            Listen(id, _ =>
            {
                Heard++;
                return null;
            });
        }

        public int Heard { get; private set; }
    }
}
