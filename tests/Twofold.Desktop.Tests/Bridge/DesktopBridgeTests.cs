/*
 * Checks when DesktopBridge emits its start signal, an array of screen width, height and inset,
 * and that it does so once. Signals are collected in a list while a headless host steps the
 * frames.
 */
using Twofold.Desktop.Bridge;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Tests.Bridge;

public sealed class DesktopBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly List<int[]> _signals = [];

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void The_start_signal_goes_once_a_tenth_of_a_second_in_with_the_screen_and_no_inset()
    {
        _host.Platform.ScreenWidth = 540;
        _host.Platform.ScreenHeight = 960;
        var bridge = new DesktopBridge(_host.Platform, _signals.Add);
        bridge.Attach(EngineHost.Frames);

        // Five steps must be too early and seven enough, so the delay has to end between them.
        _host.Step(5);
        Assert.Empty(_signals);

        _host.Step(2);
        Assert.Equal([[540, 960, 0]], _signals);

        _host.Step(60);
        // An inset answer arriving after the fallback must not cause a second signal.
        bridge.InitScreen(80);
        Assert.Single(_signals);
    }

    [Fact]
    public void An_early_inset_answer_wins_over_the_fallback()
    {
        var bridge = new DesktopBridge(_host.Platform, _signals.Add);
        bridge.Attach(EngineHost.Frames);
        bridge.InitScreen(48);
        _host.Step(30);
        Assert.Equal([[720, 1280, 48]], _signals);
    }
}
