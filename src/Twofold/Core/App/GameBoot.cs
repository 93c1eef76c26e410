using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;
using Twofold.Online;
using Twofold.Platform.GameServices;
using Twofold.Platform.Native;

namespace Twofold.Core.App;

/// <summary>
/// The one start-up of the game, for the desktop program, the tests and the benchmarks alike.
/// In this order: the engine (the host's services, the calling thread becoming the main thread,
/// and the UI root on the frame loop); where the web service is; the SDKs; the start-up script (screen, tile font, then the frame
/// clock, the store and stage one of the hub); the native bridge, whose start signal opens the
/// splash, which builds stage two and the first screen; the analytics start.
/// </summary>
public sealed class GameBoot
{
    private GameBoot(UiRoot ui, MainScript main)
    {
        Ui = ui;
        Main = main;
    }

    public UiRoot Ui { get; }

    public MainScript Main { get; }

    public MgrHub Hub => Main._Root.Hub!;

    public static GameBoot Start(IHost host, ITextService text, BootOptions? options = null)
    {
        options ??= new BootOptions();
        var ui = StartEngine(host, text);
        var settings = Settings.Load();
        OnlineServer.Configure(options.Server, settings);
        PlatformSdks.Install(options.Sdks?.Invoke() ?? new StandInSdks(new StandInOptions { Settings = settings }).Set);
        var main = new MainScript(ui, options.Managers);
        _ = options.StartSignal is { } signal ? new SDKUtils(signal) : new SDKUtils();
        AnalyseUtils.Start();
        LogCollect.Start(settings);
        return new GameBoot(ui, main);
    }

    /// <summary>
    /// The first steps alone, for scenes that are not the game (the gallery, benchmark scenes):
    /// the host's services on the calling thread, and a UI root on the frame loop.
    /// </summary>
    public static UiRoot StartEngine(IHost host, ITextService text)
    {
        if (!EngineHost.IsCurrent(host))
        {
            EngineHost.Install(host);
        }

        MainThread.Bind();
        var ui = new UiRoot(text);
        ui.AttachToFrames();
        return ui;
    }
}
