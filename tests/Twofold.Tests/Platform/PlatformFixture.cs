using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Time;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Sdk.Native;
using Twofold.Platform.Native;

namespace Twofold.Tests.Platform;

/// <summary>
/// A headless game with the stand-in SDKs on a fixed one-second latency and full fill, the native
/// bridge started, and a probe that records the messages the platform sends.
/// </summary>
public abstract class PlatformFixture : IDisposable
{
    protected PlatformFixture(MemoryPrefs? prefs = null)
    {
        Host = new HeadlessHost(prefs: prefs);
        TimeMgr.Create();
        PlayerPrefsMgr.Attach();
        Sdks = new StandInSdks(new StandInOptions { Settings = Settings.Load(), Links = Links });
        foreach (var network in new[] { Sdks.PrimaryAds.Network, Sdks.MediationAds.Network })
        {
            network.MinLatency = 1;
            network.MaxLatency = 1;
            network.FillRate = 1;
        }

        PlatformSdks.Install(Sdks.Set);
        _ = new SDKUtils(signal => StartSignals.Add(signal));
    }

    protected HeadlessHost Host { get; }

    protected StandInSdks Sdks { get; }

    protected List<int[]> StartSignals { get; } = [];

    protected RecordingLinkOpener Links { get; } = new();

    /// <summary>The probe of the last <see cref="Hub"/>.</summary>
    protected Probe Sent { get; private set; } = null!;

    public virtual void Dispose() => EngineHost.Reset();

    /// <summary>Builds a hub whose first stage is the router and the probe, then the given managers.</summary>
    protected MgrHub Hub(params Func<IMgr>[] stageTwo)
    {
        var hub = new MgrHub([() => new MsgRouter(), () => Sent = new Probe()], stageTwo);
        MsgCenter.Send(MsgID.InitMgrCtrl);
        return hub;
    }

    /// <summary>Records the task reports, analytics events and value reports that reach the bus.</summary>
    protected sealed class Probe : MsgReceiver, IMgr
    {
        public List<string> Messages { get; } = [];

        public void InitMgr()
        {
            Listen(MsgID.CompleteTask, msg =>
            {
                var task = (MsgTaskType)msg;
                Messages.Add($"CompleteTask {task.Type} {task.Value} {task.IsAdd}");
                return null;
            });
            Listen(MsgID.UmengLog, msg =>
            {
                var log = (MsgString2)msg;
                Messages.Add($"UmengLog {log.Text1} {log.Text2}");
                return null;
            });
            Listen(MsgID.UpdateLtv, msg =>
            {
                Messages.Add($"UpdateLtv {((MsgDouble)msg).Value:R}");
                return null;
            });
        }
    }
}
