using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Core.Ui;

/// <summary>Answers the loading-screen request; this game has no loading screen, so nothing shows.</summary>
public sealed class LoadingMgr : MsgReceiver, IMgr
{
    public void InitMgr() => Listen(MsgID.OpenLoading, _ => null);
}
