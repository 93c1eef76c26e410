#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Platform.Native;

namespace Twofold.Core.Ui;

/// <summary>
/// The splash: shows the game's name, and once its show is over and the data is ready, has the
/// second stage built, lets the first screen open and closes itself.
/// </summary>
public sealed class SplashWnd : BaseWnd
{

    /// <summary>Set once the second stage and the first screen were started.</summary>
    public bool HandedOver { get; private set; }

    /// <summary>Set when the show transition has finished.</summary>
    public bool ShowDone { get; private set; }

    public override string _PkgName => "SplashWnd";

    public override string _WndName => "SplashWnd";

    public override bool OnShown()
    {
        SDKUtils.inst?.SetAbOpen(true);
        if (View!.GetTransition("show") is { } show)
        {
            show.Play(() => ShowDone = true);
        }
        else
        {
            ShowDone = true;
        }

        MsgCenter.Send(MsgID.BeginRealTimePhb, "");
        return base.OnShown();
    }

    public override void OnUpdate(int ms)
    {
        if (!ShowDone || HandedOver || MsgCenter.Send(MsgID.GetTableStatus)?.BoolValue != true)
        {
            return;
        }

        // The second stage and the first screen come once per process.
        HandedOver = true;
        MsgCenter.Send(MsgID.InitMgrCtrl);
        MsgCenter.Send(MsgID.AutoOpenWnd);
        Close();
    }
}
