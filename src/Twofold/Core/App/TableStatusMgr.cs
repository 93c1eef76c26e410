using Twofold.Core.Bus;

namespace Twofold.Core.App;

/// <summary>Tells the splash whether the game's data is ready.</summary>
public sealed class TableStatusMgr : MsgReceiver, IMgr
{
    public bool Ready { get; private set; }

    public void InitMgr()
    {
        Ready = true;
        Listen(MsgID.GetTableStatus, _ => MsgRstBool.Get(Ready));
    }
}
