using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Core.Ui;

/// <summary>Opens the rest screen that the dimming of an idle screen asks for.</summary>
public sealed class StopMgr : MsgReceiver, IMgr
{
    private StopWnd? _window;

    public void InitMgr()
    {
        Listen(MsgID.OpenStopWnd, _ =>
        {
            _window ??= new StopWnd();
            _window.Open();
            return null;
        });
    }
}
