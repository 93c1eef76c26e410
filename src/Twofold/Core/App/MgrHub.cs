using Twofold.Core.Bus;
using Twofold.Core.Time;

namespace Twofold.Core.App;

/// <summary>
/// Owns every manager for the life of the process. Stage one is built by the constructor;
/// stage two on <see cref="MsgID.InitMgrCtrl"/>. Within a stage all managers are constructed
/// first (joining the bus in that order) and then initialised in the same order.
/// </summary>
public sealed class MgrHub : MsgReceiver
{
    private readonly Func<IMgr>[] _stageTwoFactories;
    private ITickMgr[] _tickOne = [];
    private ITickMgr[] _tickTwo = [];

    public MgrHub(IReadOnlyList<Func<IMgr>> stageOne, IReadOnlyList<Func<IMgr>> stageTwo)
    {
        _stageTwoFactories = [.. stageTwo];
        StageOne = Build(stageOne);
        _tickOne = TickersOf(StageOne);
        MsgRouter.Join(this);
        Listen(MsgID.InitMgrCtrl, OnInitMgrCtrl);
        TimeMgr.Instance?.Register(TimerKind.Index, OnTick);
    }

    public IMgr[] StageOne { get; }

    public IMgr[] StageTwo { get; private set; } = [];

    /// <summary>Ticks every ticking manager, stage one first, in creation order.</summary>
    public void Tick(int ms)
    {
        for (var i = 0; i < _tickOne.Length; i++)
        {
            _tickOne[i].OnUpdate(ms);
        }

        for (var i = 0; i < _tickTwo.Length; i++)
        {
            _tickTwo[i].OnUpdate(ms);
        }
    }

    // The hub joins the bus itself, after stage one.
    public override void JoinRouter()
    {
    }

    private static IMgr[] Build(IReadOnlyList<Func<IMgr>> factories)
    {
        var managers = new IMgr[factories.Count];
        for (var i = 0; i < managers.Length; i++)
        {
            managers[i] = factories[i]();
        }

        foreach (var manager in managers)
        {
            manager.InitMgr();
        }

        return managers;
    }

    private static ITickMgr[] TickersOf(IMgr[] managers) => [.. managers.OfType<ITickMgr>()];

    private MsgRst? OnInitMgrCtrl(Msg msg)
    {
        // A second start signal must not build a second set of managers.
        if (StageTwo.Length == 0 && _stageTwoFactories.Length > 0)
        {
            var managers = new IMgr[_stageTwoFactories.Length];
            for (var i = 0; i < managers.Length; i++)
            {
                managers[i] = _stageTwoFactories[i]();
            }

            StageTwo = managers;
            foreach (var manager in managers)
            {
                manager.InitMgr();
            }

            _tickTwo = TickersOf(managers);
        }

        return MsgRstInt.Get(1);
    }

    private void OnTick(int t1, float t2) => Tick(t1);
}
