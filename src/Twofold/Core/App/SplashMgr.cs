using Twofold.Core.Bus;
using Twofold.Core.Ui;

namespace Twofold.Core.App;

/// <summary>Opens the splash window on the start signal.</summary>
public sealed class SplashMgr : MsgReceiver, IMgr
{
    public SplashWnd? Window { get; private set; }

    public void InitMgr()
    {
        Listen(MsgID.OpenSplash, _ =>
        {
            Window ??= new SplashWnd();
            Window.Open();
            return MsgRstInt.Get(0);
        });
    }
}
