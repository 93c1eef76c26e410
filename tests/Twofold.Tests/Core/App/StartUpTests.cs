/*
 * Follows the start from the splash request to the closed splash. The request opens the splash
 * window; when its show is done, stage two is built, the first screen is asked for and the splash
 * closes. Two logging managers on either side of the auto-open manager show the order of
 * construction, initialisation and messages, while the app's probe records the bus traffic.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Core.App;

public sealed class StartUpTests
{
    [Fact]
    public void The_splash_shows_then_builds_stage_two_in_table_order_opens_the_first_screen_and_closes()
    {
        var log = new List<string>();
        using var app = new WindowTestApp(
            [() => new TableStatusMgr(), () => new SplashMgr()],
            [() => new Stage("a", log), () => new AutoOpenMgr(), () => new Stage("b", log)]);
        // Recording has to be set up before the splash is requested, or the early messages would
        // be missed.
        app.Probe.Record(MsgID.BeginRealTimePhb, MsgID.InitMgrCtrl, MsgID.AutoOpenWnd);

        Assert.Equal(0, MsgCenter.Send(MsgID.OpenSplash)!.IntValue);
        var splash = Assert.IsType<SplashWnd>(app.Windows.Windows.Single());
        Assert.True(app.Driver.IsVisible(WindowTestApp.PathOf("SplashWnd", "logo/name")));
        Assert.Empty(app.Hub.StageTwo);

        // The show ends between 1.3 and 1.6 seconds: nothing is built at the first mark, and stage
        // two is complete at the second.
        app.Host.Advance(1.3);
        Assert.False(splash.ShowDone);
        Assert.Empty(app.Hub.StageTwo);

        app.Host.Advance(0.3);
        Assert.True(splash.ShowDone);
        Assert.Equal(3, app.Hub.StageTwo.Length);
        Assert.True(splash.Closing);
        // The splash is closing but still open; this lets it finish, so that IsOpen is false
        // below.
        app.Host.Advance(0.5);

        // The unlock report sent from the auto-open manager's start reaches only the manager started before it.
        Assert.Equal(["new a", "new b", "init a", "a heard CompleteTask", "init b", "a heard Num7351Start", "b heard Num7351Start"], log);
        Assert.Equal([MsgID.BeginRealTimePhb, MsgID.InitMgrCtrl, MsgID.AutoOpenWnd], app.Probe.Ids);
        Assert.Equal([""], app.Probe.Of(MsgID.BeginRealTimePhb));
        Assert.False(splash.IsOpen());

        // More time must not start the game again, so both counts stay at 1.
        app.Host.Advance(2);
        Assert.Equal(1, app.Probe.Count(MsgID.InitMgrCtrl));
        Assert.Equal(1, app.Probe.Count(MsgID.AutoOpenWnd));
    }

    // A stage-two manager that logs its construction, its initialisation and two messages it hears.
    private sealed class Stage : MsgReceiver, IMgr
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Stage(string name, List<string> log)
        {
            _name = name;
            _log = log;
            log.Add("new " + name);
        }

        public void InitMgr()
        {
            _log.Add("init " + _name);
            // Listening starts here and not in the constructor. A message sent before this
            // manager's turn therefore passes it by, which is how the log tells the order.
            foreach (var id in new[] { MsgID.CompleteTask, MsgID.Num7351Start })
            {
                Listen(id, msg =>
                {
                    _log.Add($"{_name} heard {msg.Id}");
                    return null;
                });
            }
        }
    }
}
