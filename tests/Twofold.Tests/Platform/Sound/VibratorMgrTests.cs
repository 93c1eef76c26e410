/*
 * Checks the vibration switch by its stored value, its messages and the lines the headless
 * platform logs for each buzz. The switch is read from the preferences when the manager starts and
 * can be changed later by message; only the value 1 lets requests through.
 */
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Platform.Sound;

public sealed class VibratorMgrTests : IDisposable
{
    private const string Buzz = "vibrate 10 ms at amplitude 170";

    private readonly SoundRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)] // only 1 means on
    public void The_stored_switch_decides_whether_vibration_starts_on(int? stored, int status)
    {
        // With null the key is left unset, which tests the default. The value has to be stored
        // before the manager starts.
        if (stored is { } value)
        {
            _rig.Stored.SetInt(VibratorMgr.OpenVibratorKey, value);
        }

        _rig.StartVibrator();

        Assert.Equal(status, MsgCenter.Send(MsgID.VibratorStatus)!.IntValue);
        Assert.Equal(1, MsgCenter.Send(MsgID.SetVibrator, 10, 170)!.IntValue);
        // `status` doubles as the expected number of buzzes: 1 when on, 0 when off, although the
        // request is answered with 1 in both cases.
        Assert.Equal(status, _rig.Headless.Log.Count(Buzz));
    }

    [Fact]
    public void Switching_off_with_any_value_but_one_stops_requests_and_stores_the_value()
    {
        _rig.StartVibrator();
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);

        Assert.Equal(1, MsgCenter.Send(MsgID.OpenVibrator, 2)!.IntValue);
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        Assert.Equal(0, MsgCenter.Send(MsgID.VibratorStatus)!.IntValue);
        // The raw 2 is stored while the status reads 0, so storage keeps the value as sent.
        Assert.Equal(2, _rig.StoredInt(VibratorMgr.OpenVibratorKey));

        MsgCenter.Send(MsgID.OpenVibrator, 1);
        MsgCenter.Send(MsgID.SetVibrator, 15, 170);
        // Still one, from before switching off. The last request uses 15 ms so that its log line
        // differs from the earlier ones.
        Assert.Equal(1, _rig.Headless.Log.Count(Buzz));
        Assert.True(_rig.Headless.Log.Contains("vibrate 15 ms at amplitude 170"));
    }
}
