/*
 * Checks the order in which the manager hub builds, initialises and ticks its two stages. Stage
 * one is built by the hub's constructor and stage two when InitMgrCtrl is sent. Each plan puts the
 * message router first, because probes and the hub join the bus as they are constructed. The
 * probes write to a shared log, and an optional action in their initialisation lets a test listen
 * or send at that moment.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Time;
using Twofold.Engine.Headless;

namespace Twofold.Tests.Core.App;

public sealed class MgrHubTests
{
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly List<string> _log = [];

    public MgrHubTests()
    {
        TimeMgr.Create();
    }

    [Fact]
    public void A_stage_is_constructed_whole_before_any_manager_is_initialised()
    {
        _ = new MgrHub(
            [() => new MsgRouter(), () => new Probe("a", _log), () => new Probe("b", _log)],
            [() => new Probe("c", _log), () => new Probe("d", _log)]);
        Assert.Equal(["new a", "new b", "init a", "init b"], _log);

        // Stage one is done by now, so clearing the log leaves just what the start message causes.
        _log.Clear();
        // The 1 is the hub's own answer, as no probe listens for this message.
        Assert.Equal(1, MsgCenter.Send(MsgID.InitMgrCtrl)!.IntValue);
        Assert.Equal(["new c", "new d", "init c", "init d"], _log);
    }

    [Fact]
    public void A_message_sent_from_init_reaches_only_managers_initialised_before()
    {
        var heard = new List<string>();
        var hub = new MgrHub(
            [() => new MsgRouter()],
            [
                () => new Probe("early", _log, onInit: p => p.Listen(MsgID.OpenSplash, _ => { heard.Add("early"); return null; })),
                () => new Probe("sender", _log, onInit: _ => MsgCenter.Send(MsgID.OpenSplash)),
                () => new Probe("late", _log, onInit: p => p.Listen(MsgID.OpenSplash, _ => { heard.Add("late"); return null; })),
            ]);

        // The managers listen during their initialisation, not their construction. When "sender"
        // sends, "early" is already listening, while "late" exists but has no handler yet.
        MsgCenter.Send(MsgID.InitMgrCtrl);

        Assert.Equal(["early"], heard);
        Assert.Equal(3, hub.StageTwo.Length);
    }

    [Fact]
    public void A_manager_built_during_the_start_message_is_walked_by_that_same_dispatch()
    {
        var heard = 0;
        _ = new MgrHub(
            [() => new MsgRouter()],
            [() => new Probe("x", _log, onInit: p => p.Listen(MsgID.InitMgrCtrl, _ => { heard++; return null; }))]);

        var answer = MsgCenter.Send(MsgID.InitMgrCtrl);

        // The probe starts to listen while the hub is still handling the message, and the walk
        // reaches it afterwards.
        Assert.Equal(1, heard);
        Assert.Null(answer); // the new manager came after the hub and answered last
    }

    [Fact]
    public void A_second_start_message_builds_nothing_more()
    {
        var hub = new MgrHub([() => new MsgRouter()], [() => new Probe("c", _log)]);
        MsgCenter.Send(MsgID.InitMgrCtrl);
        var first = hub.StageTwo;

        MsgCenter.Send(MsgID.InitMgrCtrl);

        // The same array, not an equal one: the second message left stage two untouched.
        Assert.Same(first, hub.StageTwo);
        Assert.Equal(1, _log.Count(l => l == "new c"));
    }

    [Fact]
    public void Ticking_managers_get_the_clock_in_16_ms_steps_stage_one_first()
    {
        var ticks = new List<string>();
        _ = new MgrHub(
            [() => new MsgRouter(), () => new Ticker("one", ticks), () => new Probe("plain", _log)],
            [() => new Ticker("two", ticks)]);

        // A 20 ms frame holds one whole step of 16. Even if the 4 ms left over counted towards the
        // next frame, its 24 ms would hold just one as well.
        _host.Frame(0.020);
        Assert.Equal(["one 16"], ticks);

        ticks.Clear();
        // Stage two has no ticker until this message builds it, which is why "two" was missing
        // from the first frame.
        MsgCenter.Send(MsgID.InitMgrCtrl);
        _host.Frame(0.020);
        Assert.Equal(["one 16", "two 16"], ticks);
    }

    [Fact]
    public void The_hub_joins_the_bus_after_stage_one()
    {
        var hub = new MgrHub([() => new MsgRouter(), () => new Probe("a", _log)], []);
        var receivers = MsgRouter.Instance!.Receivers;
        Assert.Same(hub, receivers[^1]);
        // The router is not in its own list, so the first receiver is the probe and the hub
        // follows it.
        Assert.IsType<Probe>(receivers[0]);
    }

    private class Probe : MsgReceiver, IMgr
    {
        private readonly string _name;
        private readonly List<string> _log;
        private readonly Action<Probe>? _onInit;

        public Probe(string name, List<string> log, Action<Probe>? onInit = null)
        {
            _name = name;
            _log = log;
            _onInit = onInit;
            log.Add("new " + name);
        }

        /// <summary>
        /// Logs before running the action, so whatever the action causes appears after this
        /// manager's own "init" entry.
        /// </summary>
        public void InitMgr()
        {
            _log.Add("init " + _name);
            _onInit?.Invoke(this);
        }
    }

    /// <summary>
    /// Not a message receiver: it gets its time as an ITickMgr alone and leaves the bus order
    /// unchanged.
    /// </summary>
    private sealed class Ticker(string name, List<string> ticks) : IMgr, ITickMgr
    {
        public void InitMgr()
        {
        }

        public void OnUpdate(int ms) => ticks.Add($"{name} {ms}");
    }
}
