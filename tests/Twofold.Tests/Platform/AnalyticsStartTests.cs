using Twofold.Core.Bus;
using Twofold.Core.Time;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Platform.GameServices;
using Twofold.Platform.Native;

namespace Twofold.Tests.Platform;

public sealed class AnalyticsStartTests : IDisposable
{
    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Without_analytics_information_the_sdk_is_not_started_but_still_gets_the_events()
    {
        _ = new HeadlessHost();
        TimeMgr.Create();
        var sdks = new StandInSdks(new StandInOptions());
        PlatformSdks.Install(sdks.Set);
        _ = new SDKUtils(_ => { });
        var router = new MsgRouter();
        new AnalyticsRelay().InitMgr();

        AnalyseUtils.Start();
        MsgCenter.UmengLog("Brightness", "触发降低屏幕亮度");

        Assert.False(sdks.EventAnalytics.IsStarted);
        // Exactly one line, marked as not started: the event got through, and the Start call left
        // no line itself.
        Assert.Contains("\"started\":false", Assert.Single(sdks.AnalyticsLog.Lines));
        Assert.NotNull(router);
    }
}
