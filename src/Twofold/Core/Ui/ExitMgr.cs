using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Core.Ui;

/// <summary>Opens the exit question.</summary>
public sealed class ExitMgr : MsgReceiver, IMgr
{
    private ExitWnd? _window;

    public void InitMgr()
    {
        Listen(MsgID.OpenExitWnd, _ =>
        {
            _window ??= new ExitWnd();
            _window.Open();
            return MsgRstInt.Get(1);
        });

        // Task badges on the exit window are not shown in this game.
        Listen(MsgID.TaskRed, _ => MsgRstInt.Get(1));
    }
}
