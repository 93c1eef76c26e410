using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Text;

namespace Twofold.Tests.Meta.Windows;

/// <summary>
/// The whole game booted headless on a stored profile that survives restarts, on a day the test
/// sets; the pretend ad networks always fill, quickly, and the player watches every video to the end.
/// </summary>
internal sealed class CoinGame : IDisposable
{
    private const string AdClose = "PlatformOverlay/AdScreen/_Close";
    private const double AdWatchSeconds = 1.5;

    private SkiaTextService? _text;

    public CoinGame(DateTime day, bool menu = true)
    {
        if (menu)
        {
            // A later launch: the menu, not the guide.
            Prefs.SetInt(AutoOpenMgr.LaunchKey, 1);
        }

        Start(day);
    }

    public MemoryPrefs Prefs { get; } = new();

    /// <summary>How often the pretend ad networks fill, from the next start on.</summary>
    public double Fill { get; set; } = 1;

    public HeadlessHost Host { get; private set; } = null!;

    public StandInSdks Sdks { get; private set; } = null!;

    public UiDriver Driver { get; private set; } = null!;

    public int Coins => MsgCenter.GetCoin();

    public static string PathOf(string window, string child = "") => "WndLayer/" + window + (child.Length > 0 ? "/" + child : "");

    /// <summary>The windows open now, by component name.</summary>
    public List<string> Open() =>
        [.. WndMgr.Instance!.Windows.OfType<BaseWnd>().Where(w => w.IsOpen()).Select(w => w._WndName)];

    public void Click(string window, string child)
    {
        Driver.Click(PathOf(window, child));
        Host.Step();
    }

    /// <summary>Runs the game; a full-screen ad is watched to its end and then closed, as a player would.</summary>
    public void Advance(double seconds)
    {
        var end = Host.Clock.Time + seconds;
        var adShown = 0.0;
        while (Host.Clock.Time < end)
        {
            Host.Step();
            if (Driver.Root.GetChildByPath(AdClose) is not { IsDisplayedInTree: true })
            {
                adShown = 0;
                continue;
            }

            adShown += 1 / 60.0;
            if (adShown > AdWatchSeconds)
            {
                Driver.Click(AdClose);
                adShown = 0;
            }
        }
    }

    /// <summary>The program stops without a chance to save (the last frame's commit is all that is kept) and starts again.</summary>
    public void Restart(DateTime day)
    {
        Stop();
        Start(day);
    }

    public void Dispose() => Stop();

    private void Start(DateTime day)
    {
        Host = new HeadlessHost(prefs: Prefs);
        Host.Clock.SetLocalNow(day);
        _text = new SkiaTextService(Host.Resources);
        Sdks = new StandInSdks(new StandInOptions { Settings = Settings.Load() });
        foreach (var network in new[] { Sdks.PrimaryAds.Network, Sdks.MediationAds.Network })
        {
            network.FillRate = Fill;
            network.MinLatency = 0.1;
            network.MaxLatency = 0.2;
            network.RewardedSeconds = 1;
            network.InterstitialSeconds = 1;
        }

        var boot = GameBoot.Start(Host, _text, new BootOptions { Sdks = () => Sdks.Set });
        Driver = new UiDriver(boot.Ui);
        Advance(4);
    }

    private void Stop()
    {
        var errors = Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        AppParam.Reset();
        EngineHost.Reset();
        _text?.Dispose();
        _text = null;
        Assert.True(errors.Count == 0, "Errors in the log:\n" + string.Join("\n", errors));
    }
}
