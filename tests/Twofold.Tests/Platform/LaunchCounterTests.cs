/*
 * Plays several launches of one installation by building a fresh host, SDKs and bridge over the
 * same stored preferences. Launch does that set-up, and the tests then count the launch with
 * SetAbOpen(true). The count lives in _prefs, so each launch has to be flushed before the next one
 * reads it.
 */
using Twofold.Core.Store;
using Twofold.Core.Time;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Platform.Native;

namespace Twofold.Tests.Platform;

public sealed class LaunchCounterTests : IDisposable
{
    /// <summary>
    /// Outlives the hosts and is what links one launch to the next.
    /// </summary>
    private readonly MemoryPrefs _prefs = new();
    private HeadlessHost _host = null!;

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void The_first_three_launches_show_no_app_open_ads_and_the_fourth_does()
    {
        var allowed = new List<bool>();
        var shown = new List<int>();
        for (var launch = 1; launch <= 4; launch++)
        {
            var sdks = Launch();
            sdks.Plugin.ReLoadOpenAds();
            EngineHost.Frames.RunFrame();
            SDKUtils.inst!.SetAbOpen(true);
            allowed.Add(sdks.Plugin.AppOpenAllowed);

            // The launch ad of the fourth launch comes by itself; before, the game's own requests are held back too.
            _host.Advance(1.5);
            SDKUtils.inst.ShowOpenAd();
            // Each launch has its own SDKs, so this counts the ads of that launch and not a
            // running total.
            shown.Add(sdks.AutoAds.Shown.Count);
            PlayerPrefsMgr.Flush();
        }

        Assert.Equal([false, false, false, true], allowed);
        Assert.Equal([0, 0, 0, 1], shown);
        Assert.Equal(4, _prefs.GetInt(DesktopUtils.OpenScreenNumKey));
    }

    [Fact]
    public void A_call_without_a_launch_reads_the_count_but_does_not_add_to_it()
    {
        Launch();
        SDKUtils.inst!.SetAbOpen(true);
        // Had false counted too, the stored number would be 2.
        SDKUtils.inst.SetAbOpen(false);
        PlayerPrefsMgr.Flush();

        Assert.Equal(1, _prefs.GetInt(DesktopUtils.OpenScreenNumKey));
        Assert.Equal(1, ((DesktopUtils)SDKUtils.inst)._FreeOpenNum);
    }

    private StandInSdks Launch()
    {
        _host = new HeadlessHost(prefs: _prefs);
        TimeMgr.Create();
        PlayerPrefsMgr.Attach();
        var sdks = new StandInSdks(new StandInOptions { Settings = Settings.Load() });
        // Certain fill and a latency of at most one second let an ad load within the 1.5 seconds
        // the test waits.
        sdks.PrimaryAds.Network.FillRate = 1;
        sdks.PrimaryAds.Network.MaxLatency = 1;
        PlatformSdks.Install(sdks.Set);
        _ = new SDKUtils(_ => { });
        return sdks;
    }
}
