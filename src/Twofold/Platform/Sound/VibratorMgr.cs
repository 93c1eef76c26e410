using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Host;

namespace Twofold.Platform.Sound;

/// <summary>Passes vibration requests on to the device while vibration is switched on.</summary>
public sealed class VibratorMgr : MsgReceiver, IMgr
{
    public const string OpenVibratorKey = "OpenVibrator";

    private bool _open = true;

    public void InitMgr()
    {
        _open = PlayerPrefsMgr.GetInt(OpenVibratorKey, 1) == 1;

        Listen(MsgID.SetVibrator, OnSetVibrator);
        Listen(MsgID.OpenVibrator, OnOpenVibrator);
        Listen(MsgID.VibratorStatus, _ => MsgRstInt.Get(_open ? 1 : 0));
    }

    private MsgRst? OnSetVibrator(Msg msg)
    {
        if (_open)
        {
            var request = (MsgInt2)msg;
            Vibrate(request.Value1, request.Value2);
        }

        return MsgRstInt.One();
    }

    // Only 1 means on; any other value is stored as it came.
    private MsgRst? OnOpenVibrator(Msg msg)
    {
        var value = ((MsgInt)msg).Value;
        _open = value == 1;
        PlayerPrefsMgr.SetInt(OpenVibratorKey, value);
        return MsgRstInt.One();
    }

    // The desktop has no vibration motor: the request is logged where a phone would buzz.
    private static void Vibrate(int milliseconds, int amplitude) =>
        EngineHost.Log.Info($"vibrate {milliseconds} ms at amplitude {amplitude}");
}
