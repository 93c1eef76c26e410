using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Sdk.Native;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Shell;

/// <summary>
/// The window test app with the shell's managers and the stand-in SDKs on the shipped settings,
/// whose clipboard and links a test reads; interstitials answer at once.
/// </summary>
internal sealed class ShellApp : IDisposable
{
    public ShellApp(Func<IMgr>[] stageOne, MemoryPrefs? prefs = null)
    {
        App = new WindowTestApp(
            stageOne,
            prefs: prefs,
            sdks: () => new StandInSdks(new StandInOptions { Settings = Settings.Load(), Links = Links, Clipboard = Clipboard }).Set);
        App.Probe.Answer(MsgID.ShowInterstitial, msg =>
        {
            ((MsgCallBackBool)msg)._Cb?.Invoke(true);
            return null;
        });
    }

    public WindowTestApp App { get; }

    public RecordingLinkOpener Links { get; } = new();

    public MemoryClipboard Clipboard { get; } = new();

    public HeadlessHost Host => App.Host;

    public MsgProbe Probe => App.Probe;

    public UiDriver Driver => App.Driver;

    public List<string> Opened => [.. Links.Opened.Select(u => u.OriginalString)];

    public void Click(string window, string child)
    {
        Driver.Click(WindowTestApp.PathOf(window, child));
        Host.Advance(0.5);
    }

    public bool IsOpen(string window) => Driver.Exists(WindowTestApp.PathOf(window));

    public void Dispose() => App.Dispose();
}
