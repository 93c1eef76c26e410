using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

/// <summary>
/// A headless game with the shipped assets and the real text service: router, window manager and a
/// message probe in stage one (then the given managers), and a UI root driven by the frame loop.
/// </summary>
internal sealed class WindowTestApp : IDisposable
{
    public WindowTestApp(Func<IMgr>[]? stageOne = null, Func<IMgr>[]? stageTwo = null, MemoryPrefs? prefs = null, int seed = 1, Func<SdkSet>? sdks = null)
    {
        Host = new HeadlessHost(seed, prefs);
        Text = new SkiaTextService(Host.Resources);
        var managers = new HubPlan([() => new MsgRouter(), () => new WndMgr(), () => Probe = new MsgProbe(), .. stageOne ?? []], stageTwo ?? []);

        // No splash: each test opens what it tests, on the screen as the start signal would set it.
        Boot = GameBoot.Start(Host, Text, new BootOptions { Managers = managers, StartSignal = static _ => { }, Sdks = sdks });
        Root = Boot.Ui;
        Driver = new UiDriver(Root);
        AppParam._ScreenWidth = (int)Root.Width;
        AppParam._ScreenHeight = (int)Root.Height;
        AppParam.ContentScaleFactor = 1;
        AppParam.offxy = new Vector2(Root.Width * 0.5f, Root.Height * 0.5f);
    }

    public GameBoot Boot { get; }

    public HeadlessHost Host { get; }

    public SkiaTextService Text { get; }

    public UiRoot Root { get; }

    public UiDriver Driver { get; }

    public MgrHub Hub => Boot.Hub;

    public MsgProbe Probe { get; private set; } = null!;

    public WndMgr Windows => WndMgr.Instance!;

    /// <summary>The view of a window by its component name, under the window layer.</summary>
    public static string PathOf(string window, string child = "") =>
        "WndLayer/" + window + (child.Length > 0 ? "/" + child : "");

    /// <summary>Error lines the test expects; any other error in the log fails the test at the end.</summary>
    public List<string> ExpectedErrors { get; } = [];

    public void Dispose()
    {
        var errors = Host.Log.Lines
            .Where(l => l.Level == LogLevel.Error && !ExpectedErrors.Exists(e => l.Message.Contains(e, StringComparison.Ordinal)))
            .Select(l => l.Message)
            .ToList();
        AppParam.Reset();
        EngineHost.Reset();
        Text.Dispose();
        Assert.True(errors.Count == 0, "Unexpected errors in the log:\n" + string.Join("\n", errors));
    }
}
