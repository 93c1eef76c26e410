using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Host;

namespace Twofold.Core.App;

/// <summary>Opens the splash window on the start signal.</summary>
public sealed class SplashMgr : MsgReceiver, IMgr
{
    public SplashWnd? Window { get; private set; }

    public void InitMgr()
    {
        // Until the splash hands over, the start is under way: a headless run waits for it.
        EngineHost.Frames.AddBusyCheck(() => Window is { HandedOver: false });
        Listen(MsgID.OpenSplash, _ =>
        {
            Window ??= new SplashWnd();
            Window.Open();
            return MsgRstInt.Get(0);
        });
    }
}
